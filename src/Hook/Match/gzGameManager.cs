using PocketArena.Engine.Core;
using PocketArena.Hook.Fighters;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Hub;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Match;

/// <summary>
/// Holder of the hook game's object templates (aim marker, crown, respawn marker, player ring,
/// effects, the fighter skins) and the handlers of the results screen's controls.
/// </summary>
public sealed class gzGameManager : Behaviour, ISkinCatalog, IFighterKit
{
    public SceneObject? HookAim;
    public SceneObject? Crown;
    public SceneObject? DeathPlayerPoint;
    public SceneObject? playerCircle;
    /// <summary>0: spawned when a throw ends; 1: spawned on a caught fighter.</summary>
    public List<SceneObject> Effects = new();
    /// <summary>The fighter templates; skin index n is entry n.</summary>
    public List<SceneObject> Skins = new();

    public IReadOnlyList<SceneObject> SkinTemplates => Skins;

    SceneObject? IFighterKit.HookAim => HookAim;
    SceneObject? IFighterKit.DeathPlayerPoint => DeathPlayerPoint;
    IReadOnlyList<SceneObject> IFighterKit.Effects => Effects;

    /// <summary>Double reward: a rewarded video whose grant calls <see cref="SceneManager.FbGet"/>.</summary>
    public void ButtonRestart() => ads_go.Instance?.WatchRewardedVideoAd("fbcoinsgz");

    public void ButtonMenu()
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        LoadScene(HookNames.MenuScene);
    }

    /// <summary>Coins for a video: the grant calls <see cref="SetGold"/> with 200.</summary>
    public void ButtonrReward() => ads_go.Instance?.WatchRewardedVideoAd("300coinsgz");

    public void SetGold(int amount) => Coins.SetGold(Prefs, amount, Find("t_gold"));
}
