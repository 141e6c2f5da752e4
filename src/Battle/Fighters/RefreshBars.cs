using System.Numerics;

namespace PocketArena.Battle.Fighters;

/// <summary>A bar over a fighter: the bar's parent is the holder the fighter detached at set-up, its
/// grandparent the fighter. Shown at the fighter while <see cref="Fill"/> says so, parked far away otherwise.</summary>
public abstract class FighterBar : Behaviour
{
    private static readonly Vector3 Parked = new(999f);

    public SceneObject? hero;
    public SceneObject? par;

    public override void OnCreate()
    {
        par = Object.Parent;
        hero = par?.Parent;
    }

    public override void OnFrame()
    {
        if (!hero.Exists() || hero!.Get<Controll>() is not { IsRemoved: false } fighter || par is null) return;
        if (!Fill(fighter, out float width, out bool shown)) return;
        Transform.LocalScale = new Vector3(width, 1f, 1f);
        if (shown) par.Transform.Position = hero.Transform.Position;
        else par.Transform.LocalPosition = Parked;
    }

    protected void Park()
    {
        if (par is not null) par.Transform.LocalPosition = Parked;
    }

    /// <summary>The bar's width factor and whether it shows; false leaves the bar as it is.</summary>
    protected abstract bool Fill(Controll fighter, out float width, out bool shown);
}

/// <summary>The human's dash cool-down bar: fills while the next dash is not ready, hides when it is.</summary>
public sealed class RefreshSlash : FighterBar
{
    protected override bool Fill(Controll fighter, out float width, out bool shown)
    {
        width = fighter.attackDelay > 0f ? fighter.ad_temp / fighter.attackDelay : 1f;
        shown = width < 1f;
        return true;
    }
}

/// <summary>The weapon-time bar: the remaining share of the last granted weapon time (+0.01).</summary>
public sealed class RefreshKiller : FighterBar
{
    public override void OnCreate()
    {
        base.OnCreate();
        Park();
    }

    protected override bool Fill(Controll fighter, out float width, out bool shown)
    {
        width = 0f;
        shown = false;
        if (fighter.iAttackMax <= 0f) return false;
        float fill = fighter.iAttack / fighter.iAttackMax;
        width = fill + 0.01f;
        shown = fill > 0f;
        return true;
    }
}
