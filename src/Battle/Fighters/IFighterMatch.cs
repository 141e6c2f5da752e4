using System.Numerics;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// The running match as a fighter sees it: what sets a fighter up (a menu preview or a match, the
/// tutorial, the speed, the looks), the ground a fleeing bot keeps to, the effects a fighter plays, and
/// what a fighter reports (a death and its place, a pickup to drop, the tutorial's knife). The match
/// manager implements it, so that the fighters name no match type (the match sits above them).
/// </summary>
public interface IFighterMatch
{
    bool InMenu { get; }
    bool Tutorial { get; }
    float PlayerSpeed { get; }
    IReadOnlyList<SceneObject> Hats { get; }
    IReadOnlyList<SceneObject?> WeaponSkins { get; }
    /// <summary>0: a fighter's death; 2: a shotgun blast (the others as the match lists them).</summary>
    IReadOnlyList<SceneObject?> Effects { get; }
    /// <summary>Half extents (x, z) of the ground an unarmed bot flees within; zero: bots never flee.</summary>
    Vector2 FleeBound { get; }

    /// <summary>Counts one fighter out.</summary>
    void GetKill();

    /// <summary>Enters a fallen fighter at the current place.</summary>
    void SetPlayerPlace(SceneObject pl, bool bot);

    /// <summary>Drops a box with item <paramref name="num"/> into the match.</summary>
    void NewItem(int num);

    /// <summary>The tutorial's fighter took the knife: the script moves on to the enemy, unless it is over.</summary>
    void KnifeTakenInTutorial();
}
