using System.Numerics;
using PocketArena.Shell.Ads;
using PocketArena.Shell.Prefs;
using N = PocketArena.Pets.Menu.PetMenuNames;

namespace PocketArena.Pets.Menu;

/// <summary>The menu's way into a match: the crowd offer, a start without the bonus, and the level through the loading screen.</summary>
public sealed class MatchStart(MainMenu menu)
{
    /// <summary>"b_play": with the ad service the crowd offer opens over the main view; without it the level opens at once.</summary>
    public void Play(ads_go? ads)
    {
        if (ads is not null)
        {
            if (menu.Find(N.CrowdOffer) is { } offer) offer.Transform.LocalPosition = Vector3.Zero;
            menu.RemoveAll(N.Play, N.DownPanel, N.UpPanel, N.Achievements, N.Home);
            return;
        }
        menu.Prefs.SetInt(PrefKeys.CrowdBonus, 0);
        menu.RemoveAll(N.Play, N.DownPanel, N.UpPanel, N.CrowdOffer, N.Achievements, N.Home);
        menu.Prefs.SetInt(PrefKeys.WeeklyStart, 1);
        OpenLevel(null);
    }

    /// <summary>"b_nocrowd": the match starts without the bonus pets.</summary>
    public void StartWithoutBonus(ads_go? ads)
    {
        menu.Prefs.SetInt(PrefKeys.CrowdBonus, 0);
        menu.Find(N.CrowdOffer)?.Transform.Translate(new Vector3(0f, 999f, 0f));
        menu.Prefs.SetInt(PrefKeys.WeeklyStart, 1);
        OpenLevel(ads);
    }

    /// <summary>The level opens through the loading screen, which reads its target from the ad service.
    /// A run without the service (a development start) has no target for it, so the level opens directly.</summary>
    private void OpenLevel(ads_go? ads)
    {
        if (ads is not null)
        {
            ads.jumpScene = N.LevelScene;
            menu.LoadScene(N.LoadingScene);
            return;
        }
        menu.Log.Write("pet menu: no ad service, so the loading screen would have no target; opening the level directly");
        menu.LoadScene(N.LevelScene);
    }
}
