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

    public int SkinCount => _skins?.Count ?? 0;

    // ---- steps ------------------------------------------------------------------------------
    public override void OnCreate()
    {
        _skins = Find(N.SkinCollector)?.Get<SkinCollector>()?.skins;
        showSkin = StoredSkin(K.ShowSkin);
        timer = TapToPress.IdleAtStart;
        RepairWeekDay();
        if (Prefs.GetInt(K.InstBtn) != 0 && Find(N.Instagram) is { } link) Remove(link);
        if (Game.Device.DayOfMonth != Prefs.GetInt(K.NewDay) && Prefs.GetInt(PrefKeys.WeeklyStart) == 1) View(MenuViews.Weekly);
        if (Prefs.GetInt(PrefKeys.FirstStart) == 0) StartSetting();
        RefreshSkillLabels();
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
        if (Input.BackPressed && !Game.Ui.ButtonFocus.Modal) BackKey();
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
        if (name == N.Play) Play(ads);
        if (name == N.HookPromo) { LoadScene(N.HookSideScene); ads_go.Instance?.ShowBannerAd(); }
        if (name == N.PetPromo) { ads?.ShowBannerAd(); LoadScene(N.PetSideScene); }
        if (name == N.Crowd) ads?.WatchRewardedVideoAd(N.CrowdReward);
        if (name == N.NoCrowd && timers > NoCrowdAfter) StartWithoutBonus(ads);
        if (name == N.Sound) ToggleSound(pressed);
        if (name == N.Video) ads?.WatchRewardedVideoAd(N.VideoCoinsReward);
        if (name == N.Achievements) { ads?.ShowBannerVideoBtAd(); View(MenuViews.Achievements); }
        if (name == N.Daily) DailyGift(pressed);
        if (name == N.Instagram) CommunityBonus(pressed);
        if (name == N.Close) { OpenTab(pressed, MenuViews.Main); }
        int skill = Array.IndexOf(N.SkillButtons, name);
        if (skill >= 0) UpgradeSkill(pressed, skill + 1);
        if (name == N.Left) SkinShow(-1);
        if (name == N.Right) SkinShow(+1);
        if (name == N.Select) SelectShownSkin();
        if (name == N.Buy) BuyShownSkin();
        if (DayOf(name) is int day) WeeklyReward(day);
        if (AchievementOf(name) > 0)
        {
            pressed.SendMessage(N.SetAchiveActiveMessage);
            Burst(goldEffect, pressed.Transform.Position);
        }
        if (name == N.ShopCoins || name == N.ShopCoins1) ads?.WatchRewardedVideoAd(N.ShopCoinsReward);
        if (name == N.UpgradeTab) OpenTab(pressed, MenuViews.Skills);
        if (name == N.SkinTab) OpenSkins(pressed);
        if (name == N.SkinChoose) OpenSkins(Find(N.SkinTab));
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
        // A skin on show that the new balance pays for (or no longer pays for) is told at once.
        if (SkinCount > 0 && !Owned(showSkin)) ShowBuyState(MenuTables.SkinPrice(showSkin));
    }

    /// <summary>The coin burst at "GUI" (the ad service's video reward sends it).</summary>
    public void GoldEffect() => Burst(goldEffect, Transform.Position);

    // ---- match start ------------------------------------------------------------------------
    private void Play(ads_go? ads)
    {
        if (ads is not null)
        {
            if (Find(N.CrowdOffer) is { } offer) offer.Transform.LocalPosition = Vector3.Zero;
            RemoveAll(N.Play, N.DownPanel, N.UpPanel, N.Achievements, N.Home);
            return;
        }
        Prefs.SetInt(PrefKeys.CrowdBonus, 0);
        RemoveAll(N.Play, N.DownPanel, N.UpPanel, N.CrowdOffer, N.Achievements, N.Home);
        Prefs.SetInt(PrefKeys.WeeklyStart, 1);
        OpenLevel(null);
    }

    private void StartWithoutBonus(ads_go? ads)
    {
        Prefs.SetInt(PrefKeys.CrowdBonus, 0);
        Find(N.CrowdOffer)?.Transform.Translate(new Vector3(0f, 999f, 0f));
        Prefs.SetInt(PrefKeys.WeeklyStart, 1);
        OpenLevel(ads);
    }

    /// <summary>The level opens through the loading screen, which reads its target from the ad service.
    /// A run without the service (a development start) has no target for it, so the level opens directly.</summary>
    private void OpenLevel(ads_go? ads)
    {
        if (ads is not null)
        {
            ads.jumpScene = N.LevelScene;
            LoadScene(N.LoadingScene);
            return;
        }
        Log.Write("pet menu: no ad service, so the loading screen would have no target; opening the level directly");
        LoadScene(N.LevelScene);
    }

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

    /// <summary>"close" and "b_upgrademode": a view from the main camera, the preview back on the selected skin.</summary>
    private void OpenTab(SceneObject pressed, float view)
    {
        DownPanelReset();
        Tint(pressed, Color.White);
        View(view);
        if (ShowedSkn == 1) PreviewSelected();
    }

    private void OpenSkins(SceneObject? tab)
    {
        ShowedSkn = 1;
        DownPanelReset();
        Tint(tab, Color.White);
        View(MenuViews.Skins);
        Prefs.SetInt(K.ShowSkin, Prefs.GetInt(PrefKeys.PetSkinSelected));
        SkinShow(0);
    }

    private void PreviewSelected()
    {
        Prefs.SetInt(K.ShowSkin, Prefs.GetInt(PrefKeys.PetSkinSelected));
        showSkin = StoredSkin(K.ShowSkin);
    }

    /// <summary>Puts the main camera on the view at <paramref name="x"/>; the coins of a burst fly to that view's coin icon.</summary>
    public void View(float x)
    {
        if (Scene.MainCamera is { } cam) cam.Transform.Position = MenuViews.CameraAt(x);
        if (Find(MenuLayout.CoinTarget) is { } target) target.Transform.Position = MenuLayout.CoinTargetFor(x);
    }

    /// <summary>The x of the view the main camera is on.</summary>
    public float CurrentView => Scene.MainCamera?.Transform.Position.X ?? MenuViews.Main;

    /// <summary>Esc: the open side view's "close", or the home control on the main view.</summary>
    private void BackKey()
    {
        float view = CurrentView;
        SceneObject? control = null;
        if (MenuViews.Shows(view, MenuViews.Main)) control = Find(N.Home);
        else
        {
            var all = Scene.AllObjects;
            for (int i = 0; i < all.Count && control is null; i++)
                if (all[i] is { Name: N.Close, IsRemoved: false } c && MenuViews.Shows(view, c.Transform.Position.X)) control = c;
        }
        if (control is null) return;
        Get<AudioSource>()?.Play();
        btnName = control;
        ButtonClicked();
    }

    // ---- sound ------------------------------------------------------------------------------
    private void ToggleSound(SceneObject pressed)
    {
        var audio = Game.Audio;
        audio.ListenerVolume = 1f - audio.ListenerVolume;
        ShowSoundState(pressed);
    }

    private void ShowSoundState(SceneObject? control) =>
        Tint(control, Game.Audio.ListenerVolume >= 1f ? Color.White : new Color(1f, 1f, 1f, MutedSound));

    // ---- skins ------------------------------------------------------------------------------
    /// <summary>Browses <paramref name="step"/> skins on (wrapping at both ends) and shows the skin, its number and its price.</summary>
    public void SkinShow(int step)
    {
        int count = SkinCount;
        if (count == 0) return;
        showSkin = (int)Math.Clamp((long)showSkin + step, int.MinValue, int.MaxValue);
        if (showSkin >= count) showSkin = 0;
        if (showSkin < 0) showSkin = count - 1;

        ShowModel(Find(N.SkinPlace), showSkin, ShowcaseScale);
        Coins.SetText(Find(N.SkinNumber), (showSkin + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture));
        if (Find(N.SkinGoldBg) is { } bg) bg.Transform.LocalPosition = Vector3.Zero;
        if (Owned(showSkin))
        {
            if (Find(N.BuyPlane) is { } plane) plane.Transform.LocalPosition = new Vector3(0f, 999f, 0f);
            return;
        }
        if (Find(N.BuyHere) is { } here) here.Transform.LocalPosition = Vector3.Zero;
        if (Find(N.BuyPlane) is { } buyPlane) buyPlane.Transform.LocalPosition = Vector3.Zero;
        int price = MenuTables.SkinPrice(showSkin);
        Coins.ShowNumber(Find(N.SkinPrice), price);
        ShowBuyState(price);
    }

    /// <summary>The purchase control is pressable and opaque when the balance pays <paramref name="price"/>, else faded and untagged.</summary>
    private void ShowBuyState(int price)
    {
        if (Find(N.Buy) is not { } buy) return;
        bool affordable = PetGold.CanPay(Prefs, price);
        Tint(buy, affordable ? Color.White : new Color(1f, 1f, 1f, LockedBuy));
        buy.Tag = affordable ? TapToPress.ButtonTag : Tags.Untagged;
    }

    /// <summary>The selected skin on "startSkin" (the leader on the main view).</summary>
    public void StartSkin() => ShowModel(Find(N.StartSkin), StoredSkin(PrefKeys.PetSkinSelected), LeaderScale);

    private void SelectShownSkin()
    {
        Prefs.SetInt(PrefKeys.PetSkinSelected, showSkin);
        Prefs.SetInt(K.ShowSkin, Prefs.GetInt(PrefKeys.PetSkinSelected));
        DownPanelReset();
        View(MenuViews.Main);
        StartSkin();
    }

    private void BuyShownSkin()
    {
        if (!ReadPrice(Find(N.SkinPrice), out int price) || !PetGold.CanPay(Prefs, price))
        {
            Deny();
            return;
        }
        Prefs.SetInt(K.SkinBuyed, (int)Math.Min((long)Prefs.GetInt(K.SkinBuyed) + 1, int.MaxValue));
        SetGold(-price);
        Prefs.SetInt(K.SkinOwnedPrefix + showSkin.ToString(CultureInfo.InvariantCulture), 1);
        Prefs.SetInt(PrefKeys.PetSkinSelected, showSkin);
        Prefs.SetInt(K.ShowSkin, Prefs.GetInt(PrefKeys.PetSkinSelected));
        SkinShow(0);
        StartSkin();
        Celebrate(Find(N.SkinPlace)?.Transform.Position ?? Transform.Position);
    }

    public bool Owned(int skin) => Prefs.GetInt(K.SkinOwnedPrefix + skin.ToString(CultureInfo.InvariantCulture)) == 1;

    private void ShowModel(SceneObject? anchor, int index, float scale)
    {
        if (!anchor.Exists()) return;
        var children = anchor!.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) Remove(children[i].Object);
        if (_skins is null || index < 0 || index >= _skins.Count) return;
        var model = Clone(_skins[index], anchor.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale *= scale;
    }

    /// <summary>A stored skin index, or skin 0 (logged) when it names no skin of the list.</summary>
    private int StoredSkin(string key)
    {
        int value = Prefs.GetInt(key);
        if (value >= 0 && value < SkinCount) return value;
        if (SkinCount > 0) Log.Write($"pet menu: stored \"{key}\" = {value} names no skin of {SkinCount}; showing skin 0");
        return 0;
    }

    // ---- skills -----------------------------------------------------------------------------
    private void UpgradeSkill(SceneObject pressed, int skill)
    {
        var label = pressed.FindChild(N.PriceLabel);
        int price = MissingPrice;
        if (label is not null && !ReadPrice(label, out price)) return;
        if (!PetGold.CanPay(Prefs, price))
        {
            Deny();
            return;
        }
        SetGold(-price);
        SkillSet(skill);
        label?.Get<UpgradePrice>()?.Refresh();
        Celebrate(pressed.Transform.Position);
    }

    /// <summary>Raises skill <paramref name="skill"/> by one level and refreshes the four level labels.</summary>
    public void SkillSet(int skill)
    {
        string key = K.SkillPrefix + skill.ToString(CultureInfo.InvariantCulture);
        int level = Prefs.GetInt(key);
        if (level < int.MaxValue) Prefs.SetInt(key, level + 1);
        RefreshSkillLabels();
    }

    private void RefreshSkillLabels()
    {
        for (int k = 1; k <= N.LevelLabels.Length; k++)
            Coins.SetText(Find(N.LevelLabels[k - 1]), MenuTables.SkillLabel(k, Prefs.GetInt(K.SkillPrefix + k.ToString(CultureInfo.InvariantCulture))));
    }

    // ---- helpers ----------------------------------------------------------------------------
    /// <summary>The price a label shows; false (and logged) when its text is not a price.</summary>
    private bool ReadPrice(SceneObject? label, out int price)
    {
        string text = label?.Get<TextLabel3D>()?.Text ?? label?.Get<UiText>()?.Text ?? "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out price)) return true;
        Log.Write($"pet menu: price label '{label?.Name}' reads \"{text}\", not a price; nothing bought");
        return false;
    }

    private void RemoveAll(params string[] names)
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
    private void Celebrate(Vector3 at)
    {
        Find(MenuSounds.Purchase)?.Get<AudioSource>()?.Play();
        Burst(skinEffect, at + new Vector3(0f, 0f, -1f));
    }

    /// <summary>Not enough coins: a short buzz and the hint of the open view.</summary>
    private void Deny()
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
