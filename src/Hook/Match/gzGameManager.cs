using System.Numerics;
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

    /// <summary>Copies of each effect made up front; 0 (a menu) clones one at each use.</summary>
    public int effectCopies;

    [NoClone] private ObjectPool?[] _effectPools = [];

    public IReadOnlyList<SceneObject> SkinTemplates => Skins;

    SceneObject? IFighterKit.HookAim => HookAim;
    SceneObject? IFighterKit.DeathPlayerPoint => DeathPlayerPoint;

    public override void OnCreate()
    {
        if (effectCopies <= 0) return;
        _effectPools = new ObjectPool?[Effects.Count];
        for (int i = 0; i < Effects.Count; i++)
            if (Effects[i] is { } effect) _effectPools[i] = new ObjectPool(Scene, effect, effectCopies);
    }

    /// <summary>Effect <paramref name="index"/> at a world pose; nothing if there is no such effect.</summary>
    public void PlayEffect(int index, Vector3 at, Quaternion rotation)
    {
        if (PoolOf(index) is { } pool) pool.Take(at, rotation);
        else if (EffectAt(index) is { } effect) Clone(effect, at, rotation);
    }

    /// <summary>Effect <paramref name="index"/> on <paramref name="parent"/>, raised by <paramref name="lift"/>.</summary>
    public void PlayEffect(int index, Transform parent, Vector3 lift)
    {
        SceneObject? fx = PoolOf(index) is { } pool ? pool.Take(parent)
            : EffectAt(index) is { } effect ? Clone(effect, parent) : null;
        if (fx is not null) fx.Transform.LocalPosition += lift;
    }

    private ObjectPool? PoolOf(int index) => index >= 0 && index < _effectPools.Length ? _effectPools[index] : null;

    private SceneObject? EffectAt(int index) => index >= 0 && index < Effects.Count ? Effects[index] : null;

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
