using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Engine.Tests.Physics;

/// <summary>Colliders without a body that code moves or rescales while they take part.</summary>
public class PhysicsMovedColliderTests
{
    /// <summary>
    /// A pickup re-placed while active: made plainly, or the pool's way (cloned inactive, placed and
    /// switched on, moving itself away when taken, then put somewhere else without being switched off).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moved_trigger_without_a_body_reports_at_its_new_place_only(bool pooled)
    {
        var log = new List<string>();
        SceneObject zone = null!;
        var host = PhysicsScenes.Host(s =>
        {
            var template = pooled ? s.CreateTemplate("zone") : s.Create("zone", Vector3.Zero);
            template.Add(new SphereCollider { IsTrigger = true, Radius = 0.5f, Center = new Vector3(0, 0.5f, 0) });
            template.Add(new ContactJournal { Label = "zone" });
            zone = pooled ? s.Clone(template, new Vector3(0, -100, 0), Quaternion.Identity) : template;
            // The journal is taken from zone and not from template, because in the pooled case the
            // clone is the object that takes part in the scene.
            var journal = zone.Get<ContactJournal>()!;
            journal.Lines = log;
            if (pooled)
            {
                zone.Active = false;
                // The trigger moves itself away from inside its own enter callback, so the
                // collider changes place while contacts are being reported.
                journal.OnEnter = (j, _) => j.Transform.Position -= new Vector3(0, 999, 0);
            }
            PhysicsScenes.Ball(s, "old", new Vector3(0, 0.5f, 0), radius: 0.3f, gravity: false);
            PhysicsScenes.Ball(s, "new", new Vector3(10, 0.5f, 0), radius: 0.3f, gravity: false);
        });
        host.Step(2);
        if (pooled)
        {
            zone.Transform.Position = Vector3.Zero;
            zone.Active = true;
            host.Step(2);
        }
        Assert.Contains("zone:trigger-enter:old", log);

        zone.Transform.Position = new Vector3(10, 0, 0);
        // The sphere's centre lies on the Y axis of the object, so this turn leaves it at (10,
        // 0.5, 0), right on the ball named "new".
        zone.Transform.Rotation = MathX.Euler(0, 30, 0);
        log.Clear();
        host.Step(3);
        Assert.Contains("zone:trigger-enter:new", log);
        // The list was cleared after the move, so a line about the old ball would mean that the
        // trigger still acts at its former place.
        Assert.DoesNotContain(log, l => l.EndsWith(":old"));
    }

    /// <summary>A pulsing button: its shape follows the scale in place, allocating nothing, and rays see the size it has now.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_scaled_every_frame_follows_the_scale_without_allocating(bool offCentre)
    {
        SceneObject button = null!;
        var host = PhysicsScenes.Host(s =>
        {
            button = s.Create("button", Vector3.Zero);
            button.Add(new BoxCollider { Center = offCentre ? new Vector3(0, 0, 0.25f) : Vector3.Zero });
        });
        var physics = button.Scene!.Physics;
        // One thread, always: on a busy machine a stalled step can call a threading trial, and waking
        // Jitter's pool is not what this test measures.
        physics.Threading.Mode = ThreadingMode.Single;
        bool Hits(float x) => physics.Raycast(new Vector3(x, 0, -10), Vector3.UnitZ, 20, out var hit) && hit.Object == button;
        void Pulse(int frames, int from)
        {
            for (int i = from; i < from + frames; i++)
            {
                float sc = 1.25f + 0.2f * MathF.Sin(i * 0.2f);
                button.Transform.LocalScale = new Vector3(sc, sc, 1f);
                host.Step();
                Hits(0f);
            }
        }

        Pulse(30, 0);
        // The quietest of three windows: an allocation each frame shows in every one of them, while a
        // one-off of the runtime's (a shared pool refilled after another test's work) lands in one only.
        long bytes = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Pulse(120, 30 + 120 * window);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        button.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        host.Step();
        Assert.True(Hits(0.7f));
        button.Transform.LocalScale = Vector3.One;
        host.Step();
        Assert.False(Hits(0.7f));
        Assert.True(Hits(0.4f));
        Assert.Equal(0, bytes);
    }
}
