using System.Numerics;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// The window's own messages over every scene: when the machine has no Chinese font, a banner names
/// the package to install for the first seconds of the run; a notice of the log (progress not being
/// saved, another copy running) shows at the bottom for a few seconds each time a new one comes.
/// </summary>
internal sealed class OverlayHints
{
    private const double ShowSeconds = 10;
    private const double NoticeSeconds = 8;
    private const float HintTop = 16, HintHeight = 40, HintFont = 20;
    private const float NoticeHeight = 24, NoticeFont = 16;
    private readonly TextRenderer _text;
    private readonly AppLog? _log;
    private double _start = -1;
    private int _noticeCount;
    private double _noticeStart = -1;
    private string _noticeText = "";

    public OverlayHints(TextRenderer text, AppLog? log = null)
    {
        _text = text;
        _log = log;
    }

    /// <summary>Whether a banner is (or is about to be) on screen at <paramref name="now"/>: it fades on the clock.</summary>
    public bool Showing(double now) =>
        (_text.ChineseMissing && (_start < 0 || now - _start <= ShowSeconds)) ||
        (_log is { Notice: not null } && _log.NoticeCount != _noticeCount) ||
        (_noticeStart >= 0 && now - _noticeStart <= NoticeSeconds);

    public void Draw(in Letterbox box, double now)
    {
        if (_text.ChineseMissing)
        {
            if (_start < 0) _start = now;
            Banner(box, $"No Chinese font found - install {FontLocator.ChinesePackageHint} (e.g. apt-get install {FontLocator.ChinesePackageHint})",
                   HintTop, HintHeight, HintFont, now - _start, ShowSeconds);
        }
        if (_log is { Notice: { } notice } && _log.NoticeCount != _noticeCount)
        {
            _noticeCount = _log.NoticeCount;
            _noticeStart = now;
            _noticeText = notice;
        }
        if (_noticeStart >= 0)
            Banner(box, _noticeText, ScreenInfo.ReferenceHeight - NoticeHeight, NoticeHeight, NoticeFont, now - _noticeStart, NoticeSeconds);
    }

    /// <summary>A rounded card, centred, <paramref name="top"/> and <paramref name="height"/> in reference pixels, that fades out at the end of its time.</summary>
    private void Banner(in Letterbox box, string message, float top, float height, float fontSize, double age, double seconds)
    {
        if (age > seconds) return;
        float alpha = (float)Math.Clamp((seconds - age) / 1.5, 0, 1);
        float s = box.Scale;
        float px = fontSize * s;
        float w = Math.Min(_text.Measure(message, px).X + 32 * s, 1240 * s), h = height * s;
        var topLeft = box.ToWindow(new Vector2(640, top)) - new Vector2(w / 2, 0);
        Raylib_cs.Raylib.DrawRectangleRounded(new Raylib_cs.Rectangle(topLeft.X, topLeft.Y, w, h), 0.4f, 8,
            new Color(0.1f, 0.1f, 0.12f, 0.85f * alpha).ToRl());
        _text.DrawInBox(message, topLeft.X, topLeft.Y, w, h, px, TextStyle.Plain(new Color(1f, 0.9f, 0.5f, alpha)), TextAlign.Center, wrap: false);
    }
}
