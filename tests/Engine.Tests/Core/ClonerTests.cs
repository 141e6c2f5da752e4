/*
 * Checks that cloning an object tree gives an independent copy. References to objects, transforms,
 * behaviours and delegate targets inside the tree must move to the copy, while those leading
 * outside stay as they are. Most tests share a builder that makes a template with one child, an
 * outside object and a behaviour wired to both. A journal shared by the step recorders shows when
 * creation steps run, including when a clone is made in the middle of a scene load.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests.Core;

public class ClonerTests
{
    /// <summary>A behaviour with every kind of field the cloner treats specially.</summary>
    private sealed class Wiring : Behaviour
    {
        /// <summary>
        /// Self and Child lie inside the cloned tree and must be remapped; Outside lies beyond it
        /// and must be kept.
        /// </summary>
        public SceneObject? Self, Child, Outside;
        public Transform? ChildTransform;
        public StepRecorder? ChildRecorder, OutsideRecorder;
        public List<SceneObject> Items = new();
        public SceneObject[] Array = [];
        public List<int> Numbers = new();
        /// <summary>
        /// Callback targets this behaviour, ChildCallback one on the child, and Both is a multicast
        /// delegate with one target on each, so every entry of its invocation list has to be
        /// rebound.
        /// </summary>
        public Action? Callback, ChildCallback, Both;
        public int Value;
        /// <summary>
        /// Set to 99 on the template; a clone must start with the default 0.
        /// </summary>
        [NoClone] public int RuntimeOnly;
        public int Hits;

        public void Hit() => Hits++;
    }

    /// <summary>
    /// Builds the template during the scene load, when the callback fills the locals. The recorders
    /// write to the caller's journal, so a test can read or clear it between steps.
    /// </summary>
    private static (HeadlessHost host, SceneObject template, SceneObject outside) Build(Journal journal)
    {
        SceneObject template = null!, outside = null!;
        var host = TestScenes.Host(s =>
        {
            outside = s.Create("outside");
            var outsideRec = outside.Add(new StepRecorder { Journal = journal, Label = "outside" });
            template = s.CreateTemplate("pet");
            var child = s.Create("hat", template);
            child.Transform.LocalPosition = new Vector3(0, 2, 0);
            var childRec = child.Add(new StepRecorder { Journal = journal, Label = "hat" });
            // Each list and array mixes one member of the tree with the outside object, so a
            // cloner that remaps everything or nothing fails on one of the two elements.
            var w = template.Add(new Wiring
            {
                Self = template, Child = child, Outside = outside, ChildTransform = child.Transform,
                ChildRecorder = childRec, OutsideRecorder = outsideRec,
                Items = [child, outside], Array = [template, outside], Numbers = [1, 2],
                Value = 7, RuntimeOnly = 99,
            });
            w.Callback = w.Hit;
            w.ChildCallback = childRec.Mark;
            w.Both = w.Hit;
            w.Both += childRec.Mark;
        });
        return (host, template, outside);
    }

    [Fact]
    public void A_clone_points_into_its_own_tree_and_keeps_references_out_of_it()
    {
        var journal = new Journal();
        var (host, template, outside) = Build(journal);
        var copy = host.CurrentScene.Clone(template, new Vector3(5, 0, 0), MathX.Yaw(90));
        var w = copy.Get<Wiring>()!;
        var child = copy.FindChild("hat")!;

        Assert.NotSame(template, copy);
        Assert.Equal("pet", copy.Name);
        Assert.Same(copy, w.Self);
        Assert.Same(child, w.Child);
        Assert.Same(child.Transform, w.ChildTransform);
        Assert.Same(child.Get<StepRecorder>(), w.ChildRecorder);
        Assert.Same(outside, w.Outside);
        Assert.Same(outside.Get<StepRecorder>(), w.OutsideRecorder);
        Assert.Equal(new[] { child, outside }, w.Items);
        Assert.Equal(new[] { copy, outside }, w.Array);
        Assert.Equal(7, w.Value);
        Assert.Equal(0, w.RuntimeOnly);

        // Delegates bound to a behaviour of the tree call the copy's behaviour.
        w.Callback!();
        Assert.Equal(1, w.Hits);
        Assert.Equal(0, template.Get<Wiring>()!.Hits);
        w.ChildCallback!();
        // The recorder's label is copied with it, so the text alone cannot tell copy from
        // original; the target check on the next line does.
        Assert.Equal("hat:mark", journal[^1]);
        Assert.Same(child.Get<StepRecorder>(), w.ChildCallback.Target);
        journal.Clear();
        w.Both!();
        // The first call through Callback made Hits 1 and the combined delegate adds one more. The
        // journal was cleared before it, so the single mark can come only from the second half of
        // Both.
        Assert.Equal(2, w.Hits);
        Assert.Equal(new[] { "hat:mark" }, journal);
        // Checks each handler by its target, since one left bound to the template would still
        // write the same journal text.
        Assert.All(w.Both.GetInvocationList(), h => Assert.Contains(h.Target, new object[] { w, child.Get<StepRecorder>()! }));

        // World pose of the root; the child keeps its local offset.
        Assert.Equal(new Vector3(5, 2, 0), child.Transform.Position);
    }

    [Fact]
    public void A_clone_never_shares_collections_with_its_original()
    {
        var (host, template, _) = Build(new Journal());
        var w = host.CurrentScene.Clone(template).Get<Wiring>()!;
        var original = template.Get<Wiring>()!;
        // All three changes are made to the copy; if it shared a list or the array, the template
        // would lose its items, gain a 3 or hold a null.
        w.Items.Clear();
        w.Numbers.Add(3);
        w.Array[0] = null!;
        Assert.Equal(2, original.Items.Count);
        Assert.Equal(new[] { 1, 2 }, original.Numbers);
        Assert.Same(template, original.Array[0]);
    }

    [Fact]
    public void Templates_stay_out_of_the_scene_and_clones_join_it_with_creation_steps_in_tree_order()
    {
        var journal = new Journal();
        var (host, template, _) = Build(journal);
        Assert.Null(host.Find("pet"));
        Assert.Null(host.Find("hat"));
        // The child's recorder was added under a template, so its creation step has not run; the
        // first one comes with the clone below.
        Assert.DoesNotContain("hat:create", journal);

        host.CurrentScene.Clone(template);
        Assert.Equal("hat:create", journal[^1]);
        Assert.NotNull(host.Find("pet"));
        host.Step();
        Assert.Contains("hat:first", journal);
        Assert.False(template.Get<StepRecorder>() is { } r && r.IsRemoved);
    }

    [Fact]
    public void A_live_object_clones_the_same_way_and_a_parented_clone_keeps_local_values()
    {
        var journal = new Journal();
        var (host, template, outside) = Build(journal);
        var first = host.CurrentScene.Clone(template, new Vector3(1, 0, 0), Quaternion.Identity);
        // Changed on the live copy after cloning. The template still holds 7, so 42 in the second
        // clone shows that values are read from the object passed in.
        first.Get<Wiring>()!.Value = 42;
        var second = host.CurrentScene.Clone(first, outside.Transform);
        var w = second.Get<Wiring>()!;

        Assert.Equal(42, w.Value);
        Assert.Same(second, w.Self);
        Assert.Same(second.FindChild("hat"), w.Child);
        Assert.Same(outside, second.Parent);
        // The first clone was placed at (1, 0, 0); the overload that takes a parent carries that
        // over as the local position.
        Assert.Equal(new Vector3(1, 0, 0), second.Transform.LocalPosition);
    }

    [Fact]
    public void Cloning_from_a_creation_step_does_not_reorder_the_creation_steps_of_a_scene_build()
    {
        var journal = new Journal();
        var host = new HeadlessHost();
        host.RegisterScene("t", s =>
        {
            var template = s.CreateTemplate("spark");
            template.Add(new StepRecorder { Journal = journal, Label = "spark" });
            s.Create("spawner").Add(new Probe
            {
                WhenCreated = p =>
                {
                    journal.Add("spawner:create");
                    // The clone's creation step must have finished by the time this call returns,
                    // so that the spawner can use the new behaviour at once; the next line records
                    // whether it had.
                    var spark = p.Clone(template);
                    journal.Add(spark.Get<StepRecorder>() is { } r && journal.Contains("spark:create") ? "spark ready" : "spark not ready");
                },
            });
            s.Create("late").Add(new StepRecorder { Journal = journal, Label = "late" });
        });
        host.LoadScene("t");
        // The spark's creation falls inside the spawner's step, and the object declared after the
        // spawner still comes last.
        Assert.Equal(new[] { "spawner:create", "spark:create", "spark ready", "late:create" }, journal);
    }
}
