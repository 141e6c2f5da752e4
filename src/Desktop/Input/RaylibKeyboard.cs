/*
 * Each call to Read copies raylib's current input into the given KeyboardState: held and repeating
 * keys go through Map, typed characters come from raylib's separate queue, and the clipboard is
 * attached as a function to call later.
 */
using PocketArena.Engine.Input;
using Raylib_cs;

namespace PocketArena.Desktop.Input;

/// <summary>Reads the window's keyboard through raylib into the engine's keyboard state.</summary>
internal static class RaylibKeyboard
{
    /// <summary>
    /// Kept in a field because Enum.GetValues builds a new array on each call.
    /// </summary>
    private static readonly GameKey[] Keys = Enum.GetValues<GameKey>();

    /// <summary>
    /// A GameKey without an arm here falls to Null, which raylib reports as up, so it reads as not
    /// held and raises no error.
    /// </summary>
    private static KeyboardKey Map(GameKey k) => k switch
    {
        GameKey.W => KeyboardKey.W,
        GameKey.A => KeyboardKey.A,
        GameKey.S => KeyboardKey.S,
        GameKey.D => KeyboardKey.D,
        GameKey.Up => KeyboardKey.Up,
        GameKey.Down => KeyboardKey.Down,
        GameKey.Left => KeyboardKey.Left,
        GameKey.Right => KeyboardKey.Right,
        GameKey.Space => KeyboardKey.Space,
        GameKey.Escape => KeyboardKey.Escape,
        GameKey.Backspace => KeyboardKey.Backspace,
        GameKey.Enter => KeyboardKey.Enter,
        GameKey.KeypadEnter => KeyboardKey.KpEnter,
        GameKey.LeftControl => KeyboardKey.LeftControl,
        GameKey.RightControl => KeyboardKey.RightControl,
        GameKey.LeftSuper => KeyboardKey.LeftSuper,
        GameKey.RightSuper => KeyboardKey.RightSuper,
        GameKey.LeftShift => KeyboardKey.LeftShift,
        GameKey.RightShift => KeyboardKey.RightShift,
        GameKey.V => KeyboardKey.V,
        GameKey.Insert => KeyboardKey.Insert,
        GameKey.F11 => KeyboardKey.F11,
        GameKey.F12 => KeyboardKey.F12,
        GameKey.Delete => KeyboardKey.Delete,
        GameKey.Home => KeyboardKey.Home,
        GameKey.End => KeyboardKey.End,
        _ => KeyboardKey.Null,
    };

    public static void Read(KeyboardState keyboard)
    {
        foreach (var key in Keys)
        {
            var k = Map(key);
            keyboard.Set(key, Raylib.IsKeyDown(k));
            // Auto-repeat leaves the held state unchanged, so it is passed on separately.
            if (Raylib.IsKeyPressedRepeat(k)) keyboard.Repeat(key);
        }
        // GetCharPressed removes one code point per call and returns 0 once the queue is empty:
        // typing "é" gives 233, then 0 ends the loop.
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) keyboard.Type(cp);
        // Assigns the method, not its text, and only if no reader is set yet.
        keyboard.Clipboard ??= Clipboard;
    }

    private static string? Clipboard()
    {
        try { return Raylib.GetClipboardText_(); }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException) { return null; }
    }
}
