using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Menu.Look;

/// <summary>
/// Shrinks a 3D label whose text would run wider than its place (a translation, a ten-digit balance)
/// and lets it grow back to its authored size when the text gets shorter. Checks after every change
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
        label.Size = _size;
        var (min, max) = label.LocalBounds;
        float width = max.X - min.X;
        if (width > maxWidth) label.Size = _size * maxWidth / width;
    }
}
