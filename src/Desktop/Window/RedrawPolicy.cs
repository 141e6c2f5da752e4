namespace PocketArena.Desktop.Window;

/// <summary>
/// Decides, frame by frame, whether the window draws and shows a new picture or keeps the one it shows.
/// The game runs every frame either way; only the drawing is spared. Busy screens (a match) draw every
/// frame. A calm screen (a menu, a paused match) draws only when its picture changed; while nobody has
/// touched the controls for <see cref="IdleAfter"/>, its slow animations (a turning preview, a pulsing
/// button) are shown at <see cref="IdleRate"/>; the same picture is drawn again every
/// <see cref="MaxHold"/>, so a window that was covered gets its picture back.
/// </summary>
internal sealed class RedrawPolicy
{
    /// <summary>Pictures a second of a calm screen left alone.</summary>
    public const double IdleRate = 20;
    /// <summary>Seconds without input (or a new scene) before a calm screen slows down.</summary>
    public const double IdleAfter = 1.0;
    /// <summary>Longest time one picture is kept without being drawn again.</summary>
    public const double MaxHold = 0.5;
    /// <summary>Half a frame at 60 fps: a frame that ends a little early still counts as on time.</summary>
    private const double Slack = 0.008;

    private double _lastShown = double.NegativeInfinity;
    private double _lastActive = double.NegativeInfinity;
    private ulong _shown;
    private bool _hasShown;

    /// <summary>Whether this frame is drawn and shown.</summary>
    /// <param name="now">Real seconds of the run.</param>
    /// <param name="calm">The screen is a menu or a paused match (else every frame is drawn).</param>
    /// <param name="active">The player did something this frame, or a new scene opened.</param>
    /// <param name="picture">The fingerprint of the picture this frame would draw (calm screens only).</param>
    /// <param name="animating">The picture also changes on the clock alone, which the fingerprint cannot see.</param>
    /// <param name="forced">This picture must be drawn (a screenshot, the first frame).</param>
    public bool ShouldDraw(double now, bool calm, bool active, ulong picture, bool animating, bool forced)
    {
        if (active) _lastActive = now;
        bool draw = forced || !calm || !_hasShown || Due(now, picture, animating);
        if (draw)
        {
            _lastShown = now;
            _shown = picture;
            _hasShown = calm;
        }
        return draw;
    }

    private bool Due(double now, ulong picture, bool animating)
    {
        double since = now - _lastShown;
        if (since >= MaxHold - Slack) return true;
        if (!animating && picture == _shown) return false;
        return now - _lastActive < IdleAfter || since >= 1.0 / IdleRate - Slack;
    }
}
