using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// A fighter's set-up at its first frame: what it copies from the match manager, its children found
/// by name (a missing one is skipped), the bot's marker on the mini-map, the labels and bars detached
/// to follow it on their own, and its hat. It ends disabled, waiting for the match to start.
/// </summary>
internal static class FighterSetUp
{
    private const float HumanMass = 2f;

    public static void Run(Controll f)
    {
        var gm = f.Manager;
        bool inMenu = gm?.InMenu ?? false;
        if (gm is not null)
        {
            f.tutorial = gm.Tutorial;
            f.weaponSkins = gm.WeaponSkins;
            f.speed = gm.PlayerSpeed;
        }
        f.rb = f.Get<PhysicsBody>();
        if (!f.Bot)
        {
            // The wardrobe preview is no match: it must not use up the speed reward.
            if (!inMenu && f.Prefs.GetInt(PrefKeys.SpeedStart) == 1)
            {
                f.Prefs.SetInt(PrefKeys.SpeedStart, 0);
                f.speed *= 1.4f;
            }
            if (f.rb is not null) f.rb.Mass = HumanMass;
        }
        var random = f.Random;
        f.timerRaycast = random.Float(0f, 0.49f);
        f.invers = 1;
        f.slashTimer = random.Float(0.5f, 13f);
        f.speedBonus = 1f;
        f.slashBonus = 1f;
        f.pivots.Clear();
        f.Scene.FindAllByTag(BattleNames.PivotTag, f.pivots);
        f.pivotCount = f.pivots.Count;
        if (f.weapon is not null) f.weapon.Active = false;
        f.ad_temp = 999f;
        f.am_temp = -1f;
        f.iCamera = 0f;
        f.attackMove = f.attackMoveMax;

        FindChildren(f);
        Controll.SetShown(f.shieldEffect, false);
        if (!f.Bot) MarkOwnName(f);
        if (f.Bot)
        {
            f.Find(BattleNames.Map)?.Get<miniMap>()?.CreateOnMap(f.Object);
            f.Remove(f.wayCircle);
            f.wayCircle = null;
            f.Remove(f.RefreshSlash);
            f.RefreshSlash = null;
        }
        f.RingColour(armed: false);
        if (!inMenu)
        {
            f.Find(NameSpacing.ObjectName)?.Get<NameSpacing>()?.Add(f.playerName);
            Detach(f.playerName);
            Detach(f.RefreshSlash);
            Detach(f.RefreshKiller);
        }
        f.Trail(false);
        Controll.SetShown(f.deadAnim, false);
        Controll.SetShown(f.effectSpeed, false);
        f.Enabled = false;
        DressHat(f, gm);
    }

    private static void FindChildren(Controll f)
    {
        f.skin = Child(f, BattleNames.Skin);
        f.deadAnim = Child(f, BattleNames.DeadAnim);
        f.textureSkin = Child(f, BattleNames.Texture);
        f.downCircle = Child(f, BattleNames.DownCircle);
        f.effectSpeed = Child(f, BattleNames.EffectSpeed);
        f.effectSlash = Child(f, BattleNames.EffectSlash);
        f.wayCircle = Child(f, BattleNames.WayCircle);
        f.playerName = Child(f, BattleNames.PlayerName);
        f.RefreshSlash = Child(f, BattleNames.RefreshSlash);
        f.RefreshKiller = Child(f, BattleNames.RefreshKiller);
        f.shieldEffect = Child(f, BattleNames.ShieldEffect);
        f.animator = f.skin?.Get<Animator>();
    }

    /// <summary>The player's label shows the stored nickname, in gold, from the first frame: the bot flag is set
    /// by now (the match manager sets it right after the clone), so the drawn name need not stand in for it.</summary>
    private static void MarkOwnName(Controll f)
    {
        if (f.playerName is null) return;
        f.playerName.Get<NameMoveToHero>()?.SelfNick();
        foreach (var child in f.playerName.Transform.Children)
            if (child.Object.Get<TextLabel3D>() is { } label) label.Color = BattlePalette.PlayerName;
    }

    private static SceneObject? Child(Controll f, string name)
    {
        var children = f.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.Name == name) return children[i].Object;
        return null;
    }

    private static void Detach(SceneObject? obj) => obj?.SetParent(null, keepWorld: true);

    private static void DressHat(Controll f, IFighterMatch? gm)
    {
        var hats = gm?.Hats;
        var mount = f.weapon?.Parent;
        if (hats is null || hats.Count == 0 || mount is null) return;
        int k;
        if (f.Bot) k = Math.Max(0, f.Random.Int(-10, hats.Count - 1));
        else
        {
            k = f.previewHat >= 0 ? f.previewHat : f.Prefs.GetInt(BattleNames.CurHatKey);
            if (k < 0 || k >= hats.Count)
            {
                f.Log.Write($"weapon game: stored hat {k} is not in the list of {hats.Count}; wearing hat 0");
                k = 0;
            }
        }
        if (hats[k] is not { } hat) return;
        // Hats are authored in the fighter's own units: parented by their local values they grow with
        // the fighter's scale and sit on top of the head.
        var worn = f.Clone(hat, mount.Transform);
        worn.Transform.LocalPosition = Vector3.Zero;
        worn.Transform.LocalRotation = Quaternion.Identity;
    }
}
