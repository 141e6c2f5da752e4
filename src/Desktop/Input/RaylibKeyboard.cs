/*
 * Answers the game's keyboard questions by translating each engine key to raylib's and asking
 * raylib at the moment of the call. The only state kept is the list that TypedCharacters refills.
 */
using Raylib_cs;

namespace PocketArena.Desktop.Input;

/// <summary>The window's keyboard through raylib.</summary>
internal sealed class RaylibKeyboard : IKeyboard
{
    private readonly List<int> _typed = new(16);

    /// <summary>
    /// A key without an arm here becomes Null, so a new GameKey needs its own line before the
    /// queries below can see it.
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

    public bool IsDown(GameKey key) => Raylib.IsKeyDown(Map(key));
    public bool WasPressed(GameKey key) => Raylib.IsKeyPressed(Map(key));
    public bool WasPressedOrRepeated(GameKey key) => Raylib.IsKeyPressed(Map(key)) || Raylib.IsKeyPressedRepeat(Map(key));

    /// <summary>
    /// Empties raylib's queue of typed code points until it returns 0, so a second call in the same
    /// frame finds nothing. The returned list is reused: read it before calling again.
    /// </summary>
    public IReadOnlyList<int> TypedCharacters()
    {
        _typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) _typed.Add(cp);
        return _typed;
    }

    /// <summary>
    /// Gives null when raylib's text cannot be read and one of the two caught exceptions results;
    /// others pass through.
    /// </summary>
    public string? Clipboard()
    {
        try { return Raylib.GetClipboardText_(); }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException) { return null; }
    }
}
