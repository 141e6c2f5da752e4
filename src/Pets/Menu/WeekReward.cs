using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Shell.UiBehaviours;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>
/// A weekly day button ("b_day1" to "b_day7"): today's day glows green and pulses; the others are
/// dimmed (taken days darker) and cannot be pressed.
/// </summary>
public sealed class WeekReward : Behaviour
{
    public static readonly Color Today = new(0f, 1f, 0f, 1f);
    public static readonly Color Later = new(1f, 1f, 1f, 0.3f);
    public static readonly Color Taken = new(0f, 0f, 0f, 0.3f);
    /// <summary>Child label that says a day was taken.</summary>
    public const string TakenMark = "t_taken";

    public override void OnFirstFrame()
    {
        int weekDay = MainMenu.ReadWeekDay(Prefs);
        if (Object.Name == N.DayPrefix + weekDay.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            MainMenu.Tint(Object, Today);
            Object.Add(new hrButtonZfix { scale = 1.08f, speed = 0.25f });
            return;
        }
        MainMenu.Tint(Object, Later);
        int day = Object.Name.Length > 5 && char.IsAsciiDigit(Object.Name[5]) ? Object.Name[5] - '0' : 0;
        if (day < weekDay)
        {
            MainMenu.Tint(Object, Taken);
            if (Object.FindChild(TakenMark) is { } mark) mark.Active = true;
        }
        Object.Tag = Tags.Untagged;
    }
}
