namespace PocketArena.Engine.Input;

/// <summary>The keys the games listen to, independent of the window library.</summary>
public enum GameKey
{
    W, A, S, D, Up, Down, Left, Right, Space, Escape, Backspace, Enter, KeypadEnter,
    LeftControl, RightControl, LeftSuper, RightSuper, LeftShift, RightShift, V, Insert, F11, F12, Delete, Home, End,
}
