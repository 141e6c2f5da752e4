using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Match;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Menu;

/// <summary>
/// The hook game's menu: coin balance, the selected fighter on display, the level start, coins
/// for a video, and the wardrobe in which every skin is browsed and bought for a flat price.
/// </summary>
public sealed class MenuManager : Behaviour
{
    private static readonly Vector3 CameraSpot = new(0f, 50f, -50f);
    private const float PreviewScale = 1.5f;

    /// <summary>0 = main menu, 1 = wardrobe.</summary>
    public int menuStep;
    public SceneObject? skinPlace;
    public SceneObject? t_gold;
    public SceneObject? MainMenu;
    public SceneObject? SkinMenu;
    public gzGameManager? GM;
    /// <summary>Purchase control, shown while the skin on display is not owned.</summary>
    public SceneObject? BUY;
    /// <summary>Owned marker, shown while the skin on display is owned.</summary>
    public SceneObject? SELECT;
    /// <summary>Index of the skin on display.</summary>
    public int skinNum;

    private int SkinCount => GM?.Skins.Count ?? 0;

    public override void OnFirstFrame()
    {
        Game.Time.TimeScale = 1f;
        t_gold = Find("t_gold");
        MainMenu = Find("MainMenu");
        SkinMenu = Find("SkinMenu");
        skinPlace = Find("skinPlace");
        BUY = Find("BUY");
        SELECT = Find("SELECT");
        GM = Find(HookNames.GameManager)?.Get<gzGameManager>();
        if (SkinMenu is not null) SkinMenu.Active = false;
        SetGold(0);
        skinNum = SelectedSkin();
        ShowSkin(skinNum);
    }

    public override void OnFrame() => EaseCamera();

    private void EaseCamera()
    {
        if (Scene.MainCamera is not { } cam) return;
        cam.Transform.Position = MathX.Lerp(cam.Transform.Position, CameraSpot, 4f * Time.Delta);
    }

    public void SetGold(int amount) => Coins.SetGold(Prefs, amount, t_gold);

    /// <summary>Puts skin <paramref name="n"/> on the display stand, replacing what stood there.</summary>
    public void ShowSkin(int n)
    {
        if (!skinPlace.Exists()) return;
        var children = skinPlace!.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) Remove(children[i].Object);
        if (GM is null || n < 0 || n >= GM.Skins.Count) return;
        var model = Clone(GM.Skins[n], skinPlace.Transform);
        model.Transform.LocalScale *= PreviewScale;
    }

    public void ButtonPlay()
    {
        Click();
        if (ads_go.Instance is { } ads) ads.jumpScene = HookNames.LevelScene;
        else Log.Write("hook menu: no ad service, so the loading screen has no jump target (development start)");
        LoadScene(HookNames.LoadingScene);
    }

    public void ButtonSkins()
    {
        menuStep = 1;
        if (SkinMenu is not null) SkinMenu.Active = true;
        if (MainMenu is not null) MainMenu.Active = false;
        ButtonSlide(0);
        Click();
    }

    /// <summary>Browses <paramref name="step"/> skins on, wrapping at both ends.</summary>
    public void ButtonSlide(int step)
    {
        Click();
        skinNum += step;
        if (skinNum >= SkinCount) skinNum = 0;
        if (skinNum < 0) skinNum = Math.Max(0, SkinCount - 1);
        ShowSkin(skinNum);
        ShowOwnership(Owned(skinNum));
    }

    public void TryBuySkin()
    {
        Click();
        if (Prefs.GetInt(PrefKeys.Gold) < HookNames.SkinPrice) return;
        SetGold(-HookNames.SkinPrice);
        Prefs.SetInt(HookNames.SkinOwnedPrefix + skinNum, 1);
        Prefs.SetInt(HookNames.CurSkinKey, skinNum);
        ShowOwnership(owned: true);
    }

    /// <summary>Wears the owned skin on display (the owned marker is also the select control).</summary>
    public void SelectShownSkin()
    {
        if (!Owned(skinNum) || skinNum == Prefs.GetInt(HookNames.CurSkinKey)) return;
        Click();
        Prefs.SetInt(HookNames.CurSkinKey, skinNum);
    }

    public void ButtonBack()
    {
        Click();
        menuStep = 0;
        if (SkinMenu is not null) SkinMenu.Active = false;
        if (MainMenu is not null) MainMenu.Active = true;
        skinNum = SelectedSkin();
        ShowSkin(skinNum);
    }

    /// <summary>Coins for a rewarded video: the grant calls <see cref="SetGold"/> with 200.</summary>
    public void AddGold() => ads_go.Instance?.WatchRewardedVideoAd("300coins");

    public void jumpHome() => LoadScene(HookNames.HubScene);

    private bool Owned(int n) => Prefs.GetInt(HookNames.SkinOwnedPrefix + n) != 0;

    private void ShowOwnership(bool owned)
    {
        if (BUY is not null) BUY.Active = !owned;
        if (SELECT is not null) SELECT.Active = owned;
    }

    private int SelectedSkin()
    {
        int s = Prefs.GetInt(HookNames.CurSkinKey);
        if (s >= 0 && s < SkinCount) return s;
        Log.Write($"hook menu: stored skin {s} is not among the {SkinCount} skins; showing skin 0");
        return 0;
    }

    private void Click() => GM?.Get<AudioSource>()?.Play();
}
