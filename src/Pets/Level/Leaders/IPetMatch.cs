using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// The running match as the crowds and the field see it: the effects and icons it holds, and the end
/// that a catch of the player's leader calls. The match implements it, so that what runs on the field
/// names no match type (the match sits above the crowds and the field and drives them).
/// </summary>
public interface IPetMatch
{
    /// <summary>The pets' effects: entry 0 plays where a pet goes, entry 1 where it comes back.</summary>
    IReadOnlyList<SceneObject> PetEffects { get; }

    /// <summary>The boosts' icons; entry 0 shows in a leader's count box while its speed boost runs.</summary>
    IReadOnlyList<Sprite> BoostIcons { get; }

    /// <summary>Ends the match: the result panel and the coins. Runs once however often it is called.</summary>
    void GameFinished();
}
