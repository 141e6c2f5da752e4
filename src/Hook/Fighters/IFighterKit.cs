using PocketArena.Engine.Core;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// The templates a fighter clones in play, from the match's template holder: the player's aim marker,
/// the marker left where a bot is caught, and the effects of a throw's end (0) and of a catch (1).
/// </summary>
public interface IFighterKit
{
    SceneObject? HookAim { get; }
    SceneObject? DeathPlayerPoint { get; }
    IReadOnlyList<SceneObject> Effects { get; }
}
