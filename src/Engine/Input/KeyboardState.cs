namespace PocketArena.Engine.Input;

/// <summary>
/// The keyboard as a device reports it: which keys are down, which went down or were repeated by
/// the system since the last frame, the characters typed and the clipboard. A host writes it
/// before each frame; a key that goes down counts as pressed once, in the next frame, even when it
/// is already up again by then. Characters typed while no field has the keyboard are dropped with
/// the frame, so keys pressed for play do not type later.
/// </summary>
public sealed class KeyboardState
{
    private static readonly int KeyCount = Enum.GetValues<GameKey>().Length;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _repeated = new bool[KeyCount];
    private readonly List<int> _typed = new(16);

    /// <summary>Reads the clipboard when a paste asks for it (null: nothing to paste).</summary>
    public Func<string?>? Clipboard { get; set; }

    public void Set(GameKey key, bool down)
    {
        if (down && !_down[(int)key]) _pressed[(int)key] = true;
        _down[(int)key] = down;
    }

    /// <summary>The system repeated a held key (auto-repeat) since the last frame.</summary>
    public void Repeat(GameKey key) => _repeated[(int)key] = true;

    /// <summary>A character typed since the last frame (a Unicode code point).</summary>
    public void Type(int codePoint) => _typed.Add(codePoint);

    public bool IsDown(GameKey key) => _down[(int)key];

    /// <summary>The key went down since the last frame.</summary>
    public bool WasPressed(GameKey key) => _pressed[(int)key];

    public bool WasPressedOrRepeated(GameKey key) => _pressed[(int)key] || _repeated[(int)key];

    /// <summary>Characters typed since the last frame, in order (a list, walked without an enumerator).</summary>
    public IReadOnlyList<int> Typed => _typed;

    public string? ReadClipboard() => Clipboard?.Invoke();

    /// <summary>The frame has read the keyboard: presses, repeats and typed characters are spent.</summary>
    internal void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_repeated);
        _typed.Clear();
    }
}
