using PocketArena.Engine.Rendering;

namespace PocketArena.Shell.Screens;

/// <summary>
/// The palette every game's screens share: the dimmer behind a window, the card a panel stands on,
/// and the faces of the controls by what they do (play, watch a video, browse, leave).
/// </summary>
public static class ScreenColors
{
    /// <summary>Over the play field behind a window: dark enough to lift the window, light enough to
    /// still show the field.</summary>
    public static readonly Color Dim = new(0.05f, 0.07f, 0.12f, 0.6f);
    /// <summary>A panel or card over the play field.</summary>
    public static readonly Color Card = new(0.12f, 0.15f, 0.24f, 0.92f);
    /// <summary>A card that stands over another card.</summary>
    public static readonly Color SolidCard = Card with { A = 1f };

    /// <summary>Start, continue, confirm.</summary>
    public static readonly Color Play = Color.Hex("#3FBF5A");
    /// <summary>A reward for a video.</summary>
    public static readonly Color Video = Color.Hex("#FF9F1C");
    /// <summary>Browse, open a side panel.</summary>
    public static readonly Color Neutral = Color.Hex("#4C6EF5");
    /// <summary>Back, home, and what cannot be used yet.</summary>
    public static readonly Color Muted = Color.Hex("#6C7A8C");
    /// <summary>Coins and first place.</summary>
    public static readonly Color Gold = Color.Hex("#FFD23F");
}
