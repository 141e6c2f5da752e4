using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.UI;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Shell.Hub;

/// <summary>
/// The hub's controller on "BeginManager": first-start defaults, the nickname, the coin balance,
/// the skin previews, the daily gift (through tap-to-press), the coins-for-a-video control and
/// the three game buttons.
/// </summary>
public sealed class BeginScript : Behaviour
{
    public const string ObjectName = "BeginManager";
    /// <summary>Reward parameter of the coins-for-a-video control (grants 200 coins).</summary>
    public const string VideoCoinsReward = "300coinsss";
    public const int DailyGiftCoins = 500;
    /// <summary>Preview models stand a little larger than in their games.</summary>
    public const float PreviewScale = 1.3154f;
    private const float LeaveDelay = 0.5f;

    /// <summary>Anchor of the hook skin preview.</summary>
    public SceneObject? skinPlace;
    /// <summary>The hook game's skin list on the hub's "gzGameManager".</summary>
    public ISkinCatalog? GM;
    /// <summary>Index of the hook skin shown.</summary>
    public int skinNum;
    /// <summary>Tap-to-press countdown.</summary>
    public float timer;
    /// <summary>The object hit by the last accepted tap.</summary>
    public SceneObject? btnName;
    /// <summary>Coin burst cloned where the daily gift was.</summary>
    public SceneObject? goldEffect;

    public override void OnCreate() => timer = TapToPress.IdleAtStart;

    public override void OnFirstFrame()
    {
        FirstStartDefaults.Apply(Prefs);
        // A stored name is kept as it is shown (a letter's marks past the cap are dropped for good).
        var nickname = NicknameRule.Stored(Prefs);
        Prefs.SetString(PrefKeys.Nickname, nickname.Length == 0 ? Nicknames.Draw(Random) : nickname);
        if (NicknameField is { } field) field.Text = Prefs.GetString(PrefKeys.Nickname);
        Coins.RefreshGold(Prefs, Find(HubNames.GoldLabel));
        StartSkin();
        skinPlace = Find(HubNames.HookSkinAnchor);
        GM = Find(HubNames.HookSkinSource)?.Get<ISkinCatalog>();
        skinNum = Prefs.GetInt(PrefKeys.HookSkinSelected);
        ShowSkin(skinNum);
        ads_go.Instance?.ShowBannerAd();
    }

    public override void OnFrame()
    {
        // The click sound is looked up only when a tap comes.
        if (Input.PointerPressed) TapToPress.ReadTap(Scene, Input, ClickSound, ref timer, ref btnName);
        if (TapToPress.CountDown(Time.Delta, ref timer)) ButtonClicked();
    }

    // ---- game buttons ----------------------------------------------------------------------
    public void ButtonKovra() => Leave(nameof(jump1));
    public void ButtonMesil() => Leave(nameof(jump2));
    public void ButtonTuban() => Leave(nameof(jump3));

    public void jump1() => Open(HubNames.WeaponMenuScene);
    public void jump2() => Open(HubNames.HookMenuScene);
    public void jump3() => Open(HubNames.PetMenuScene);

    /// <summary>Disables the three game buttons so that further clicks are ignored.</summary>
    public void noClick() => SetGameButtons(false);

    private void Leave(string jump)
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        ClickSound?.Play();
        noClick();
        Invoke(jump, LeaveDelay);
    }

    private void Open(string scene)
    {
        LoadScene(scene);
        if (Game.HasScene(scene)) return;
        // The runtime has logged the missing scene and keeps the hub: say so and let the player pick again.
        SetGameButtons(true);
        HubToast.Show(this, HubCaptions.ComingSoon);
    }

    private void SetGameButtons(bool interactable)
    {
        foreach (var name in HubNames.GameButtons)
            if (Find(name)?.Get<UiButton>() is { } button) button.Interactable = interactable;
    }

    // ---- coins -----------------------------------------------------------------------------
    /// <summary>Asks the ad service for the coins-for-a-video reward; it calls back <see cref="SetGold"/>.</summary>
    public void ButtonAddGold()
    {
        int before = Prefs.GetInt(PrefKeys.Gold);
        ads_go.Instance?.WatchRewardedVideoAd(VideoCoinsReward);
        // The grant lands at once; its coins fly to the counter as the gift's do.
        if (Prefs.GetInt(PrefKeys.Gold) > before && goldEffect is not null && Find(HubNames.VideoCoinsSpot) is { } spot)
            Clone(goldEffect, spot.Transform.Position, goldEffect.Transform.LocalRotation);
    }

    public void ButtonSound() { }

    /// <summary>Adds to the shared balance and shows it on "t_gold".</summary>
    public void SetGold(int amount)
    {
        Coins.SetGold(Prefs, amount, Find(HubNames.GoldLabel));
        if (amount > 0) Find(HubNames.CoinSound)?.Get<AudioSource>()?.Play();
    }

    // ---- nickname --------------------------------------------------------------------------
    /// <summary>Stores the edited nickname; an empty text or one of one to nine spaces restores the stored one.</summary>
    public void ChangedNickname()
    {
        var field = NicknameField;
        if (field is null) return;
        if (NicknameRule.IsBlank(field.Text)) field.Text = Prefs.GetString(PrefKeys.Nickname);
        else Prefs.SetString(PrefKeys.Nickname, NicknameRule.Clean(field.Text));
    }

    // ---- tap-to-press dispatch -------------------------------------------------------------
    /// <summary>The keys' press of the daily gift: the same press animation and dispatch as a tap on it.</summary>
    public void PressGift()
    {
        if (Find(HubNames.DailyGift) is { } gift) TapToPress.Press(gift, ClickSound, ref timer, ref btnName);
    }

    public void ButtonClicked()
    {
        var pressed = btnName;
        if (!pressed.Exists() || pressed!.Name != HubNames.DailyGift) return;
        Prefs.SetInt(PrefKeys.GiftDay, Game.Device.DayOfMonth);
        SetGold(DailyGiftCoins);
        if (goldEffect is not null) Clone(goldEffect, pressed.Transform.Position, goldEffect.Transform.LocalRotation);
        Remove(pressed);
    }

    // ---- skin previews ---------------------------------------------------------------------
    /// <summary>Shows the selected pet skin on "startSkin".</summary>
    public void StartSkin() =>
        SkinPreview.Show(this, Find(HubNames.PetSkinAnchor), Find(HubNames.PetSkinSource)?.Get<ISkinCatalog>(),
                         Prefs.GetInt(PrefKeys.PetSkinSelected), PreviewScale);

    /// <summary>Shows hook skin <paramref name="index"/> on "skinPlace".</summary>
    public void ShowSkin(int index) => SkinPreview.Show(this, skinPlace, GM, index, PreviewScale);

    private UiInputField? NicknameField => Find(HubNames.NicknameField)?.Get<UiInputField>();

    private AudioSource? ClickSound => Find(HubNames.Canvas)?.Get<AudioSource>();
}
