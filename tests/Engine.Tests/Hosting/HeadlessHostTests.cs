/*
 * Checks the headless host's own surface: finding objects, clicking and tapping through the
 * simulated pointer, and keeping several hosts apart on one thread. Most tests build a small
 * scene, call the host and then look at recorded clicks, pointer positions or frame counts.
 * `Buttons` supplies the UI scenes, and its click list is passed in by the test, so two hosts may
 * write to the same list. `Runtime.Current` is shared by the hosts on a thread, which is why the
 * last two tests watch who holds it.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.Hosting;

/// <summary>The headless host as tests and tools use it: lookups, scripted pointer, clicks, its own run.</summary>
public class HeadlessHostTests
{
    /// <summary>A scene with a button "b_ok" at the screen centre and, when asked, a panel drawn over it
    /// on a higher canvas; <paramref name="clicks"/> records which button ran.</summary>
    private static HeadlessHost Buttons(List<string> clicks, bool covered = false, string name = "ok")
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.RegisterScene("ui", scene =>
        {
            var canvas = scene.Create("canvas");
            canvas.Add(new Canvas { SortingOrder = 0 });
            var ok = scene.Create("b_ok", Vector3.Zero, canvas);
            // Logs `name` and not the object's name, so two hosts with the same "b_ok" can be told
            // apart.
            ok.Add(new UiButton { Size = new Vector2(200, 80), OnClick = () => clicks.Add(name) });
            if (!covered) return;
            var top = scene.Create("overlay");
            // The higher sorting order puts this canvas in front. Its button is larger and has the
            // same centre, so it covers "b_ok" at the point that is pressed.
            top.Add(new Canvas { SortingOrder = 5 });
            var cover = scene.Create("b_cover", Vector3.Zero, top);
            cover.Add(new UiButton { Size = new Vector2(400, 200), OnClick = () => clicks.Add("cover") });
        });
        host.LoadScene("ui");
        // One frame runs before the host is handed out, so tests start with a frame count that is
        // already past zero and must compare against a saved value.
        host.Step();
        return host;
    }

    [Fact]
    public void ClickButton_presses_at_the_button_centre_through_the_pointer_and_whatever_is_on_top_takes_the_press()
    {
        var clicks = new List<string>();
        var host = Buttons(clicks);
        long before = host.Time.FrameCount;
        Assert.True(host.ClickButton("b_ok"));
        Assert.Equal(["ok"], clicks);
        Assert.Equal(before + 2, host.Time.FrameCount); // down, then up one frame later
        // A button at offset zero is centred, and the pointer stays there after the click.
        Assert.Equal(new Vector2(640, 360), host.Input.PointerPosition);

        clicks.Clear();
        var covered = Buttons(clicks, covered: true);
        // The press is really made and lands on the cover. The result is false because the named
        // button didn't get it, so false doesn't mean that nothing happened.
        Assert.False(covered.ClickButton("b_ok"));
        Assert.Equal(["cover"], clicks);
    }

    [Fact]
    public void ClickButton_does_not_press_a_button_that_is_missing_hidden_or_disabled()
    {
        var clicks = new List<string>();
        var host = Buttons(clicks);
        var button = host.Find<UiButton>("b_ok")!;
        Assert.False(host.ClickButton("nothing"));

        // A disabled button is still found, but the click must report false and leave its handler
        // alone.
        button.Interactable = false;
        Assert.False(host.ClickButton("b_ok"));
        button.Interactable = true;

        // Saved to show that a click on a hidden button is refused before a press is made: no
        // frame passes.
        long frame = host.Time.FrameCount;
        button.Object.Active = false;
        Assert.False(host.ClickButton("b_ok"));
        Assert.Equal(frame, host.Time.FrameCount);
        Assert.Empty(clicks);
    }

    [Fact]
    public void TapObject_taps_a_UI_element_at_its_screen_centre()
    {
        var pressedAt = new List<Vector2>();
        var host = new HeadlessHost();
        host.RegisterScene("ui", scene =>
        {
            var canvas = scene.Create("canvas");
            canvas.Add(new Canvas());
            var label = scene.Create("label", new Vector3(-300, 200, 0), canvas);
            label.Add(new UiText { Text = "hi", Anchor = new Vector2(0.5f, 0.5f) });
            // Records the position in frames where the pointer goes down; the single entry
            // expected below means one press per tap.
            label.Add(new Probe { WhenFrame = p => { if (p.Input.PointerPressed) pressedAt.Add(p.Input.PointerPosition); } });
        });
        host.LoadScene("ui");
        Assert.True(host.TapObject(host.Find("label")));
        // The offset (-300, 200) from the centre (640, 360) gives 640 - 300 = 340 and 360 - 200 =
        // 160: scene y points up, pointer y points down.
        Assert.Equal([new Vector2(340, 160)], pressedAt);
        // Null is accepted, so the result of a failed `Find` can be passed straight in.
        Assert.False(host.TapObject(null));
    }

    [Fact]
    public void Lookups_reach_inactive_objects_and_behaviours_by_class_name()
    {
        var host = TestScenes.Host(scene =>
        {
            var hidden = scene.Create("hidden");
            hidden.Tag = "Crate";
            hidden.Add(new StepRecorder { Label = "h" });
            hidden.Active = false;
            var shown = scene.Create("shown");
            shown.Tag = "Crate";
        });
        // Plain lookups skip inactive objects; the longer-named variants include them.
        Assert.Null(host.Find("hidden"));
        Assert.Equal("hidden", host.FindIncludingInactive("hidden")!.Name);
        Assert.Equal(["shown"], host.FindAll("Crate").Select(o => o.Name));
        Assert.Equal(["hidden", "shown"], host.FindAllIncludingInactive("Crate").Select(o => o.Name));
        // This lookup has no such variant: it goes by class name and reaches the recorder although
        // its object is inactive.
        Assert.Equal("h", Assert.IsType<StepRecorder>(host.FindBehaviour(nameof(StepRecorder))).Label);
        Assert.Null(host.FindBehaviour("NoSuchBehaviour"));
    }

    [Fact]
    public void Every_member_acts_on_its_own_run_whichever_host_was_made_last()
    {
        var clicksA = new List<string>();
        var a = Buttons(clicksA, name: "a");
        var b = new HeadlessHost(new HostOptions { Seed = 2 }); // made last: its runtime is the thread's
        b.RegisterScene("other", scene => scene.Create("b_only"));
        Assert.Same(b.Runtime, Runtime.Current);

        // Using `a` makes its runtime the thread's current one again, as the next check shows,
        // although `b` was made later.
        Assert.NotNull(a.Find("b_ok"));
        Assert.Same(a.Runtime, Runtime.Current);
        b.LoadScene("other");
        // Saved so that the clicks and steps on `a` can be shown not to advance `b`.
        long bFrames = b.Time.FrameCount;

        Assert.True(a.ClickButton("b_ok"));
        Assert.Equal(["a"], clicksA);
        a.SetAxes(1, 0);
        a.Step(3);
        Assert.Equal(new Vector2(1, 0), a.Input.Axes);
        Assert.Equal(Vector2.Zero, b.Input.Axes);
        Assert.Equal(bFrames, b.Time.FrameCount);
        Assert.Null(a.Find("b_only"));
        Assert.NotNull(b.Find("b_only"));
        // The last lookup went through `b`, so the thread is back with its runtime.
        Assert.Same(b.Runtime, Runtime.Current);
    }

    [Fact]
    public void A_disposed_host_lets_go_of_the_thread_and_refuses_further_use()
    {
        var host = TestScenes.Host(_ => { });
        host.Step();
        // Stepping made this host the current one, so the null after `Dispose` shows that
        // disposing cleared it.
        Assert.Same(host.Runtime, Runtime.CurrentOrNull);
        host.Dispose();
        Assert.Null(Runtime.CurrentOrNull);
        Assert.Throws<ObjectDisposedException>(() => host.Step());
        host.Dispose(); // twice is fine
    }
}
