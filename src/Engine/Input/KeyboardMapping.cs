using System.Numerics;

namespace PocketArena.Engine.Input;

/// <summary>
/// Turns keys into the engine's input: WASD and the arrows drive the joystick axes (diagonals at
/// full length 1, not √2), Space is "lift the finger", Esc is back; the arrows also move the UI
/// focus and Enter presses the focused button. While a text field has the keyboard the keys type
/// instead and drive nothing; Ctrl+V (or Shift+Insert) pastes, Ctrl+A selects all, Enter ends the
/// edit and Esc ends it with the text put back as it was.
/// </summary>
public static class KeyboardMapping
{
    public static Vector2 Axes(bool left, bool right, bool up, bool down)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return v.X != 0 && v.Y != 0 ? Vector2.Normalize(v) : v;
    }

    public static void Apply(KeyboardState kb, InputState input, bool typing)
    {
        if (typing)
        {
            input.KeyboardAxes = Vector2.Zero;
            var typed = kb.Typed;
            for (int i = 0; i < typed.Count; i++)
            {
                int cp = typed[i];
                if (cp >= 0x20 && cp != 0x7F && System.Text.Rune.IsValid(cp)) input.AddTyped(char.ConvertFromUtf32(cp));
            }
            bool ctrl = kb.IsDown(GameKey.LeftControl) || kb.IsDown(GameKey.RightControl) || kb.IsDown(GameKey.LeftSuper) || kb.IsDown(GameKey.RightSuper);
            bool shift = kb.IsDown(GameKey.LeftShift) || kb.IsDown(GameKey.RightShift);
            if ((ctrl && kb.WasPressed(GameKey.V)) || (shift && kb.WasPressed(GameKey.Insert)))
                input.PastedText = kb.ReadClipboard();
            input.BackspacePressed = kb.WasPressedOrRepeated(GameKey.Backspace);
            input.LeftPressed = kb.WasPressedOrRepeated(GameKey.Left);
            input.RightPressed = kb.WasPressedOrRepeated(GameKey.Right);
            input.DeletePressed = kb.WasPressedOrRepeated(GameKey.Delete);
            input.HomePressed = kb.WasPressed(GameKey.Home);
            input.EndPressed = kb.WasPressed(GameKey.End);
            input.SelectAllPressed = ctrl && kb.WasPressed(GameKey.A);
            input.EnterPressed = kb.WasPressed(GameKey.Enter) || kb.WasPressed(GameKey.KeypadEnter);
            // Esc while typing cancels the edit instead of leaving the screen.
            input.CancelEditPressed = kb.WasPressed(GameKey.Escape);
            return;
        }
        input.KeyboardAxes = Axes(
            kb.IsDown(GameKey.A) || kb.IsDown(GameKey.Left), kb.IsDown(GameKey.D) || kb.IsDown(GameKey.Right),
            kb.IsDown(GameKey.W) || kb.IsDown(GameKey.Up), kb.IsDown(GameKey.S) || kb.IsDown(GameKey.Down));
        if (kb.WasPressed(GameKey.Space)) input.ReleaseKey = true;
        if (kb.WasPressed(GameKey.Escape)) input.BackPressed = true;
        input.NavigateUp |= kb.WasPressedOrRepeated(GameKey.Up);
        input.NavigateDown |= kb.WasPressedOrRepeated(GameKey.Down);
        input.NavigateLeft |= kb.WasPressedOrRepeated(GameKey.Left);
        input.NavigateRight |= kb.WasPressedOrRepeated(GameKey.Right);
        input.SubmitPressed |= kb.WasPressed(GameKey.Enter) || kb.WasPressed(GameKey.KeypadEnter);
    }
}
