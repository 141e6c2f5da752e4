using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services;
using PocketArena.Engine.UI;

namespace PocketArena.Shell.Prefs;

/// <summary>
/// The coin convention every screen shares: add to "Gold", then show the stored balance in plain
/// decimal on the screen's coin label.
/// </summary>
public static class Coins
{
    /// <summary>Adds <paramref name="amount"/> to "Gold" and refreshes <paramref name="label"/>.</summary>
    public static void SetGold(IPreferences prefs, int amount, SceneObject? label)
    {
        prefs.SetInt(PrefKeys.Gold, Added(prefs.GetInt(PrefKeys.Gold), amount));
        RefreshGold(prefs, label);
    }

    /// <summary>A balance plus an amount, held at the ends of the 32-bit range: a reward at the top
    /// of the range keeps the balance there instead of wrapping it to a large debt.</summary>
    public static int Added(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Shows the balance on a UI text or 3D text label; a missing label is skipped.</summary>
    public static void RefreshGold(IPreferences prefs, SceneObject? label) => ShowNumber(label, prefs.GetInt(PrefKeys.Gold));

    /// <summary>Writes a number in plain decimal (no separators, minus sign only when negative).</summary>
    public static void ShowNumber(SceneObject? label, int value) =>
        SetText(label, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Sets the text of the UI text or 3D text label on an object; a missing object is skipped.</summary>
    public static void SetText(SceneObject? label, string text)
    {
        if (label is null) return;
        if (label.Get<UiText>() is { } ui) ui.Text = text;
        else if (label.Get<TextLabel3D>() is { } t3) t3.Text = text;
    }
}
