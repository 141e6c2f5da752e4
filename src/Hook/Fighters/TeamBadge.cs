/*
 * Reads team and Bot once, on the first frame, from the gzControll on the same object and colours
 * whichever parts are assigned; later changes to either are not picked up.
 */
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Art;

namespace PocketArena.Hook.Fighters;

/// <summary>Colours a fighter's ring, shield and name label by its team (the player's name stands out).</summary>
public sealed class TeamBadge : Behaviour
{
    public MeshRenderer? ring;
    public MeshRenderer? shield;
    public TextLabel3D? label;

    public override void OnFirstFrame()
    {
        if (Get<gzControll>() is not { } fighter) return;
        var colour = Palette.OfTeam(fighter.team);
        if (ring is not null) ring.Material = Material.Of(colour);
        if (shield is not null) shield.Material = Material.Of(colour.WithAlpha(0.28f));
        if (label is not null)
        {
            label.Color = fighter.Bot ? colour : Palette.PlayerName;
            // The player's text colour is the same for either team, so the outline carries the
            // team colour instead.
            label.Outline = fighter.Bot ? new Color(0.05f, 0.05f, 0.1f, 0.85f) : Palette.OfTeam(fighter.team).Scale(0.45f);
        }
    }
}
