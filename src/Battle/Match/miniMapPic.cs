using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Match;

/// <summary>A mini-map marker: placed at its target's offset from the human, scaled 0.02 per world unit; gone with its target.</summary>
public sealed class miniMapPic : Behaviour, IMapMarker
{
    private const float MapScale = 0.02f;
    private const float Edge = 0.6f;
    private const float OffMap = 999f;

    public SceneObject? target;
    public bool activate;
    public bool Impostor;
    public SceneObject? playerCharacter;

    public void Follow(SceneObject obj, bool fighter)
    {
        target = obj;
        activate = true;
        if (fighter) Impostor = true;
    }

    public override void OnFirstFrame()
    {
        playerCharacter = Find(BattleNames.GameManager)?.Get<GameManager>()?.PlayerCharacter;
        if (playerCharacter is null)
        {
            activate = false;
            Remove(Object);
        }
    }

    public override void OnFrame()
    {
        if (!activate) return;
        if (!target.Exists())
        {
            Remove(Object);
            activate = false;
            return;
        }
        var centre = playerCharacter is not null ? playerCharacter.Transform.Position : Vector3.Zero;
        Transform.LocalPosition = Place(target!.Transform.Position, centre);
        if (Impostor && target.Get<Controll>() is not { IsRemoved: false })
        {
            Remove(Object);
            activate = false;
        }
    }

    /// <summary>Marker position for a target at <paramref name="target"/> seen from <paramref name="centre"/>:
    /// world x to map x, world z to map y; beyond 30 units on either axis it is pushed far off the map.</summary>
    public static Vector3 Place(Vector3 target, Vector3 centre)
    {
        float dx = (target.X - centre.X) * MapScale, dz = (target.Z - centre.Z) * MapScale;
        if (dx > Edge || dx < -Edge) dz += OffMap;
        if (dz > Edge || dz < -Edge) dz += OffMap;
        return new Vector3(dx, dz, 0f);
    }
}
