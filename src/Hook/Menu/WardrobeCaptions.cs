using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;
using PocketArena.Hook.Art;
using PocketArena.Hook.Texts;
using PocketArena.Shell.Labels;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.Screens;

namespace PocketArena.Hook.Menu;

/// <summary>
/// Wardrobe captions: the shown skin's title, its place in the list, whether it is worn, and
/// whether the purchase can be paid. A purchase refused for want of coins says so for a moment
/// instead of doing nothing visible.
/// </summary>
public sealed class WardrobeCaptions : Behaviour
{
    private const float ShortHintSeconds = 1.8f;

    public MenuManager? menu;
    public UiText? skinName, skinCount;
    public UiButton? select;
    /// <summary>The purchase control; greyed while the balance is below the price.</summary>
    public UiButton? buy;
    /// <summary>"Not enough coins", shown for a moment after a refused purchase.</summary>
    public UiText? shortHint;
    public Color buyColor = ScreenColors.Video, cannotPayColor = ScreenColors.Muted;

    [NoClone] private int _shown = -1, _worn = -1;
    /// <summary>The language choice the captions were written in (a change from the settings card rewrites them).</summary>
    [NoClone] private string? _languageSeen;
    [NoClone] private int _canPay = -1;
    [NoClone] private float _hintLeft;

    /// <summary>The purchase control's action: buys if the balance allows, else shows why not. A
    /// purchase hides the control; a focus that sat on it moves to the select control in its place.</summary>
    public void Buy()
    {
        if (menu is null) return;
        menu.TryBuySkin();
        if (menu.BUY is { Active: true }) ShowShortOfCoins();
        else if (Game.Ui.ButtonFocus.Current is { } focused && focused == buy) Game.Ui.ButtonFocus.Prefer(select);
    }

    public override void OnFrame()
    {
        ShowAffordability();
        FadeHint();
        if (menu?.GM is not { } gm || gm.Skins.Count == 0) return;
        int n = menu.skinNum, worn = Prefs.GetInt(HookNames.CurSkinKey);
        string? language = Game.Settings.Language;
        if (n == _shown && worn == _worn && ReferenceEquals(language, _languageSeen)) return;
        _shown = n;
        _worn = worn;
        _languageSeen = language;
        if (n < 0 || n >= gm.Skins.Count) return;
        if (skinName is not null) skinName.Text = n < FighterLooks.All.Count ? GameLanguage.Pick(Game, FighterLooks.All[n].Name) : gm.Skins[n].Name;
        if (skinCount is not null) skinCount.Text = $"{n + 1} / {gm.Skins.Count}";
        if (select is not null) select.Label = GameLanguage.Pick(Game, n == worn ? HookCaptions.Worn : HookCaptions.Wear);
    }

    private void ShowAffordability()
    {
        int canPay = Prefs.GetInt(PrefKeys.Gold) >= HookNames.SkinPrice ? 1 : 0;
        if (canPay == _canPay || buy is null) return;
        _canPay = canPay;
        buy.Color = canPay == 1 ? buyColor : cannotPayColor;
        if (canPay == 1) _hintLeft = 0f;
    }

    private void ShowShortOfCoins()
    {
        _hintLeft = ShortHintSeconds;
        if (shortHint is not null) shortHint.Color = shortHint.Color.WithAlpha(1f);
    }

    private void FadeHint()
    {
        if (shortHint is null) return;
        if (_hintLeft <= 0f)
        {
            if (shortHint.Color.A > 0f) shortHint.Color = shortHint.Color.WithAlpha(0f);
            return;
        }
        _hintLeft -= Time.Delta;
        shortHint.Color = shortHint.Color.WithAlpha(MathX.Clamp01(_hintLeft / 0.4f));
    }
}
