/*
 * Follows pooled scene objects through their life: made up front, parked inactive, taken,
 * released, and replaced or removed. Pool builds a headless host, a "spark" template and a pool
 * over it; the tests then take copies and step the host so that behaviours run. The Spark
 * behaviour counts what happens to it and, once Done is set, gives its object back during its next
 * frame. Changes made by a behaviour or by a removal are therefore checked after a Step.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>Counts its hand-outs and steps; goes back to its pool (or away) when told.</summary>
    private sealed class Spark : Behaviour, IPoolable
    {
        public int Taken, Firsts, Frames;
        public bool Done;

        /// <summary>
        /// Implemented explicitly because the counter field already uses the name Taken in this
        /// class.
        /// </summary>
        void IPoolable.Taken() => Taken++;
        public override void OnFirstFrame() => Firsts++;

        public override void OnFrame()
        {
            Frames++;
            // Release answers false for an object that no pool owns, and only then is the object
            // removed.
            if (Done && !ObjectPool.Release(Object)) Remove(Object);
        }
    }

    private static (HeadlessHost host, ObjectPool pool) Pool(int size)
    {
        // Filled in by the scene callback, which has to run inside the Host call because the pool
        // needs the template right after it.
        SceneObject template = null!;
        var host = TestScenes.Host(s =>
        {
            template = s.CreateTemplate("spark");
            template.Add(new Spark());
            s.Create("glow", template).Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        var pool = new ObjectPool(host.CurrentScene, template, size);
        host.Step();
        return (host, pool);
    }

    [Fact]
    public void Copies_are_made_up_front_parked_and_handed_out_again_after_they_are_released()
    {
        var (host, pool) = Pool(2);
        // Taken after the pool has made its copies, so the same count at the end proves that reuse
        // created no objects.
        int objects = host.CurrentScene.AllObjects.Count;
        Assert.Equal(2, pool.Parked);
        Assert.All(host.CurrentScene.AllObjects.Where(o => o.Name == "spark"), o => Assert.False(o.Active));

        var first = pool.Take(new Vector3(3, 0, 0), MathX.Yaw(90));
        host.Step(2);
        var spark = first.Get<Spark>()!;
        Assert.True(first.Active);
        Assert.Equal(new Vector3(3, 0, 0), first.Transform.Position);
        Assert.Equal((1, 1), (spark.Taken, spark.Firsts));

        // Only sets the flag; the release itself happens in OnFrame during the next step.
        spark.Done = true;
        host.Step();
        Assert.False(first.Active);
        Assert.False(first.IsRemoved);
        Assert.Equal(2, pool.Parked);

        // The copy keeps its field values while parked. With Done still true it would release
        // itself again in the first frame after being taken.
        spark.Done = false;
        var again = pool.Take(Vector3.Zero, Quaternion.Identity);
        // Two copies are parked at this point, and the one released last is handed out, not the
        // one that was never used.
        Assert.Same(first, again);
        host.Step();
        // A copy starts once; each hand-out readies it through the pool.
        Assert.Equal((2, 1), (spark.Taken, spark.Firsts));
        Assert.Equal(objects, host.CurrentScene.AllObjects.Count);
    }

    [Fact]
    public void A_pool_with_every_copy_out_makes_one_more_that_stays()
    {
        var (host, pool) = Pool(1);
        var a = pool.Take(Vector3.Zero, Quaternion.Identity);
        var b = pool.Take(Vector3.One, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.True(a.Active && b.Active);
        Assert.True(ObjectPool.Release(a) && ObjectPool.Release(b));
        // The answer is still true, because the object belongs to a pool, but it must not be
        // parked twice: the count below is 2, not 3.
        Assert.True(ObjectPool.Release(b), "releasing a parked copy again changes nothing");
        // The pool began with one copy, so the extra one is kept for later use too.
        Assert.Equal(2, pool.Parked);
        host.Step();
        Assert.False(a.IsRemoved || b.IsRemoved);
    }

    [Fact]
    public void A_copy_lent_to_an_object_that_goes_comes_back_to_the_pool()
    {
        var (host, pool) = Pool(1);
        var holder = host.CurrentScene.Create("holder", new Vector3(5, 0, 0));
        var lent = pool.Take(holder.Transform);
        Assert.Same(holder, lent.Parent);
        // Taken for a transform, the copy becomes a child of that object and stands at its
        // position.
        Assert.Equal(new Vector3(5, 0, 0), lent.Transform.Position);

        // Removing a parent must not take the lent copy along: it is detached and, as the pool's
        // only copy, is the one the next Take returns.
        host.CurrentScene.Runtime.Remove(holder);
        host.Step();
        Assert.True(holder.IsRemoved);
        Assert.False(lent.IsRemoved);
        Assert.Null(lent.Parent);
        Assert.Same(lent, pool.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void An_object_not_from_a_pool_is_left_to_the_caller_and_a_removed_copy_is_replaced()
    {
        var (host, pool) = Pool(1);
        Assert.False(ObjectPool.Release(host.CurrentScene.Create("plain")));

        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        ObjectPool.Release(copy);
        // The copy is removed while parked, so the pool still has to notice this at the next Take
        // and not hand out a dead object.
        host.CurrentScene.Runtime.Remove(copy);
        host.Step();
        var fresh = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(copy, fresh);
        Assert.False(fresh.IsRemoved);
        host.Step();
        // The replacement is a new copy, so it gets a first frame of its own.
        Assert.Equal(1, fresh.Get<Spark>()!.Firsts);
    }

    [Fact]
    public void Copies_lent_to_objects_go_with_the_scene_when_it_is_replaced()
    {
        var (host, pool) = Pool(1);
        var holder = host.CurrentScene.Create("holder");
        var lent = pool.Take(holder.Transform);
        var spark = lent.Get<Spark>()!;
        host.Step();
        host.RegisterScene("next", _ => { });
        host.LoadScene("next");
        // Read after LoadScene and before the next step: if the old scene ran even one more frame,
        // the count would differ.
        int frames = spark.Frames;
        host.Step(3);
        // Unlike the removal of a single holder, replacing the scene ends the lent copies as well.
        Assert.True(lent.IsRemoved);
        Assert.Equal(frames, spark.Frames);
    }
}
