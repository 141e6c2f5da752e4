using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Input;
using PocketArena.Engine.UI;

namespace PocketArena.Engine.Tests.UI;

/// <summary>The focus ring by keys: where it starts, where each arrow takes it, what Enter does, where it goes when its control does.</summary>
public class UiFocusTests
{
    private const string Up = "up", Down = "down", Left = "left", Right = "right", Enter = "enter";

    /// <summary>A card like the settings card: rows of "−" and "+" around a value, and a wide switch in the second row.</summary>
    private static readonly (string Name, Vector2 At, Vector2 Size)[] Card =
    [
        ("b_volumeDown", new(-20, 165), new(60, 56)), ("b_volumeUp", new(180, 165), new(60, 56)),
        ("b_switch", new(80, 85), new(200, 60)),
        ("b_scaleDown", new(-20, 5), new(60, 56)), ("b_scaleUp", new(180, 5), new(60, 56)),
        ("b_done", new(0, -160), new(260, 66)),
    ];

    private static (HeadlessHost Host, Dictionary<string, int> Clicks) Open(
        (string Name, Vector2 At, Vector2 Size)[] controls, Action<Scene>? more = null)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1, RethrowErrors = true });
        var clicks = new Dictionary<string, int>();
        host.RegisterScene("screen", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            foreach (var (name, at, size) in controls)
            {
                clicks[name] = 0;
                scene.Create(name, new Vector3(at, 0), canvas).Add(new UiButton { Size = size, OnClick = () => clicks[name]++ });
            }
            more?.Invoke(scene);
        });
        host.LoadScene("screen");
        host.Step();
        return (host, clicks);
    }

    /// <summary>A key through the window's keyboard mapping.</summary>
    private static void Press(HeadlessHost host, string key) => host.PressKeys(key switch
    {
        Up => GameKey.Up,
        Down => GameKey.Down,
        Left => GameKey.Left,
        Right => GameKey.Right,
        _ => GameKey.Enter,
    });

    /// <summary>The pointer moved by hand: over two frames.</summary>
    private static void Glide(HeadlessHost host, Vector2 to)
    {
        host.PointerMove((host.Input.PointerPosition + to) / 2f);
        host.Step();
        host.PointerMove(to);
        host.Step();
    }

    private static string? Ringed(HeadlessHost host) =>
        host.Runtime.Ui.ButtonFocus.Visible ? host.Runtime.Ui.ButtonFocus.Current?.Object.Name : null;

    [Theory]
    // Up and Down stop at the wide switch between the rows, from either column.
    [InlineData("b_scaleDown", new[] { Up, Up }, new[] { "b_switch", "b_volumeDown" })]
    [InlineData("b_volumeUp", new[] { Down, Down, Down }, new[] { "b_switch", "b_scaleDown", "b_done" })]
    [InlineData("b_done", new[] { Up, Right, Up, Up, Down }, new[] { "b_scaleDown", "b_scaleUp", "b_switch", "b_volumeDown", "b_switch" })]
    // Nothing further that way: the ring stays.
    [InlineData("b_volumeDown", new[] { Up, Left }, new[] { "b_volumeDown", "b_volumeDown" })]
    public void Each_arrow_goes_to_the_next_control_that_way_without_skipping_a_row(string start, string[] keys, string[] expected)
    {
        var (host, _) = Open(Card);
        host.Runtime.Ui.ButtonFocus.Set(host.Find<UiButton>(start));
        for (int i = 0; i < keys.Length; i++)
        {
            Press(host, keys[i]);
            Assert.Equal(expected[i], Ringed(host));
        }
    }

    /// <summary>A menu's bottom row and a small gear high over its right end, a few pixels further right.</summary>
    private static readonly (string Name, Vector2 At, Vector2 Size)[] Menu =
    [
        ("b_play", new(0, -250), new(300, 80)), ("b_coins", new(300, -250), new(160, 50)),
        ("b_gear", new(306, 300), new(60, 60)),
    ];

    [Theory]
    // The gear, straight above the coins though a few pixels to their right, is up from them, not right.
    [InlineData("b_coins", Right, "b_coins")]
    [InlineData("b_coins", Up, "b_gear")]
    [InlineData("b_play", Up, "b_gear")]       // up and well to the right still counts as up
    [InlineData("b_gear", Down, "b_coins")]
    public void A_control_square_to_the_arrow_is_not_that_way(string start, string key, string expected)
    {
        var (host, _) = Open(Menu);
        host.Runtime.Ui.ButtonFocus.Set(host.Find<UiButton>(start));
        Press(host, key);
        Assert.Equal(expected, Ringed(host));
    }

    [Theory]
    [InlineData(Down, "b_volumeDown")]  // enters from the top
    [InlineData(Up, "b_done")]          // from the bottom
    [InlineData(Left, "b_scaleUp")]     // from the right: the right column, the row level with the middle
    public void With_nothing_focused_the_first_arrow_enters_from_the_edge_it_points_away_from(string key, string expected)
    {
        var (host, _) = Open(Card);
        host.Runtime.Ui.ButtonFocus.Set(null);
        host.Tap(new Vector2(5, 5));            // the mouse was used: the ring is away
        Assert.Null(Ringed(host));
        Press(host, key);
        Assert.Equal(expected, Ringed(host));
    }

    [Fact]
    public void The_ring_shows_from_the_start_and_after_the_mouse_the_keys_go_on_from_the_control_under_the_pointer()
    {
        var (host, clicks) = Open(Card, scene => scene.Create("prefer").Add(new PreferOnStart { name = "b_done" }));
        host.Step();
        Assert.Equal("b_done", Ringed(host));   // a keys player sees where the focus is before any key
        Assert.False(host.Runtime.Ui.ButtonFocus.Breathing); // and it stands still: an idle screen needs no redraw

        Glide(host, host.Find<UiButton>("b_volumeUp")!.ScreenCenter); // a hand on the mouse: the ring goes away
        Assert.Null(Ringed(host));
        Press(host, Down);                      // from the control under the pointer, the way the arrow points
        Assert.Equal("b_switch", Ringed(host));
        Assert.True(host.Runtime.Ui.ButtonFocus.Breathing);

        Glide(host, host.Find<UiButton>("b_scaleUp")!.ScreenCenter);
        Press(host, Enter);                     // Enter after the mouse presses at once
        Assert.Equal(1, clicks["b_scaleUp"]);
        Assert.Equal("b_scaleUp", Ringed(host));
    }

    [Fact]
    public void A_single_jump_of_the_pointer_is_the_window_finding_it_not_the_player()
    {
        var (host, _) = Open(Card, scene => scene.Create("prefer").Add(new PreferOnStart { name = "b_done" }));
        Assert.NotNull(Ringed(host));
        host.PointerMove(new Vector2(640, 360));
        host.Step(3);
        Assert.NotNull(Ringed(host));
    }

    [Fact]
    public void A_screen_start_control_popping_in_keeps_the_focus_and_a_removed_control_hands_it_to_its_neighbour()
    {
        var (host, clicks) = Open(Card, scene => scene.Create("prefer").Add(new PreferOnStart { name = "b_done", popIn = true }));
        host.Step();
        Assert.Equal("b_done", host.Runtime.Ui.ButtonFocus.Current?.Object.Name); // not shown yet, still the start
        host.Find("b_done")!.Transform.LocalScale = Vector3.One;
        host.Step();
        Assert.Equal("b_done", Ringed(host));

        Press(host, Up);
        Assert.Equal("b_scaleDown", Ringed(host));
        host.Runtime.Remove(host.Find("b_scaleDown"));
        host.Step(2);
        Assert.Equal("b_switch", Ringed(host));   // the nearest control left
        Press(host, Enter);
        Assert.Equal(1, clicks["b_switch"]);
    }

    [Fact]
    public void A_control_that_takes_no_keys_is_passed_by_and_Enter_stays_with_the_screen()
    {
        var (host, clicks) = Open(Card);
        foreach (var name in new[] { "b_switch", "b_done" }) host.Find<UiButton>(name)!.TakesKeys = false;
        Press(host, Down);
        Press(host, Down);
        Assert.Equal("b_scaleDown", Ringed(host));   // down the left column, over the switch
        Press(host, Down);
        Assert.Equal("b_scaleDown", Ringed(host));   // and not on to "done"

        // Left as the only control, it takes no ring and no Enter.
        foreach (var name in new[] { "b_volumeDown", "b_volumeUp", "b_scaleDown", "b_scaleUp" }) host.Runtime.Remove(host.Find(name));
        host.Step(2);
        Press(host, Enter);
        Assert.Null(Ringed(host));
        Assert.Equal(0, clicks["b_done"]);
    }

    [Fact]
    public void A_card_takes_the_focus_from_under_its_backdrop_and_only_its_controls_are_reachable()
    {
        SceneObject? card = null;
        var (host, _) = Open(Card, scene =>
        {
            card = scene.Create("card", scene.Find("Canvas"));
            scene.Create("blocker", card).Add(new UiButton { Size = new(1320, 760), Interactable = false });
            scene.Create("b_ok", new Vector3(300, -250, 0), card).Add(new UiButton { Size = new(200, 60) });
            card.Active = false;
        });
        var focus = host.Runtime.Ui.ButtonFocus;
        Assert.False(focus.Modal);
        Press(host, Down);
        card!.Active = true;
        host.Step();
        Assert.True(focus.Modal);
        Assert.Equal("b_ok", Ringed(host));
        Assert.False(focus.Reachable(host.Find<UiButton>("b_done")!));
        Press(host, Up);
        Assert.Equal("b_ok", Ringed(host));
    }

    [Fact]
    public void A_text_field_takes_the_ring_Enter_edits_it_Enter_keeps_the_text_and_Esc_restores_it()
    {
        var (host, _) = Open([("b_below", new(0, -100), new(200, 60))], scene =>
            scene.Create("field", new Vector3(0, 100, 0), scene.Find("Canvas")).Add(new UiInputField { Size = new(300, 52), Text = "Kit" }));
        var field = host.Find<UiInputField>("field")!;
        host.Runtime.Ui.ButtonFocus.Set(host.Find<UiButton>("b_below"));
        Press(host, Up);
        Assert.Equal("field", Ringed(host));

        host.PressKeys(GameKey.Enter);
        Assert.Same(field, host.Runtime.Ui.Focused);
        host.Type("ty");
        host.Step();
        host.PressKeys(GameKey.Enter);
        Assert.Null(host.Runtime.Ui.Focused);
        Assert.Equal("Kitty", field.Text);
        Assert.Equal("field", Ringed(host));    // the ring is back round the field

        host.PressKeys(GameKey.Enter);
        host.Type("!!!");
        host.Step();
        host.PressKeys(GameKey.Escape);
        Assert.Equal("Kitty", field.Text);
        Press(host, Down);
        Assert.Equal("b_below", Ringed(host));
    }

    [Fact]
    public void While_the_joystick_runs_the_ring_stays_away()
    {
        var (host, _) = Open(Card, scene => scene.Create("prefer").Add(new PreferOnStart { name = "b_done" }));
        host.Runtime.Ui.ButtonFocus.NoteJoystick(host.Time.FrameCount + 1);
        host.Step();
        Assert.False(host.Runtime.Ui.ButtonFocus.Visible);
        host.Step(2);
        Assert.True(host.Runtime.Ui.ButtonFocus.Visible);
    }

    private sealed class PreferOnStart : Behaviour
    {
        public string name = "";
        public bool popIn;

        public override void OnCreate()
        {
            if (popIn) Scene.Find(name)!.Transform.LocalScale = Vector3.Zero;
        }

        public override void OnFirstFrame() => Game.Ui.ButtonFocus.Prefer(Scene.Find(name)?.Get<UiButton>());
    }
}
