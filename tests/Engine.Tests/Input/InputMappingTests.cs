/*
 * Checks that key presses, focus loss and typed characters reach a frame's InputState at the right
 * moment and once. Each test keeps one InputMapping across its frames, because the answers depend
 * on what earlier frames saw, and gives Apply a fresh InputState per frame, so a flag that reads
 * true was set in that very frame. Device changes are made before Apply, as they would arrive
 * between two frames.
 */
using PocketArena.Engine.Input;

namespace PocketArena.Engine.Tests.Input;

/// <summary>Device state through the one mapping every host uses: presses, taps between frames, focus changes.</summary>
public class InputMappingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs frames on a mapping; each frame first applies its device changes, then reads whether Esc went back.</summary>
    private static bool[] BackPerFrame(params Action<DeviceState>[] frames)
    {
        var mapping = new InputMapping();
        var seen = new bool[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i](mapping.Devices);
            var input = new InputState();
            mapping.Apply(input, Frame, typing: false);
            seen[i] = input.BackPressed;
        }
        return seen;
    }

    private static void Down(DeviceState d) => d.Keyboard.Set(GameKey.Escape, true);
    private static void Up(DeviceState d) => d.Keyboard.Set(GameKey.Escape, false);
    private static void Nothing(DeviceState d) { }

    /// <summary>
    /// In the tap rows the key has gone down and come up again before Apply runs, so comparing held
    /// states from frame to frame would miss it. Down, Up, Down leaves the key held, yet the
    /// following frame must read false.
    /// </summary>
    public static TheoryData<string, Action<DeviceState>[], bool[]> KeySequences => new()
    {
        { "held: one press", [Down, Nothing, Nothing], [true, false, false] },
        { "tapped between two frames", [d => { Down(d); Up(d); }, Nothing], [true, false] },
        { "tapped twice between frames: one press", [d => { Down(d); Up(d); Down(d); }, Nothing], [true, false] },
        { "let go and pressed again", [Down, Up, Down], [true, false, true] },
        { "released only", [Up, Nothing], [false, false] },
    };

    [Theory]
    [MemberData(nameof(KeySequences))]
    public void A_key_presses_once_each_time_it_goes_down(string _, Action<DeviceState>[] frames, bool[] back) =>
        Assert.Equal(back, BackPerFrame(frames));

    [Fact]
    public void Losing_the_window_focus_is_told_once_and_a_window_that_never_had_it_is_not()
    {
        var mapping = new InputMapping();
        bool Lost(bool focused)
        {
            mapping.Devices.Focused = focused;
            var input = new InputState();
            mapping.Apply(input, Frame, typing: false);
            return input.FocusLost;
        }
        // The calls run left to right on the shared mapping. Only the fourth goes from focused to
        // unfocused, so it alone reports a loss.
        Assert.Equal([false, false, false, true, false, false], new[] { Lost(false), Lost(false), Lost(true), Lost(false), Lost(false), Lost(true) });
    }

    [Fact]
    public void Characters_typed_for_play_are_dropped_with_their_frame_not_typed_later()
    {
        var mapping = new InputMapping();
        // Were this 'w' still queued in the second frame, the field would receive "wx".
        mapping.Devices.Keyboard.Type('w');
        var play = new InputState();
        mapping.Apply(play, Frame, typing: false);
        var field = new InputState();
        mapping.Devices.Keyboard.Type('x');
        mapping.Apply(field, Frame, typing: true);
        Assert.Equal("", play.TypedText);
        Assert.Equal("x", field.TypedText);
    }
}
