using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;

namespace PocketArena.Battle.Presentation;

/// <summary>The mini-map "map": one marker per bot and per pickup on the ground, centred on the human.</summary>
public sealed class miniMap : Behaviour
{
    private const float MarkerScale = 0.063f;

    /// <summary>Marker template for a fighter.</summary>
    public SceneObject? imposter;
    /// <summary>Marker template for a pickup.</summary>
    public SceneObject? itm;

    public void CreateOnMap(SceneObject obj)
    {
        bool fighter = obj.Tag == BattleNames.PlayerTag;
        var template = fighter ? imposter : itm;
        if (template is null) return;
        var marker = Clone(template, Transform);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalRotation = Quaternion.Identity;
        marker.Transform.LocalScale = new Vector3(MarkerScale);
        if (marker.Get<miniMapPic>() is not { } pic) return;
        pic.target = obj;
        pic.activate = true;
        if (fighter) pic.Impostor = true;
    }
}

/// <summary>A mini-map marker: placed at its target's offset from the human, scaled 0.02 per world unit; gone with its target.</summary>
public sealed class miniMapPic : Behaviour
{
    private const float MapScale = 0.02f;
    private const float Edge = 0.6f;
    private const float OffMap = 999f;

    public SceneObject? target;
    public bool activate;
    public bool Impostor;
    public SceneObject? playerCharacter;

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
