using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;

namespace PocketArena.Battle.Scenes;

/// <summary>
/// A standing fighter for a wardrobe or hub preview: skin and hat by index, posed idle, with no
/// body, no fighter behaviour and none of the match's rings, bars or labels.
/// </summary>
public static class FighterPreview
{
    private static readonly string[] MatchOnly =
    [
        BattleNames.DeadAnim, BattleNames.DownCircle, BattleNames.EffectSpeed, BattleNames.EffectSlash, BattleNames.WayCircle,
        BattleNames.PlayerName, BattleNames.RefreshSlash, BattleNames.RefreshKiller, BattleNames.ShieldEffect,
    ];

    /// <summary>Clones skin <paramref name="skin"/> of <paramref name="gm"/> at a pose, wearing hat <paramref name="hat"/>
    /// (an index outside a list falls back to 0). Remove the returned object to take the preview away.</summary>
    public static SceneObject Show(Scene scene, GameManager gm, int skin, int hat, Vector3 position, Quaternion rotation, float scale = 1f)
    {
        var runtime = scene.Runtime;
        var model = scene.Clone(gm.Skins[InRange(skin, gm.Skins.Count)], position, rotation);
        model.Transform.LocalScale *= scale;
        model.Tag = BattleNames.Untagged;
        var fighter = model.Get<Controll>();
        // The knife stays sheathed in a preview.
        if (fighter?.weapon is { } knife) knife.Active = false;
        runtime.Remove(fighter);
        runtime.Remove(model.Get<CapsuleCollider>());
        runtime.Remove(model.Get<PhysicsBody>());
        foreach (var name in MatchOnly)
            if (model.FindChild(name) is { } part)
            {
                part.Active = false;
                runtime.Remove(part);
            }
        if (gm.Hats.Count > 0 && fighter?.weapon?.Parent is { } mount)
        {
            var worn = scene.Clone(gm.Hats[InRange(hat, gm.Hats.Count)], mount.Transform);
            worn.Transform.LocalPosition = Vector3.Zero;
        }
        return model;
    }

    private static int InRange(int index, int count) => index >= 0 && index < count ? index : 0;
}
