using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Menu.Look;

/// <summary>
/// Shrinks a 3D label whose text (a translation, most often) would run wider than its place.
/// Runs at the first frame, after the label's translation has been put in, and again through
/// <see cref="Fit"/> when a behaviour changes the text.
/// </summary>
public sealed class FitText : Behaviour
{
    /// <summary>Widest the text may run, in world units.</summary>
    public float maxWidth;

    /// <summary>The label's authored size; a shorter text grows back to it.</summary>
    [NoClone] private float _size;

    public override void OnFirstFrame() => Fit();

    public void Fit()
    {
        if (maxWidth <= 0f || Get<TextLabel3D>() is not { } label) return;
        if (_size <= 0f) _size = label.Size;
        label.Size = _size;
        var (min, max) = label.LocalBounds;
        float width = max.X - min.X;
        if (width > maxWidth) label.Size = _size * maxWidth / width;
    }
}
