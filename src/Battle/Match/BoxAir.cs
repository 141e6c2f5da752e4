using System.Numerics;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Match;

/// <summary>The parachute box: falls 60 units in 4 s onto its spot, opens and leaves its pickup there.</summary>
public sealed class BoxAir : Behaviour
{
    private const float DropHeight = 60f;
    private const float FallSpeed = 15f;
    private const float ShadowGrowth = 0.2f;
    private const float Linger = 3f;

    public int item;
    public SceneObject? parachute;
    public SceneObject? box;
    public SceneObject? shadow;
    public float scales;
    public float x, z;

    /// <summary>Arms the box with item <paramref name="num"/> and lifts it so it falls onto where it stands.</summary>
    public void SetItem(int num)
    {
        item = num;
        shadow?.SetParent(null, keepWorld: true);
        Transform.Position += new Vector3(0f, DropHeight, 0f);
        x = Transform.Position.X;
        z = Transform.Position.Z;
    }

    public override void OnFirstFrame()
    {
        // A box placed in the scene without SetItem falls from where it stands onto the spot below.
        if (x == 0f && z == 0f)
        {
            x = Transform.Position.X;
            z = Transform.Position.Z;
        }
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        Transform.Position -= Transform.Up * (FallSpeed * dt);
        scales += ShadowGrowth * dt;
        if (shadow is not null) shadow.Transform.LocalScale = new Vector3(scales);
        if (Transform.Position.Y >= 0f) return;
        Land();
    }

    private void Land()
    {
        Transform.Position = new Vector3(x, 0f, z);
        if (box is not null)
        {
            Remove(box.Get<Rotate>());
            box.Get<Animator>()?.Play(CrateOpening.Clip);
        }
        var items = Find(BattleNames.GameManager)?.Get<GameManager>()?.Items;
        if (items is not null && item >= 0 && item < items.Count && items[item] is { } template)
        {
            var pickup = Clone(template, Transform.Position, Transform.Rotation);
            pickup.Name = template.Name;
            Find(BattleNames.Map)?.Get<miniMap>()?.CreateOnMap(pickup);
        }
        else Log.Write($"weapon game: a box landed with item {item}, which is not in the item list");
        Remove(Object, Linger);
        Remove(shadow);
        Remove(parachute);
        Remove(this);
    }
}

/// <summary>The crate's opening: the lid flies up and the crate shrinks away over its linger time.</summary>
public sealed class CrateOpening : Behaviour
{
    public const string Clip = "open";

    [NoClone] private Animator? _animator;
    [NoClone] private Vector3 _size;

    public override void OnFirstFrame()
    {
        _animator = Get<Animator>();
        _size = Transform.LocalScale;
    }

    public override void OnFrame()
    {
        if (_animator?.Clip != Clip) return;
        _animator.ClipTime += Time.Delta;
        float t = MathX.Clamp01(_animator.ClipTime / 0.6f);
        Transform.LocalScale = _size * (1f - t);
        Transform.LocalRotation = MathX.Yaw(t * 180f);
    }
}
