using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;

namespace PocketArena.Shell.Hub;

/// <summary>
/// On a daily gift control: removes the gift at its first frame when it was already taken today
/// ("giftDay" equals the day of the month), so the hub and the pet menu share one gift a day.
/// </summary>
public sealed class DailyRewardDestroy : Behaviour
{
    public override void OnFirstFrame()
    {
        if (Game.Device.DayOfMonth == Prefs.GetInt(PrefKeys.GiftDay)) Remove(Object);
    }
}
