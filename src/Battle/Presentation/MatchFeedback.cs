using System.Numerics;
using PocketArena.Engine.Services.Settings;

namespace PocketArena.Battle.Presentation;

/// <summary>
/// What makes a kill, a shove and a pickup read at a glance: a rising "+1" and a short flash and shake
/// for the human's kills, a jolt for the human's shoves, a ring where a pickup is taken. Found by the
/// fighters under its object name; the effects are made from templates built at scene start (the
/// pickup rings copied up front, as pickups are taken all match long).
/// </summary>
public sealed class MatchFeedback : Behaviour
{
    public const string ObjectName = "matchFeedback";
    private static readonly Vector3 PopLift = new(0f, 3.2f, 0f);

    /// <summary>Rising "+1" over a fighter the human knocked out.</summary>
    public SceneObject? killPop;
    /// <summary>Ring where a pickup is taken.</summary>
    public SceneObject? pickupFx;
    public ScreenFlash? flash;

    private const int PickupRings = 4;
    [NoClone] private ObjectPool? _pickupRings;

    public override void OnCreate()
    {
        if (pickupFx is not null) _pickupRings = new ObjectPool(Scene, pickupFx, PickupRings);
    }

    /// <summary>A fighter at <paramref name="at"/> was knocked out; the human's own kills answer louder.</summary>
    public void Kill(Vector3 at, bool byHuman, bool humanVictim)
    {
        if (byHuman)
        {
            if (killPop is not null) Clone(killPop, at + PopLift, Quaternion.Identity);
            flash?.Flash(KillFlash, 0.35f);
            Camera()?.Shake(0.6f);
        }
        else if (humanVictim)
        {
            flash?.Flash(DeathFlash, 0.45f);
            Camera()?.Shake(0.9f);
        }
    }

    /// <summary>A shove landed (the victim's stun stars show it); one the human gives or takes also jolts the view.
    /// Shoves are frequent, so this makes no objects.</summary>
    public void Shove(bool humanInvolved)
    {
        if (humanInvolved) Camera()?.Shake(0.35f);
    }

    public void PickedUp(Vector3 at)
    {
        _pickupRings?.Take(at, Quaternion.Identity);
    }

    private static readonly Color KillFlash = new(1f, 1f, 1f, 1f);
    private static readonly Color DeathFlash = new(0.9f, 0.1f, 0.1f, 1f);

    private CameraMovement? Camera() => Scene.MainCamera?.Object.Get<CameraMovement>();
}

/// <summary>A full-screen tint that fades out: a kill's white blink, the human's death in red. Its object is
/// switched off between blinks, so that the software renderer blends no invisible screen-sized image.</summary>
public sealed class ScreenFlash : Behaviour
{
    /// <summary>Alpha lost per second: a blink of about a quarter second.</summary>
    private const float FadeRate = 1.5f;

    [NoClone] private UiImage? _image;
    [NoClone] private float _alpha;

    public override void OnCreate() => Object.Active = false;

    public void Flash(Color color, float alpha)
    {
        _image ??= Get<UiImage>();
        if (_image is null || Game.Settings.ReducedMotion) return;
        _alpha = alpha;
        _image.Color = color with { A = alpha };
        Object.Active = true;
    }

    public override void OnFrame()
    {
        if (_image is null) return;
        _alpha = MathF.Max(0f, _alpha - Time.Delta * FadeRate);
        _image.Color = _image.Color with { A = _alpha };
        if (_alpha <= 0f) Object.Active = false;
    }
}

/// <summary>A floating "+1": pops up big, settles, rises and fades, then goes.</summary>
public sealed class RisingPop : Behaviour
{
    public float life = 0.9f;
    public float rise = 1.6f;

    [NoClone] private float _t;
    [NoClone] private Vector3 _start;
    [NoClone] private TextLabel3D? _label;
    [NoClone] private Color _color;

    public override void OnFirstFrame()
    {
        _start = Transform.Position;
        _label = Object.Get<TextLabel3D>();
        _color = _label?.Color ?? Color.White;
    }

    public override void OnFrame()
    {
        _t += Time.Delta;
        float f = MathX.Clamp01(_t / life);
        // Overshoot to 1.4 in the first fifth, then settle at 1.
        float size = f < 0.2f ? 0.4f + f * 5f : 1.4f - MathF.Min(1f, (f - 0.2f) * 4f) * 0.4f;
        Transform.LocalScale = new Vector3(size);
        Transform.Position = _start + new Vector3(0f, rise * f, 0f);
        if (_label is not null) _label.Color = _color with { A = f < 0.6f ? 1f : 1f - (f - 0.6f) / 0.4f };
        if (_t >= life) Remove(Object);
    }
}
