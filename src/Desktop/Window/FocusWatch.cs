using PocketArena.Engine.Input;

namespace PocketArena.Desktop.Window;

/// <summary>Tells the game when the window loses the keyboard focus (a match pauses itself then).</summary>
internal sealed class FocusWatch
{
    private bool? _focused;

    public void Apply(InputState input, bool focused)
    {
        // Only a change counts: a window that never had the focus (a bare X server) does not pause at start.
        if (_focused == true && !focused) input.FocusLost = true;
        _focused = focused;
    }
}
