using System.Numerics;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Rendering;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The window's own one-time messages: when the machine has no Chinese font, a banner names the
/// package to install for the first seconds of the run, then fades.
/// </summary>
internal sealed class OverlayHints
{
    private const double ShowSeconds = 10;
    private readonly TextRenderer _text;
    private double _start = -1;

    public OverlayHints(TextRenderer text) => _text = text;

    public void Draw(in Letterbox box, double now)
    {
        if (!_text.ChineseMissing) return;
        if (_start < 0) _start = now;
        double age = now - _start;
        if (age > ShowSeconds) return;
        float alpha = (float)Math.Clamp((ShowSeconds - age) / 1.5, 0, 1);
        float s = box.Scale;
        string message = $"No Chinese font found - install {FontLocator.ChinesePackageHint} (e.g. apt-get install {FontLocator.ChinesePackageHint})";
        float px = 20 * s;
        float w = _text.Measure(message, px).X + 32 * s, h = 40 * s;
        var topLeft = box.ToWindow(new Vector2(640, 16)) - new Vector2(w / 2, 0);
        Raylib_cs.Raylib.DrawRectangleRounded(new Raylib_cs.Rectangle(topLeft.X, topLeft.Y, w, h), 0.4f, 8,
            new Color(0.1f, 0.1f, 0.12f, 0.85f * alpha).ToRl());
        _text.DrawInBox(message, topLeft.X, topLeft.Y, w, h, px, TextStyle.Plain(new Color(1f, 0.9f, 0.5f, alpha)), TextAlign.Center, wrap: false);
    }
}
