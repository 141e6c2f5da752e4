using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A screen arrow at the edge of the view that points from the player's leader towards one bot, hides
/// while the bot is close, gives the bot its colour and goes when the bot is gone. The arrow's
/// object is a child of the clone; the clone lives in the arrows' group of the match screen, under
/// every card. An arrow whose spot on the edge falls on the keep-out box (the board) stops short of it.
/// </summary>
public sealed class ArrowGUI : Behaviour
{
    private const float HideWithin = 6.5f;
    private const float HidingAfter = 2.2f;
    private static readonly Vector3 OffScreen = new(0f, 999f, 0f);

    public SceneObject? Hero;
    public SceneObject? Bot;
    public SceneObject? metka;
    public SceneObject? sprite;
    public float timer;
    /// <summary>Distance of the sprite from the arrow's centre, in the arrow's own units.</summary>
    public float radius = 250f;
    /// <summary>Screen box the sprite keeps out of, in reference pixels (left, top, right, bottom; y down); empty for none.</summary>
    public Vector4 keepOut;

    /// <summary>Room between the sprite's centre and the keep-out box: half the turned sprite and a little air.</summary>
    private const float KeepOutMargin = 26f;

    [NoClone] private SceneObject? _holder;

    public override void OnFirstFrame()
    {
        timer = Random.Float(-0.99f, 1.12f);
        Hero = Find(PetLevelNames.Hero);
        if (metka is not null && Hero.Exists())
        {
            metka.Transform.Position = Hero!.Transform.Position;
            metka.SetParent(Hero);
        }
        _holder = Object.Parent;
        // Screen space: the arrow rides on the match screen instead of in the field.
        if (_holder is not null && (Find(PetLevelNames.Arrows) ?? Find(PetLevelNames.Gui)) is { } gui)
        {
            _holder.SetParent(gui, keepWorld: false);
            _holder.Transform.LocalPosition = Vector3.Zero;
            _holder.Transform.LocalRotation = Quaternion.Identity;
        }
        float r = Random.Float(0.01f, 0.79f), g = Random.Float(0.01f, 0.79f), b = Random.Float(0.01f, 0.79f);
        if (sprite?.Get<UiImage>() is { } image) image.Color = new Color(r, g, b, 0.82f);
        else if (sprite?.Get<SpriteRenderer>() is { } s) s.Color = new Color(r, g, b, 0.82f);
        Bot?.SendMessage("SetColorPets", new Color(r, g, b, 0.7f));
    }

    public override void OnFrame()
    {
        if (!metka.Exists()) return;
        if (!Bot.Exists())
        {
            Remove(_holder ?? Object);
            return;
        }
        metka!.Transform.LookAt(Bot!.Transform.Position with { Y = metka.Transform.Position.Y });
        float y = metka.Transform.Yaw;
        Transform.LocalRotation = MathX.Euler(0f, 0f, -y);
        KeepClear();
        timer += Time.Delta;
        if (timer <= HidingAfter || !Hero.Exists() || _holder is null) return;
        bool near = Vector3.Distance(Bot.Transform.Position, Hero!.Transform.Position) < HideWithin;
        _holder.Transform.LocalPosition = near ? OffScreen : Vector3.Zero;
    }

    /// <summary>Puts the sprite on the edge, or where the ray from the screen's centre meets the keep-out box.</summary>
    private void KeepClear()
    {
        if (sprite is null || keepOut.Z <= keepOut.X || sprite.Get<UiImage>() is not { } image) return;
        sprite.Transform.LocalPosition = new Vector3(0f, radius, 0f);
        var end = image.ScreenCenter;
        var lo = new Vector2(keepOut.X - KeepOutMargin, keepOut.Y - KeepOutMargin);
        var hi = new Vector2(keepOut.Z + KeepOutMargin, keepOut.W + KeepOutMargin);
        if (end.X < lo.X || end.X > hi.X || end.Y < lo.Y || end.Y > hi.Y) return;
        var centre = new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight) * 0.5f;
        var d = end - centre;
        // Where the ray enters the box: the later of the two slab entries.
        float enter = 0f;
        if (MathF.Abs(d.X) > 1e-3f) enter = MathF.Max(enter, MathF.Min((lo.X - centre.X) / d.X, (hi.X - centre.X) / d.X));
        if (MathF.Abs(d.Y) > 1e-3f) enter = MathF.Max(enter, MathF.Min((lo.Y - centre.Y) / d.Y, (hi.Y - centre.Y) / d.Y));
        sprite.Transform.LocalPosition = new Vector3(0f, radius * Math.Clamp(enter, 0f, 1f), 0f);
    }
}
