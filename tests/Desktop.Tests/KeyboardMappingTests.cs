/*
 * Feeds a fake keyboard to KeyboardMapping.Apply and checks what it writes to a fresh InputState.
 * The typing argument splits the cases: when false, keys drive movement, release and back; when
 * true, the same keys edit text and the game controls stay idle. Each test fills the fake first,
 * calls Apply once and then reads the result, so nothing carries over between frames.
 */
using System.Numerics;
using PocketArena.Desktop.Input;
using PocketArena.Engine.Input;

namespace PocketArena.Desktop.Tests;

public class KeyboardMappingTests
{
    /// <summary>
    /// Keys given to the constructor are held down, while keys that went down this frame are added
    /// to Pressed by the test. The two sets are independent, so a pressed key does not count as
    /// held unless it is in both.
    /// </summary>
    private sealed class FakeKeyboard(params GameKey[] down) : IKeyboard
    {
        public HashSet<GameKey> Down { get; } = [.. down];
        public HashSet<GameKey> Pressed { get; } = [];
        public List<int> Typed { get; } = [];
        public string? ClipboardText { get; set; }

        public bool IsDown(GameKey key) => Down.Contains(key);
        public bool WasPressed(GameKey key) => Pressed.Contains(key);
        /// <summary>
        /// Answers as WasPressed does, so key repeat is not simulated.
        /// </summary>
        public bool WasPressedOrRepeated(GameKey key) => Pressed.Contains(key);
        public IReadOnlyList<int> TypedCharacters() => Typed;
        public string? Clipboard() => ClipboardText;
    }

    [Theory]
    [InlineData(new GameKey[0], 0f, 0f)]
    [InlineData(new[] { GameKey.W }, 0f, 1f)]
    [InlineData(new[] { GameKey.Up }, 0f, 1f)]
    [InlineData(new[] { GameKey.S }, 0f, -1f)]
    [InlineData(new[] { GameKey.A }, -1f, 0f)]
    [InlineData(new[] { GameKey.Right }, 1f, 0f)]
    [InlineData(new[] { GameKey.A, GameKey.D }, 0f, 0f)]             // opposite keys cancel
    [InlineData(new[] { GameKey.W, GameKey.Up }, 0f, 1f)]            // WASD and arrows together do not add up
    [InlineData(new[] { GameKey.W, GameKey.D }, 0.70710677f, 0.70710677f)] // diagonals are as long as straights
    [InlineData(new[] { GameKey.S, GameKey.Left }, -0.70710677f, -0.70710677f)]
    public void Movement_keys_drive_the_axes(GameKey[] keys, float h, float v)
    {
        var input = new InputState();
        KeyboardMapping.Apply(new FakeKeyboard(keys), input, typing: false);
        // A diagonal has length 1, so each part is 1/√2, about 0.70711, compared to five decimals.
        Assert.Equal(h, input.KeyboardAxes.X, 5);
        Assert.Equal(v, input.KeyboardAxes.Y, 5);
        Assert.Equal(input.KeyboardAxes, input.Axes); // the game reads them through the usual axes
    }

    [Fact]
    public void Space_lifts_the_finger_and_escape_goes_back()
    {
        var input = new InputState();
        var kb = new FakeKeyboard();
        kb.Pressed.Add(GameKey.Space);
        kb.Pressed.Add(GameKey.Escape);
        KeyboardMapping.Apply(kb, input, typing: false);
        Assert.True(input.ReleaseKey);
        Assert.True(input.BackPressed);
    }

    [Fact]
    public void While_typing_keys_type_and_drive_nothing()
    {
        var input = new InputState();
        var kb = new FakeKeyboard(GameKey.W, GameKey.D);
        // These are Unicode code points, not chars. 0x1F600 lies above 0xFFFF and needs a
        // surrogate pair in a string, so a plain cast to char would spoil it. 0x08 is the
        // backspace control code and must be dropped, since the edit itself arrives through the
        // pressed Backspace key.
        kb.Typed.AddRange(['w', 'd', ' ', 0x5B9D, 0x1F600, 0x08]);
        kb.Pressed.Add(GameKey.Space);
        kb.Pressed.Add(GameKey.Backspace);
        kb.Pressed.Add(GameKey.Enter);
        KeyboardMapping.Apply(kb, input, typing: true);
        Assert.Equal(Vector2.Zero, input.KeyboardAxes);
        // Space was pressed as well as typed: it must add a blank to the text without releasing
        // the stick.
        Assert.False(input.ReleaseKey);
        Assert.Equal("wd 宝😀", input.TypedText); // control characters are not typed
        Assert.True(input.BackspacePressed);
        Assert.True(input.EnterPressed);
    }

    [Fact]
    public void Escape_while_typing_cancels_the_edit_instead_of_going_back()
    {
        var input = new InputState();
        var kb = new FakeKeyboard();
        kb.Pressed.Add(GameKey.Escape);
        KeyboardMapping.Apply(kb, input, typing: true);
        // Cancel and Enter are separate flags, so a field can tell giving up an edit from
        // finishing it.
        Assert.True(input.CancelEditPressed);
        Assert.False(input.EnterPressed);
        Assert.False(input.BackPressed);
    }

    [Theory]
    [InlineData(GameKey.LeftControl, GameKey.V)]
    [InlineData(GameKey.RightControl, GameKey.V)]
    [InlineData(GameKey.LeftShift, GameKey.Insert)]
    public void Paste_takes_the_clipboard_into_the_focused_field(GameKey modifier, GameKey key)
    {
        var input = new InputState();
        // The modifier is held and the other key is newly pressed, so the shortcut needs one key
        // from each set.
        var kb = new FakeKeyboard(modifier) { ClipboardText = "小明" };
        kb.Pressed.Add(key);
        KeyboardMapping.Apply(kb, input, typing: true);
        Assert.Equal("小明", input.PastedText);
    }
}
