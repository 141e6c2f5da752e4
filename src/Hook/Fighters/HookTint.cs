using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Art;

namespace PocketArena.Hook.Fighters;

/// <summary>
/// Colours a thrown hook's chain and claw by its thrower: the player's own in the player's
/// yellow (the one to follow), the others toward their team colour, so a red chain coming over
/// the river reads as danger at a glance.
/// </summary>
public sealed class HookTint : Behaviour
{
    public LineRenderer? chain;
    public MeshRenderer? claw;

    private static readonly Color PlayerChain = Palette.PlayerName;
    private static readonly Color Team1Chain = Color.Lerp(Palette.Chain, Palette.Team1, 0.55f);
    private static readonly Color Team2Chain = Color.Lerp(Palette.Chain, Palette.Team2, 0.65f);
    private static readonly Material Steel = Material.Of(Palette.Steel);
    private static readonly Material[] PlayerClaw = [Steel, Material.Of(PlayerChain)];
    private static readonly Material[] Team1Claw = [Steel, Material.Of(Team1Chain)];
    private static readonly Material[] Team2Claw = [Steel, Material.Of(Team2Chain)];

    public override void OnFirstFrame()
    {
        if (Get<OnHook>()?.Player?.Get<gzControll>() is not { } thrower) return;
        bool own = !thrower.Bot;
        if (chain is not null) chain.Color = ChainOf(thrower);
        if (claw is not null) claw.Materials = own ? PlayerClaw : thrower.team == 2 ? Team2Claw : Team1Claw;
    }

    /// <summary>The chain colour a thrower's hooks get.</summary>
    public static Color ChainOf(gzControll thrower) => !thrower.Bot ? PlayerChain : thrower.team == 2 ? Team2Chain : Team1Chain;
}
