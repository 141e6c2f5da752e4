using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>A no-ads control that removes itself once the player owns "noads".</summary>
public sealed class DelButtonNoAds : Behaviour
{
    public override void OnFrame()
    {
        if (Prefs.GetInt(PrefKeys.NoAds) == 1) Remove(Object);
    }
}

/// <summary>Placeholder on the browse arrows; it animates nothing.</summary>
public sealed class ButtonLeftRightAnimation : Behaviour
{
    public int invers;
}

/// <summary>Price tag of a store item; there is no store here, so it only bows out after 0.32 s.</summary>
public sealed class IAPTextPrice : Behaviour
{
    private const float Lifetime = 0.32f;

    public string iapName = "";
    public float timer;

    public override void OnFrame()
    {
        timer += Time.Delta;
        if (timer > Lifetime) Remove(this);
    }
}
