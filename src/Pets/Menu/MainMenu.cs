using System.Globalization;
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;
using PocketArena.Shell.UiBehaviours;
using K = PocketArena.Pets.Menu.PetMenuKeys;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The pet game's menu on "GUI": reads taps on the 3D controls (tap-to-press) and dispatches them
/// by the pressed object's name in <see cref="ButtonClicked"/>; runs the skins, skills and panel
/// views, the match start through the crowd offer, and the rewards (MainMenu.Rewards.cs).
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    public const float LeaderScale = 1.3154f;
    public const float ShowcaseScale = 0.66f;
    /// <summary>"b_nocrowd" is accepted only once the menu has been open this long.</summary>
    public const float NoCrowdAfter = 1.5f;
    /// <summary>A skill button without a price label costs this much.</summary>
    public const int MissingPrice = 999999;
    /// <summary>Tint of the two tabs after <see cref="DownPanelReset"/>.</summary>
    public const float FadedTab = 0.12f;
    public const float LockedBuy = 0.2f;
    public const float MutedSound = 0.6f;
    /// <summary>The social-link control opens this address; none is set, so nothing is opened.</summary>
    public const string CommunityLink = "";

    /// <summary>Tap-to-press countdown; idle (−9999) after the creation step.</summary>
    public float timer;
    /// <summary>The object hit by the last accepted tap.</summary>
    public SceneObject? btnName;
    /// <summary>1 once the skins panel has been opened since the menu was created.</summary>
    public int ShowedSkn;
    /// <summary>Preview index: the skin shown on the skins panel.</summary>
    public int showSkin;
    public SceneObject? goldEffect;
    public SceneObject? skinEffect;
    /// <summary>Seconds since the menu was created.</summary>
    public float timers;

    [NoClone] private IReadOnlyList<SceneObject>? _skins;
    // The views' work is done by one collaborator each.
    [NoClone] private SkinShop? _skinShop;
    [NoClone] private SkillShop? _skillShop;
    [NoClone] private MatchStart? _start;
    [NoClone] private MenuPanels? _panels;

    public int SkinCount => _skins?.Count ?? 0;
    internal IReadOnlyList<SceneObject>? Skins => _skins;
    private SkinShop SkinView => _skinShop ??= new SkinShop(this);
    private SkillShop SkillView => _skillShop ??= new SkillShop(this);
    private MatchStart Start => _start ??= new MatchStart(this);
    private MenuPanels Panels => _panels ??= new MenuPanels(this);

    // ---- steps ------------------------------------------------------------------------------
    public override void OnCreate()
    {
        _skins = Find(N.SkinCollector)?.Get<SkinCollector>()?.skins;
        showSkin = SkinView.StoredSkin(K.ShowSkin);
        timer = TapToPress.IdleAtStart;
        RepairWeekDay();
        if (Prefs.GetInt(K.InstBtn) != 0 && Find(N.Instagram) is { } link) Remove(link);
        if (Game.Device.DayOfMonth != Prefs.GetInt(K.NewDay) && Prefs.GetInt(PrefKeys.WeeklyStart) == 1) View(MenuViews.Weekly);
        if (Prefs.GetInt(PrefKeys.FirstStart) == 0) StartSetting();
        SkillView.RefreshLabels();
        Coins.SetText(Find(N.Score), MenuTables.Decimal(Prefs.GetInt(K.MaxPet)));
        SetGold(0);
        ShowSoundState(Find(N.Sound));
        StartSkin();
    }

    public override void OnFrame()
    {
        timers += Time.Delta;
        if (Input.PointerPressed) TapToPress.ReadTap(Scene, Input, Get<AudioSource>(), ref timer, ref btnName);
        if (TapToPress.CountDown(Time.Delta, ref timer)) ButtonClicked();
        if (Input.BackPressed && !Game.Ui.ButtonFocus.Modal) Panels.BackKey();
    }

    // ---- dispatch ---------------------------------------------------------------------------
    /// <summary>Runs every row whose name matches the pressed object, in the table's order.</summary>
    public void ButtonClicked()
    {
        var pressed = btnName;
        if (!pressed.Exists()) return;
        string name = pressed!.Name;
        var ads = ads_go.Instance;

        if (name != N.Left && name != N.Right) ads?.ShowBannerAd();
        if (name == N.Info) { DownPanelReset(); View(MenuViews.Info); }
        if (name == N.Play) Start.Play(ads);
        if (name == N.HookPromo) { LoadScene(N.HookSideScene); ads_go.Instance?.ShowBannerAd(); }
        if (name == N.PetPromo) { ads?.ShowBannerAd(); LoadScene(N.PetSideScene); }
        if (name == N.Crowd) ads?.WatchRewardedVideoAd(N.CrowdReward);
        if (name == N.NoCrowd && timers > NoCrowdAfter) Start.StartWithoutBonus(ads);
        if (name == N.Sound) ToggleSound(pressed);
        if (name == N.Video) ads?.WatchRewardedVideoAd(N.VideoCoinsReward);
        if (name == N.Achievements) { ads?.ShowBannerVideoBtAd(); View(MenuViews.Achievements); }
        if (name == N.Daily) DailyGift(pressed);
        if (name == N.Instagram) CommunityBonus(pressed);
        if (name == N.Close) Panels.OpenTab(pressed, MenuViews.Main);
        int skill = Array.IndexOf(N.SkillButtons, name);
        if (skill >= 0) SkillView.Upgrade(pressed, skill + 1);
        if (name == N.Left) SkinShow(-1);
        if (name == N.Right) SkinShow(+1);
        if (name == N.Select) SkinView.SelectShown();
        if (name == N.Buy) SkinView.BuyShown();
        if (DayOf(name) is int day) WeeklyReward(day);
        if (AchievementOf(name) > 0)
        {
            pressed.SendMessage(N.SetAchiveActiveMessage);
            Burst(goldEffect, pressed.Transform.Position);
        }
        if (name == N.ShopCoins || name == N.ShopCoins1) ads?.WatchRewardedVideoAd(N.ShopCoinsReward);
        if (name == N.UpgradeTab) Panels.OpenTab(pressed, MenuViews.Skills);
        if (name == N.SkinTab) Panels.OpenSkins(pressed);
        if (name == N.SkinChoose) Panels.OpenSkins(Find(N.SkinTab));
        // The home control's bound operation.
        if (name == N.Home) jumpHome();
        if (name == N.Settings) Shell.Settings.SettingsCard.In(Scene)?.Open();
    }

    /// <summary>Enter on the keyboard's focused control: the same press as a tap on it.</summary>
    public void PressByKey(SceneObject control) => TapToPress.Press(control, Get<AudioSource>(), ref timer, ref btnName);

    /// <summary>Loads the hub.</summary>
    public void jumpHome() => LoadScene(N.HubScene);

    // ---- coins ------------------------------------------------------------------------------
    /// <summary>Adds to the shared balance (saturating) and shows it on "t_coins".</summary>
    public void SetGold(int amount)
    {
        PetGold.Add(Prefs, amount, Find(N.Coins));
        if (amount > 0) Find(MenuSounds.Coins)?.Get<AudioSource>()?.Play();
        SkinView.BalanceChanged();
    }

    /// <summary>The coin burst at "GUI" (the ad service's video reward sends it).</summary>
    public void GoldEffect() => Burst(goldEffect, Transform.Position);

    // ---- panels -----------------------------------------------------------------------------
    /// <summary>Fades both tabs of the down panel.</summary>
    public void DownPanelReset()
    {
        Tint(Find(N.UpgradeTab), new Color(1f, 1f, 1f, FadedTab));
        Tint(Find(N.SkinTab), new Color(1f, 1f, 1f, FadedTab));
    }

    /// <summary>First start: no social-link control, and the down panel a little to the left.</summary>
    public void StartSetting()
    {
        if (Find(N.Instagram) is { } link) Remove(link);
        Find(N.DownPanel)?.Transform.Translate(new Vector3(-0.22f, 0f, 0f));
    }

    /// <summary>Puts the main camera on the view at <paramref name="x"/>; the coins of a burst fly to that view's coin icon.</summary>
    public void View(float x)
    {
        if (Scene.MainCamera is { } cam) cam.Transform.Position = MenuViews.CameraAt(x);
        if (Find(MenuLayout.CoinTarget) is { } target) target.Transform.Position = MenuLayout.CoinTargetFor(x);
    }

    /// <summary>The x of the view the main camera is on.</summary>
    public float CurrentView => Scene.MainCamera?.Transform.Position.X ?? MenuViews.Main;

    // ---- sound ------------------------------------------------------------------------------
    private void ToggleSound(SceneObject pressed)
    {
        var audio = Game.Audio;
        audio.ListenerVolume = 1f - audio.ListenerVolume;
        ShowSoundState(pressed);
    }

    private void ShowSoundState(SceneObject? control) =>
        Tint(control, Game.Audio.ListenerVolume >= 1f ? Color.White : new Color(1f, 1f, 1f, MutedSound));

    // ---- skins and skills ---------------------------------------------------------------------
    /// <summary>Browses <paramref name="step"/> skins on (wrapping at both ends) and shows the skin, its number and its price.</summary>
    public void SkinShow(int step) => SkinView.SkinShow(step);

    /// <summary>The selected skin on "startSkin" (the leader on the main view).</summary>
    public void StartSkin() => SkinView.StartSkin();

    public bool Owned(int skin) => SkinView.Owned(skin);

    /// <summary>The preview goes back to the selected skin.</summary>
    internal void PreviewSelected() => SkinView.PreviewSelected();

    /// <summary>Raises skill <paramref name="skill"/> by one level and refreshes the four level labels.</summary>
    public void SkillSet(int skill) => SkillView.SkillSet(skill);

    // ---- helpers ----------------------------------------------------------------------------
    /// <summary>The price a label shows; false (and logged) when its text is not a price.</summary>
    internal bool ReadPrice(SceneObject? label, out int price)
    {
        string text = label?.Get<TextLabel3D>()?.Text ?? label?.Get<UiText>()?.Text ?? "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out price)) return true;
        Log.Write($"pet menu: price label '{label?.Name}' reads \"{text}\", not a price; nothing bought");
        return false;
    }

    internal void RemoveAll(params string[] names)
    {
        foreach (var n in names)
            if (Find(n) is { } obj) Remove(obj);
    }

    /// <summary>Tints the sprite on a control (its face); a control without one is skipped.</summary>
    public static void Tint(SceneObject? control, Color color) => SpriteFace.Tint(control, color);

    private void Burst(SceneObject? template, Vector3 at)
    {
        if (template is not null) Clone(template, at, goldEffect?.Transform.LocalRotation ?? Quaternion.Identity);
    }

    /// <summary>A purchase went through: a cheer and the sparkle effect.</summary>
    internal void Celebrate(Vector3 at)
    {
        Find(MenuSounds.Purchase)?.Get<AudioSource>()?.Play();
        Burst(skinEffect, at + new Vector3(0f, 0f, -1f));
    }

    /// <summary>Not enough coins: a short buzz and the hint of the open view.</summary>
    internal void Deny()
    {
        Find(MenuSounds.Denied)?.Get<AudioSource>()?.Play();
        Find(MenuLayout.Hint)?.Get<MenuHint>()?.Show(MenuCaptions.NotEnoughCoins, CurrentView);
    }

    private static int? DayOf(string name) =>
        name.Length == N.DayPrefix.Length + 1 && name.StartsWith(N.DayPrefix, StringComparison.Ordinal) && name[^1] is >= '1' and <= '7'
            ? name[^1] - '0'
            : null;

    /// <summary>1 to 9 for "b_ach1" to "b_ach9", else 0.</summary>
    public static int AchievementOf(string name) =>
        name.Length == N.AchievementPrefix.Length + 1 && name.StartsWith(N.AchievementPrefix, StringComparison.Ordinal) && name[^1] is >= '1' and <= '9'
            ? name[^1] - '0'
            : 0;
}
