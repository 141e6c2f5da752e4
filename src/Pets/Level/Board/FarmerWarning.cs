using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Level.Match;

namespace PocketArena.Pets.Level.Board;

/// <summary>
/// Warns of a farmer just beyond the view: a marker on the screen's edge, on the farmer's side, while
/// the farmer stands within <see cref="Reach"/> of a screen beyond the edge. Farmers keep their rule
/// (they wake when seen); the marker only says where one is about to come into view. One marker per
/// farmer, cloned from <see cref="marker"/> at the first frame into the arrows' layer, under every card.
/// </summary>
public sealed class FarmerWarning : Behaviour
{
    /// <summary>How far beyond the view a farmer is announced, as a share of the screen's size.</summary>
    public const float Reach = 0.3f;
    /// <summary>Distance of a marker's centre from the screen's edge, in reference pixels.</summary>
    public const float Inset = 34f;
    private static readonly Vector3 Lift = new(0f, 1f, 0f), Away = new(0f, 99999f, 0f);

    public SceneObject? marker;
    /// <summary>Screen box the markers keep out of (the board), in reference pixels (left, top, right, bottom; y down); empty for none.</summary>
    public Vector4 keepOut;

    [NoClone] private Farmer[] _farmers = [];
    [NoClone] private SceneObject?[] _markers = [];
    [NoClone] private SceneObject? _hero;
    [NoClone] private MainSystem? _match;

    public override void OnFirstFrame()
    {
        _farmers = Scene.FindComponents<Farmer>().ToArray();
        _markers = new SceneObject?[_farmers.Length];
        _hero = Find(PetLevelNames.Hero);
        _match = Find(PetLevelNames.MainSystem)?.Get<MainSystem>();
        var layer = Find(PetLevelNames.Arrows) ?? Object;
        if (marker is null) return;
        for (int i = 0; i < _farmers.Length; i++)
        {
            var m = Clone(marker, layer.Transform);
            m.Transform.LocalPosition = Away;
            _markers[i] = m;
        }
    }

    /// <summary>Whether farmer <paramref name="i"/>'s marker is on the screen.</summary>
    public bool Shown(int i) => i < _markers.Length && _markers[i] is { } m && m.Transform.LocalPosition.Y < Away.Y / 2f;

    /// <summary>The marker's centre on the screen (reference pixels, y down).</summary>
    public Vector2 ScreenSpot(int i) => _markers[i]?.Get<UiElement>()?.ScreenCenter ?? new Vector2(-1f, -1f);

    public override void OnLateFrame()
    {
        var cam = Scene.MainCamera;
        bool watch = cam is not null && _hero.Exists() && _match?.Finished != true;
        for (int i = 0; i < _farmers.Length; i++)
        {
            if (_markers[i] is not { } m) continue;
            if (!watch || !_farmers[i].Exists() || !Edge(cam!.WorldToScreenPoint(_farmers[i].Transform.Position + Lift), keepOut, out var spot))
            {
                if (m.Transform.LocalPosition != Away) m.Transform.LocalPosition = Away;
                continue;
            }
            // Markers are anchored at the top left: x right, y up from there.
            m.Transform.LocalPosition = new Vector3(spot.X, -spot.Y, 0f);
        }
    }

    /// <summary>The edge point for a farmer seen at <paramref name="p"/> (x, y in pixels, z depth): false when it is in
    /// view (it needs no marker) or too far out to matter yet.</summary>
    public static bool Edge(Vector3 p, Vector4 keepOut, out Vector2 spot)
    {
        float w = ScreenInfo.ReferenceWidth, h = ScreenInfo.ReferenceHeight;
        spot = default;
        if (p.Z <= 0f) return false;
        bool inView = p.X >= 0f && p.X <= w && p.Y >= 0f && p.Y <= h;
        bool near = p.X >= -w * Reach && p.X <= w * (1f + Reach) && p.Y >= -h * Reach && p.Y <= h * (1f + Reach);
        if (inView || !near) return false;
        spot = new Vector2(Math.Clamp(p.X, Inset, w - Inset), Math.Clamp(p.Y, Inset, h - Inset));
        // On the board: just under it when the farmer is off the right edge, else just left of it.
        if (spot.X > keepOut.X - Inset && spot.X < keepOut.Z + Inset && spot.Y > keepOut.Y - Inset && spot.Y < keepOut.W + Inset)
        {
            if (p.X > w) spot.Y = keepOut.W + Inset;
            else spot.X = keepOut.X - Inset;
        }
        return true;
    }
}
