/*
 * Checks how a keyboard snapshot turns into input for a single frame, with the typing flag
 * choosing between play and text editing. Pressed builds a new KeyboardState with the given keys
 * down, KeyboardMapping.Apply writes into an empty InputState, and the assertions read that. No
 * state is carried between frames here, so the keys count as newly pressed.
 */
using System.Numerics;
using PocketArena.Engine.Input;

namespace PocketArena.Engine.Tests.Input;

public class KeyboardMappingTests
{
    /// <summary>A keyboard on which <paramref name="pressed"/> have just gone down.</summary>
    private static KeyboardState Pressed(params GameKey[] pressed)
    {
        var kb = new KeyboardState();
        foreach (var k in pressed) kb.Set(k, true);
        return kb;
    }

    /// <summary>
    /// Diagonals expect 1/√2, about 0.7071, on both axes: W and D sum to (1, 1), whose length is
    /// 1.414, and are scaled back to length 1. W with Up must still give 1, not 2.
    /// </summary>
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
        KeyboardMapping.Apply(Pressed(keys), input, typing: false);
        Assert.Equal(h, input.KeyboardAxes.X, 5);
        Assert.Equal(v, input.KeyboardAxes.Y, 5);
        Assert.Equal(input.KeyboardAxes, input.Axes); // the game reads them through the usual axes
    }

    [Fact]
    public void Space_lifts_the_finger_and_escape_goes_back()
    {
        var input = new InputState();
        KeyboardMapping.Apply(Pressed(GameKey.Space, GameKey.Escape), input, typing: false);
        Assert.True(input.ReleaseKey);
        Assert.True(input.BackPressed);
    }

    [Fact]
    public void While_typing_keys_type_and_drive_nothing()
    {
        var input = new InputState();
        var kb = Pressed(GameKey.W, GameKey.D, GameKey.Space, GameKey.Backspace, GameKey.Enter);
        // Keys and characters enter separately, through Set and Type. Type takes whole code
        // points, so the emoji, which needs two chars in a string, goes in as one number. Enter
        // has no typed character here, so EnterPressed must come from the key.
        foreach (int cp in new[] { 'w', 'd', ' ', 0x5B9D, 0x1F600, 0x08 }) kb.Type(cp);
        KeyboardMapping.Apply(kb, input, typing: true);
        Assert.Equal(Vector2.Zero, input.KeyboardAxes);
        Assert.False(input.ReleaseKey);
        Assert.Equal("wd 宝😀", input.TypedText); // control characters are not typed
        Assert.True(input.BackspacePressed);
        Assert.True(input.EnterPressed);
    }

    /// <summary>
    /// The same key sets BackPressed during play; setting both here would leave the screen along
    /// with the text field.
    /// </summary>
    [Fact]
    public void Escape_while_typing_cancels_the_edit_instead_of_going_back()
    {
        var input = new InputState();
        KeyboardMapping.Apply(Pressed(GameKey.Escape), input, typing: true);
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
        var kb = Pressed(modifier, key);
        // The clipboard is a function, so it can be supplied after the keys went down, as long as
        // that happens before Apply.
        kb.Clipboard = () => "小明";
        KeyboardMapping.Apply(kb, input, typing: true);
        Assert.Equal("小明", input.PastedText);
    }
}
