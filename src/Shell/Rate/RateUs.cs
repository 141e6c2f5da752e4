using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Rate;

/// <summary>
/// The rate prompt: counts the openings of its scene and shows its window on every fourth one
/// until the player rates; "later" holds it back for 24 openings. The window is this behaviour's
/// own scene object, in view at the local position (0, 0, 0) and out of view at (700, 0, 0).
/// Its buttons are bound to <see cref="RateAction"/> and <see cref="CancelAction"/>.
/// </summary>
public sealed class RateUs : Behaviour
{
    public static readonly Vector3 InView = Vector3.Zero;
    public static readonly Vector3 OutOfView = new(700f, 0f, 0f);

    /// <summary>After "later" the count restarts from here, so the prompt returns on the 24th opening.</summary>
    public const int LaterPenalty = -20;

    /// <summary>This opening's count: the stored "ratetik" plus 1.</summary>
    public int countTik;

    public override void OnFirstFrame()
    {
        countTik = Prefs.GetInt(PrefKeys.RateTik) + 1;
        Prefs.SetInt(PrefKeys.RateTik, countTik);
        if (countTik > 3 && Prefs.GetInt(PrefKeys.RateUs) != 1) ShowRateWindow();
    }

    public void ShowRateWindow()
    {
        Transform.LocalPosition = InView;
        Prefs.SetInt(PrefKeys.RateTik, 0);
    }

    /// <summary>The player chose to rate: the prompt never shows again (no store page is opened).</summary>
    public void RateAction()
    {
        Transform.LocalPosition = OutOfView;
        Prefs.SetInt(PrefKeys.RateUs, 1);
    }

    /// <summary>The player chose "later".</summary>
    public void CancelAction()
    {
        Prefs.SetInt(PrefKeys.RateTik, LaterPenalty);
        Transform.LocalPosition = OutOfView;
    }
}
