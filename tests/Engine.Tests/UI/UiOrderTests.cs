/*
 * Builds small scenes with overlapping buttons and checks, by taps and by the UI list, which
 * button gets the pointer. Most tests start from Build, whose Rig holds two canvases, their
 * buttons and a click counter for each. Rebuilds is a running count, so the tests that watch it
 * step a few frames first, note the number, make one change and compare. The last two tests need
 * other layouts and make their own scenes.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.UI;

/// <summary>The scene's one UI list: draw order, hit-testing from its top, and rebuilt only when the order can change.</summary>
public class UiOrderTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Filled in by Build while the scene is made. The buttons' click handlers capture this same
    /// object, so the counters here are live.
    /// </summary>
    private sealed class Rig
    {
        public HeadlessHost Host = null!;
        public Canvas Low = null!, High = null!;
        public UiButton Under = null!, Over = null!;
        public int UnderClicks, OverClicks;
        public SceneObject Loose = null!;

        /// <summary>
        /// Looked up through the host on each use, so it belongs to whichever scene is current.
        /// </summary>
        public UiOrder Order => Host.CurrentScene.UiOrder;
    }

    /// <summary>Two canvases, each with one full-size button at the screen centre, and an object with no UI.</summary>
    private static Rig Build()
    {
        // Must exist before the host, because the scene callback writes into it. Host itself is
        // still null while that callback runs.
        var rig = new Rig();
        rig.Host = TestScenes.Host(s =>
        {
            // The higher canvas is made first: its sorting order, not scene order, puts it on top.
            var high = s.Create("high");
            rig.High = high.Add(new Canvas { SortingOrder = 5 });
            rig.Over = s.Create("over", high).Add(new UiButton { Size = new Vector2(200, 100), OnClick = () => rig.OverClicks++ });
            var low = s.Create("low");
            rig.Low = low.Add(new Canvas { SortingOrder = 0 });
            rig.Under = s.Create("under", low).Add(new UiButton { Size = new Vector2(200, 100), OnClick = () => rig.UnderClicks++ });
            rig.Loose = s.Create("loose");
        });
        return rig;
    }

    [Fact]
    public void The_list_is_in_draw_order_and_the_top_button_takes_the_click()
    {
        var rig = Build();
        // The list runs from bottom to top: what is drawn last comes last and is first in line for
        // the pointer.
        Assert.Equal([rig.Under, rig.Over], rig.Order.Entries.Select(e => e.Element));
        Assert.All(rig.Order.Entries, e => Assert.True(e.IsDrawn));
        rig.Host.PointerMove(Centre);
        // The hover state is worked out during a frame, so the move needs a Step before it can be
        // read.
        rig.Host.Step();
        Assert.Same(rig.Over, rig.Host.Runtime.Ui.Hovered);
        Assert.True(rig.Host.Runtime.Ui.PointerOverClickable);
        Assert.Same(rig.Over, rig.Host.Runtime.Ui.ElementAt(Centre));
        rig.Host.Tap(Centre);
        Assert.Equal((0, 1), (rig.UnderClicks, rig.OverClicks));

        // A hidden top button lets the one below take the click.
        rig.Over.Object.Active = false;
        rig.Host.Tap(Centre);
        Assert.Equal((1, 1), (rig.UnderClicks, rig.OverClicks));
        rig.Over.Object.Active = true;
        // A disabled button still covers the one below it: the pointer is then over nothing
        // clickable, although Under lies at the same point. A hidden button, as above, lets the
        // pointer through.
        rig.Over.Interactable = false;
        rig.Host.Step();
        Assert.False(rig.Host.Runtime.Ui.PointerOverClickable);
    }

    [Fact]
    public void A_changed_sorting_order_resorts_the_kept_list_without_rebuilding_it()
    {
        var rig = Build();
        rig.Host.Step(3);
        int rebuilds = rig.Order.Rebuilds;
        // 9 beats the other canvas's 5, so the two buttons swap places.
        rig.Low.SortingOrder = 9;
        rig.Host.Tap(Centre);
        Assert.Equal((1, 0), (rig.UnderClicks, rig.OverClicks));
        Assert.Equal([rig.Over, rig.Under], rig.Order.Entries.Select(e => e.Element));
        Assert.Equal(rebuilds, rig.Order.Rebuilds);
    }

    [Fact]
    public void Steady_frames_and_changes_outside_the_ui_keep_the_list()
    {
        var rig = Build();
        rig.Host.Step(3);
        int rebuilds = rig.Order.Rebuilds;
        // Creating, parenting and renaming all happen among objects without UI, so the count must
        // stay the same even after ten more frames.
        var child = rig.Host.CurrentScene.Create("child");
        child.SetParent(rig.Loose);
        rig.Loose.Name = "renamed";
        rig.Host.Step(10);
        Assert.Equal(rebuilds, rig.Order.Rebuilds);
    }

    [Theory]
    [InlineData("reparent")]
    [InlineData("add")]
    [InlineData("remove")]
    public void Ui_changes_rebuild_the_list(string change)
    {
        var rig = Build();
        rig.Host.Step(3);
        int rebuilds = rig.Order.Rebuilds;
        switch (change)
        {
            case "reparent":
                // The low canvas's button moves into the high canvas, after its button: now on top.
                rig.Under.Object.SetParent(rig.High.Object);
                rig.Host.Tap(Centre);
                Assert.Equal((1, 0), (rig.UnderClicks, rig.OverClicks));
                break;
            case "add":
                var extra = rig.Host.CurrentScene.Create("extra", rig.High.Object).Add(new UiButton { Size = new Vector2(50, 50) });
                rig.Host.Step();
                // The new button is the last child of the higher canvas, so it ends up at the top
                // of the list.
                Assert.Same(extra, rig.Order.Entries[^1].Element);
                break;
            case "remove":
                rig.Host.Runtime.Remove(rig.Over.Object);
                rig.Host.Step(); // gone at the end of the frame
                rig.Host.Tap(Centre);
                Assert.Equal((1, 0), (rig.UnderClicks, rig.OverClicks));
                Assert.Equal([rig.Under], rig.Order.Entries.Select(e => e.Element));
                break;
        }
        // Asks only for more rebuilds than before, not for an exact number, since the cases run
        // different numbers of frames.
        Assert.True(rig.Order.Rebuilds > rebuilds);
    }

    [Fact]
    public void A_button_outside_any_canvas_takes_clicks_but_is_not_drawn()
    {
        int clicks = 0;
        // No canvas is involved, yet the button is in the list and can be hit; IsDrawn alone tells
        // it apart.
        var host = TestScenes.Host(s => s.Create("free").Add(new UiButton { Size = new Vector2(100, 100), OnClick = () => clicks++ }));
        host.Tap(Centre);
        Assert.Equal(1, clicks);
        // Single also checks that the list holds exactly one entry.
        Assert.False(host.CurrentScene.UiOrder.Entries.Single().IsDrawn);
    }

    [Fact]
    public void A_click_goes_to_the_button_drawn_on_top()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var clicks = new List<string>();
        host.RegisterScene("s", scene =>
        {
            // The popup's canvas is created first but sorts above the main canvas.
            var popup = scene.Create("Popup");
            popup.Add(new Canvas { SortingOrder = 10 });
            scene.Create("b_ok", popup).Add(new UiButton { Size = new Vector2(200, 80), OnClick = () => clicks.Add("ok") });
            var main = scene.Create("Canvas");
            // Keeps the default sorting order, which is below the popup's 10. Its button is
            // larger, made later and covers the same point, so only the sorting order can give the
            // click to the popup.
            main.Add(new Canvas());
            scene.Create("b_play", main).Add(new UiButton { Size = new Vector2(300, 100), OnClick = () => clicks.Add("play") });
        });
        host.LoadScene("s");
        host.Tap(new Vector2(640, 360));
        // Exactly one entry also shows that the click is not passed on to the button underneath.
        Assert.Equal(["ok"], clicks);
    }
}
