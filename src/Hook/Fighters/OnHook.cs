using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// A thrown hook: the head flies straight out to <see cref="maxDist"/>, turns back (at once when
/// it catches someone) and returns to its thrower, dragging the caught fighter; a chain is drawn
/// from the thrower to the head.
/// </summary>
public sealed class OnHook : Behaviour
{
    private const float Arrived = 0.001f;
    private const float Turned = 0.01f;
    private const float Returning = 0.02f;
    private const float ChainHeight = 1.5f;
    private const float DragOffset = 3f;
    private const float CaughtLifetime = 4f;

    /// <summary>The hook head: a trigger volume with the catch sound.</summary>
    public SceneObject? hook;
    /// <summary>Carries the two-point chain line.</summary>
    public SceneObject? chain;
    public SceneObject? Player;
    public int team;
    public SceneObject? Hooked;
    public float speed;
    /// <summary>Flight distance of the head.</summary>
    public float maxDist;
    /// <summary>0 while flying out; 0.01 and growing once turned back.</summary>
    public float timer;
    public Vector3 targetVector;

    [NoClone] private LineRenderer? _line;

    /// <summary>Arms the head for team <paramref name="tm"/> and fixes the end of the outward flight.</summary>
    public void StartHook(int tm)
    {
        team = tm;
        if (hook is not null)
        {
            hook.Name = HookHeads.Of(tm);
            hook.Tag = HookNames.HookTag;
        }
        targetVector = Transform.Position + Transform.Forward * maxDist;
    }

    public override void OnFrame()
    {
        if (!Player.Exists())
        {
            Remove(Object);
            return;
        }
        Transform.Position = Player!.Transform.Position;
        if (Player.Get<gzControll>() is null) return;
        if (!hook.Exists()) return;
        var head = hook!.Transform;
        float step = speed * Time.Delta;

        bool skipReturn = false;
        if (timer == 0f)
        {
            head.Position = MathX.MoveTowards(head.Position, targetVector, step);
            if (Vector3.Distance(head.Position, targetVector) < Arrived)
            {
                timer = Turned;
                skipReturn = true;
            }
        }
        else timer += Time.Delta;

        if (!skipReturn && timer > Returning)
        {
            head.Position = MathX.MoveTowards(head.Position, Transform.Position, step);
            if (Vector3.Distance(head.Position, Transform.Position) < Arrived)
            {
                var thrower = Player.Get<gzControll>();
                thrower?.EndHook();
                if (Hooked.Exists())
                {
                    Remove(Hooked);
                    thrower?.SetScore();
                }
            }
        }
        if (Hooked.Exists()) Hooked!.Transform.Position = head.Position + head.Forward * DragOffset;
        // Drawn after the head has moved, so the chain ends at the head in this frame's picture.
        UpdateChain(head.Position);
    }

    private void UpdateChain(Vector3 headPosition)
    {
        _line ??= chain?.Get<LineRenderer>();
        if (_line is null) return;
        _line.SetPosition(0, Player!.Transform.Position + new Vector3(0f, ChainHeight, 0f));
        _line.SetPosition(1, headPosition + new Vector3(0f, ChainHeight, 0f));
    }

    /// <summary>Takes <paramref name="plr"/> along: it stops being a fighter and the hook turns back.</summary>
    public void HookCatch(SceneObject plr)
    {
        Hooked = plr;
        plr.Tag = HookNames.Untagged;
        Remove(plr.Get<gzControll>());
        Remove(plr.Get<PhysicsBody>());
        Remove(plr.Get<SphereCollider>());
        Remove(plr, CaughtLifetime);
        timer = Turned;
        if (hook is not null) hook.Tag = HookNames.Untagged;
    }

    /// <summary>Drops the hook and whatever it carries; nobody scores for it.</summary>
    public void ClearHook()
    {
        Remove(Hooked);
        Remove(Object);
    }
}
