using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Menu.Look;

/// <summary>
/// Shrinks a 3D label whose text would run wider than its place (a translation, a ten-digit balance)
/// measured as it is drawn, and lets it grow back to its authored size when the text gets shorter. Checks after every change
/// of the text, seen at the end of the frame.
/// </summary>
public sealed class FitText : Behaviour
{
    /// <summary>Widest the text may run, in world units.</summary>
    public float maxWidth;

    /// <summary>The label's authored size.</summary>
    [NoClone] private float _size;
    [NoClone] private string? _fitted;

    public override void OnLateFrame()
    {
        if (maxWidth <= 0f || Get<TextLabel3D>() is not { } label || ReferenceEquals(label.Text, _fitted)) return;
        _fitted = label.Text;
        if (_size <= 0f) _size = label.Size;
        // Measured as drawn (the label's size is its em).
        float width = Game.TextMeasure.Measure(label.Text, _size).X;
        label.Size = width > maxWidth ? _size * maxWidth / width : _size;
    }
}
