using System.Numerics;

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
        marker.Get<IMapMarker>()?.Follow(obj, fighter);
    }
}

/// <summary>What a new mini-map marker is told: the fighter or pickup it follows. (The marker reads the
/// match and its fighters, so it sits above the map.)</summary>
public interface IMapMarker
{
    void Follow(SceneObject target, bool fighter);
}
