/*
 * Checks the life of objects and scenes: removal, messages by method name, lookups, and what a
 * scene load drops or keeps. Most tests build a small scene in a callback, step the host, and read
 * a journal or a Receiver to see which hooks and methods ran. Scene loads need their scenes
 * registered by name first. Where the order within a frame matters, Probe runs test code in a
 * chosen hook.
 */
using System.Collections;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Rendering;

namespace PocketArena.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Records each call with its argument as an object, so a float 5 and an int 5 count as
    /// different and a wrong conversion shows.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<object?> Got = new();
        public void SetSpeed(float speed) => Got.Add(speed);
        public void SetCount(int count) => Got.Add(count);
        public void Ping() => Got.Add("ping");
        public void Named(string name) => Got.Add(name);
    }

    /// <summary>
    /// In frame 2 the remover asks for the removal, yet the target is still found in the late step
    /// of that frame. It is gone before frame 3, so "target:frame" is counted twice over four
    /// steps, and target and child each hear "removed" exactly once.
    /// </summary>
    [Fact]
    public void A_removed_object_stays_until_the_end_of_the_frame_then_goes_with_its_children()
    {
        var journal = new Journal();
        SceneObject target = null!;
        bool seenInLate = false;
        var host = TestScenes.Host(s =>
        {
            target = s.Create("target");
            target.Add(new StepRecorder { Journal = journal, Label = "target" });
            s.Create("child", target).Add(new StepRecorder { Journal = journal, Label = "child" });
            s.Create("remover").Add(new Probe
            {
                WhenFrame = p => { if (p.Time.FrameCount == 2) p.Remove(p.Find("target")); },
                WhenLate = p => { if (p.Time.FrameCount == 2) seenInLate = p.Find("target").Exists(); },
            });
        });
        host.Step(4);
        Assert.True(seenInLate);
        Assert.False(target.Exists());
        Assert.Null(host.Find("target"));
        Assert.Null(host.Find("child"));
        Assert.Equal(1, journal.Count(e => e == "target:removed"));
        Assert.Equal(1, journal.Count(e => e == "child:removed"));
        Assert.Equal(2, journal.Count(e => e == "target:frame"));
    }

    /// <summary>
    /// The delay counts scaled time. After 0.9 s the target lives, a further second at scale 0 adds
    /// nothing, and 0.15 s more makes 1.05 s, past the delay of 1 s.
    /// </summary>
    [Fact]
    public void A_delayed_removal_waits_its_scaled_seconds()
    {
        SceneObject target = null!;
        var host = TestScenes.Host(s => target = s.Create("target"));
        host.Runtime.Remove(target, 1f);
        host.RunFor(0.9f);
        Assert.True(target.Exists());
        host.Time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.True(target.Exists());
        host.Time.TimeScale = 1f;
        host.RunFor(0.15f);
        Assert.False(target.Exists());
    }

    [Theory]
    [InlineData("SetSpeed", 5, 5f)]            // int argument to a float parameter
    [InlineData("SetSpeed", 2.5, 2.5f)]
    [InlineData("SetCount", 3f, 3)]
    [InlineData("SetCount", "7", 7)]
    [InlineData("Named", "b_kovra", "b_kovra")]
    [InlineData("Ping", null, "ping")]
    public void A_named_message_calls_the_method_with_its_argument_converted(string method, object? argument, object expected)
    {
        SceneObject obj = null!;
        // Two receivers sit on one object, since a message must reach every behaviour that handles
        // it. Comparing each list with a single value also proves that each was called just once.
        TestScenes.Host(s => { obj = s.Create("o"); obj.Add(new Receiver()); obj.Add(new Receiver()); });
        obj.SendMessage(method, argument);
        Assert.All(obj.GetAll<Receiver>(), r => Assert.Equal(new[] { expected }, r.Got));
    }

    /// <summary>
    /// The handler is private and declared here, while the object carries the derived HubScreen.
    /// Reflection on a derived type does not return private methods of its base, so the lookup has
    /// to go through the base types too.
    /// </summary>
    private class ScreenBase : Behaviour
    {
        public int Clicks;
        private void ButtonClicked(string name) => Clicks++;
    }

    private sealed class HubScreen : ScreenBase;

    [Fact]
    public void A_private_handler_of_a_base_class_receives_its_message_and_deferred_call()
    {
        HubScreen screen = null!;
        var host = TestScenes.Host(s => screen = s.Create("o").Add(new HubScreen()));
        screen.Object.SendMessage("ButtonClicked", "b_play");
        Assert.Equal(1, screen.Clicks);
        // Invoke passes no argument although ButtonClicked takes a string. The call must still
        // arrive, which brings Clicks to 2, and must leave no line in the log.
        screen.Invoke("ButtonClicked", 0f);
        host.Step();
        Assert.Equal(2, screen.Clicks);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_message_nobody_handles_is_ignored()
    {
        SceneObject obj = null!;
        var host = TestScenes.Host(s => { obj = s.Create("o"); obj.Add(new Receiver()); });
        // Send tells by its result whether anyone handled the message. An unknown name or a null
        // target gives false, with no exception and no log line.
        Assert.False(Messages.Send(obj, "NoSuchMethod", 1));
        Assert.False(Messages.Send(null, "Ping"));
        Assert.True(Messages.Send(obj, "Ping"));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Lookups_that_find_nothing_return_null()
    {
        SceneObject root = null!, hidden = null!;
        var host = TestScenes.Host(s =>
        {
            root = s.Create("root");
            s.Create("child", root);
            // An inactive object is skipped by Find and by both tag lookups, though its name and
            // tag match. Only FindIncludingInactive returns it.
            hidden = s.Create("hidden");
            hidden.Tag = "Enemy";
            hidden.Active = false;
        });
        var scene = host.CurrentScene;
        Assert.Null(scene.Find("nobody"));
        Assert.Null(scene.Find("hidden"));
        Assert.Same(hidden, scene.FindIncludingInactive("hidden"));
        Assert.Null(scene.FindByTag("Enemy"));
        Assert.Empty(scene.FindAllByTag("Enemy"));
        Assert.Null(root.FindChild("nobody"));
        // Null is right even though "child" exists, because nothing named "deeper" lies below it.
        Assert.Null(root.FindChild("child/deeper"));
        Assert.NotNull(root.FindChild("child"));
        Assert.Null(root.Get<Receiver>());
        Assert.Null(root.GetInChildren<Receiver>());
        Assert.Null(scene.FindComponent<Receiver>());
        Assert.Null(scene.MainCamera);
        // Exists can be called on a null reference, so callers need no null check of their own.
        // The cast gives the bare null a type.
        Assert.False(((SceneObject?)null).Exists());
    }

    /// <summary>
    /// The keeper marks itself as a survivor when created and asks for scene "b" in frame 2. After
    /// two steps "b" is current, "old" has heard its removal, and the keeper is there with its
    /// child and its running routine.
    /// </summary>
    [Fact]
    public void A_scene_load_replaces_the_scene_whole_and_keeps_the_survivor()
    {
        var journal = new Journal();
        int survivorTicks = 0;
        var host = new HeadlessHost();
        host.RegisterScene("a", s =>
        {
            var keeper = s.Create("keeper");
            s.Create("keeper child", keeper);
            keeper.Add(new StepRecorder { Journal = journal, Label = "keeper" });
            keeper.Add(new Probe
            {
                WhenCreated = p => { p.Game.KeepAcrossLoads(p.Object); p.StartRoutine(Tick()); },
                WhenFrame = p => { if (p.Time.FrameCount == 2) p.LoadScene("b"); },
            });
            s.Create("old").Add(new StepRecorder { Journal = journal, Label = "old" });
        });
        host.RegisterScene("b", s => s.Create("new").Add(new StepRecorder { Journal = journal, Label = "new" }));
        host.LoadScene("a");
        host.Step(2);
        Assert.Equal("b", host.Scene);
        Assert.Null(host.Find("old"));
        Assert.Contains("old:removed", journal);
        Assert.NotNull(host.Find("new"));
        Assert.NotNull(host.Find("keeper child"));
        var keeper = host.Find("keeper")!;
        // The survivor must point to the new scene, not to the one it was created in.
        Assert.Same(host.CurrentScene, keeper.Scene);

        // Clearing the journal leaves only what happens after the load. The keeper then gets its
        // two frames but no second "first", so it carries on and is not started anew.
        journal.Clear();
        int ticks = survivorTicks;
        host.Step(2);
        Assert.Equal(2, journal.Count(e => e == "keeper:frame"));
        Assert.DoesNotContain("keeper:first", journal);
        Assert.DoesNotContain("old:frame", journal);
        Assert.True(survivorTicks > ticks);

        IEnumerator Tick()
        {
            while (true)
            {
                survivorTicks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_one_line_and_stays()
    {
        var host = TestScenes.Host(s => s.Create("o"));
        // An unknown name keeps the current scene. The request through the runtime leaves one log
        // line with the name, while the host's own LoadScene also answers false.
        host.Runtime.LoadScene("nowhere");
        host.Step(2);
        Assert.Equal("test", host.Scene);
        Assert.NotNull(host.Find("o"));
        Assert.Single(host.Log.Lines);
        Assert.Contains("nowhere", host.Log.Lines[0]);
        Assert.False(host.LoadScene("nowhere either"));
        Assert.Equal("test", host.Scene);
    }

    [Fact]
    public void A_survivors_renderer_moves_with_it_into_the_next_scene()
    {
        var host = new HeadlessHost();
        MeshRenderer renderer = null!;
        host.RegisterScene("a", s =>
        {
            var keeper = s.Create("keeper");
            renderer = keeper.Add(new MeshRenderer());
            host.Runtime.KeepAcrossLoads(keeper);
        });
        host.RegisterScene("b", _ => { });
        host.LoadScene("a");
        // The old scene is held here because CurrentScene changes with the next load. The renderer
        // must leave the old list as well as join the new one, or the old scene would go on
        // tracking it.
        var first = host.CurrentScene;
        host.LoadScene("b");
        Assert.Contains(renderer, host.CurrentScene.Visibility.Renderers);
        Assert.DoesNotContain(renderer, first.Visibility.Renderers);
    }

    [Fact]
    public void An_object_spawned_while_its_scene_unloads_does_not_live_on()
    {
        var journal = new Journal();
        var host = new HeadlessHost();
        host.RegisterScene("a", s =>
        {
            var spark = s.CreateTemplate("spark");
            spark.Add(new StepRecorder { Journal = journal, Label = "spark" });
            // Dying clones the template from OnRemoved, which runs while scene "a" is being
            // unloaded. The spark is created but must never get a frame, and scene "b" must end up
            // empty.
            s.Create("dying").Add(new Dying { Spawn = spark });
        });
        host.RegisterScene("b", _ => { });
        host.LoadScene("a");
        host.LoadScene("b");
        host.Step(3);
        Assert.Contains("spark:create", journal);
        Assert.DoesNotContain("spark:frame", journal);
        Assert.Empty(host.CurrentScene.AllObjects);
    }

    private sealed class Dying : Behaviour
    {
        public SceneObject? Spawn;
        public override void OnRemoved() => Clone(Spawn!);
    }
}
