using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Battle.Menu.Wardrobe;

/// <summary>
/// The answer of a wardrobe's random-unlock button: greyed while the balance is short, a "not
/// enough coins" hint after a refused press, the new cell popping after an unlock, and an "all
/// unlocked" caption once the button has gone.
/// </summary>
public sealed class UnlockOffer : Behaviour
{
    private const float HintSeconds = 1.8f;
    /// <summary>Above this height the button has been parked by the menu.</summary>
    private const float ParkedAbove = 5000f;

    public Menu? menu;
    public bool hat;
    public UiButton? button;
    public UiText? shortHint;
    /// <summary>The hint's pill behind it, fading with it.</summary>
    public UiImage? shortHintBg;
    /// <summary>Shown where the button was, once there is nothing left to unlock.</summary>
    public SceneObject? allUnlocked;
    public Color payColor = Color.White, cannotPayColor = Color.Gray;

    [NoClone] private float _hintLeft;
    [NoClone] private int _canPay = -1;

    /// <summary>The button's action.</summary>
    public void Press()
    {
        if (menu is null) return;
        if (hat) menu.ButtonUnlockHat();
        else menu.ButtonUnlockSkin();
        if (menu.lastUnlocked < 0) _hintLeft = HintSeconds;
        else if (menu.Cell(hat ? WardrobeFamily.Hats : WardrobeFamily.Skins, menu.lastUnlocked) is { } cell) cell.Add(new ButtonClickEffect());
    }

    public override void OnFrame()
    {
        if (button is not null)
        {
            int canPay = Prefs.GetInt(PrefKeys.Gold) >= MenuNames.UnlockPrice ? 1 : 0;
            if (canPay != _canPay)
            {
                _canPay = canPay;
                button.Color = canPay == 1 ? payColor : cannotPayColor;
                if (canPay == 1) _hintLeft = 0f;
            }
            if (allUnlocked is not null) allUnlocked.Active = button.Transform.Position.Y > ParkedAbove;
        }
        if (shortHint is null) return;
        if (_hintLeft > 0f) _hintLeft -= Time.Delta;
        float alpha = MathX.Clamp01(_hintLeft / 0.4f);
        if (shortHint.Color.A == alpha) return;
        shortHint.Color = shortHint.Color.WithAlpha(alpha);
        if (shortHintBg is not null) shortHintBg.Color = shortHintBg.Color.WithAlpha(0.92f * alpha);
    }
}
