using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// What a fighter takes from the match's template holder in play: the player's aim marker, the marker
/// left where a bot is caught, and the effects of a throw's end (0) and of a catch (1).
/// </summary>
public interface IFighterKit
{
    SceneObject? HookAim { get; }
    SceneObject? DeathPlayerPoint { get; }

    /// <summary>Effect <paramref name="index"/> at a world pose; nothing if there is no such effect.</summary>
    void PlayEffect(int index, Vector3 at, Quaternion rotation);

    /// <summary>Effect <paramref name="index"/> on <paramref name="parent"/>, raised by <paramref name="lift"/>.</summary>
    void PlayEffect(int index, Transform parent, Vector3 lift);
}
