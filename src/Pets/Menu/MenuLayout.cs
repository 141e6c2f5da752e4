using System.Numerics;

namespace PocketArena.Pets.Menu;

/// <summary>Where the shared pieces of every view stand (view-relative, in world units).</summary>
public static class MenuLayout
{
    /// <summary>The point the coins of a burst fly to; the menu moves it to the open view's coin icon.</summary>
    public const string CoinTarget = "goldIco";
    /// <summary>The short message over the open view.</summary>
    public const string Hint = "t_hint";

    /// <summary>Top bar line of every view.</summary>
    public const float TopY = 8.15f;
    public static readonly Vector2 CoinIcon = new(5.05f, TopY);
    public static readonly Vector2 CoinLabel = new(6.75f, TopY);
    public static readonly Vector2 CoinPill = new(6.35f, TopY);
    public static readonly Vector2 BackButton = new(-7.55f, TopY);
    public static readonly Vector2 SettingsButton = new(3.75f, TopY);

    public static Vector3 CoinTargetFor(float viewX) => new(viewX + CoinIcon.X, CoinIcon.Y, -3f);
}
