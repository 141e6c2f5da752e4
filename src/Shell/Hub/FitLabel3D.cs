using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Shell.Hub;

/// <summary>
/// Keeps a one-line 3D label within a width of <see cref="maxEms"/> of its authored size, measured
/// as it is drawn: a longer translation is drawn smaller instead of running into the captions beside it.
/// </summary>
internal sealed class FitLabel3D : Behaviour
{
    public float maxEms = 5.5f;

    // Runs right after the translation's creation step, so the fit sees the translated text.
    public override void OnCreate()
    {
        if (Get<TextLabel3D>() is not { } label) return;
        float ems = Game.TextMeasure.Measure(label.Text, 1f).X;
        if (ems > maxEms) label.Size *= maxEms / ems;
    }
}
