using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A leader's boost clocks each frame: the speed factor and the boost icon in the count box while the
/// speed boost runs, and the shield effect from the shield's first second until it runs out.
/// </summary>
public sealed class LeaderBoosts(hrControll leader)
{
    private SpriteRenderer? _icon;
    private IPetMatch? _match;

    /// <summary>Finds the count box's boost icon and shield effect, both switched off to begin with.</summary>
    public void Prepare(IPetMatch? match)
    {
        _match = match;
        if (leader.countPetsBox is { } box)
            foreach (var child in box.Transform.Children)
            {
                if (child.Object.Name == "boostIco") leader.boostIco = child.Object;
                if (child.Object.Name == "shieldEffect") leader.shieldEffect = child.Object;
            }
        _icon = leader.boostIco?.Get<SpriteRenderer>();
        if (_icon is not null) _icon.Sprite = null;
        if (leader.shieldEffect is not null) leader.shieldEffect.Active = false;
    }

    public void Frame()
    {
        SpeedBoost();
        Shield();
    }

    private void SpeedBoost()
    {
        if (leader.iSpeed < 0f)
        {
            if (leader.speedBonus != 1f && _icon is not null) _icon.Sprite = null;
            leader.speedBonus = 1f;
        }
        else
        {
            if (leader.speedBonus != 1.5f && _icon is not null) _icon.Sprite = _match?.BoostIcons.Count > 0 ? _match.BoostIcons[0] : null;
            leader.speedBonus = 1.5f;
        }
    }

    private void Shield()
    {
        if (leader.iShield > 9f)
        {
            if (leader.shieldEffect is not null) leader.shieldEffect.Active = true;
        }
        else if (leader.iShield > -10f && leader.iShield < 0f)
        {
            leader.iShield = -999f;
            if (leader.shieldEffect is not null) leader.shieldEffect.Active = false;
        }
    }
}
