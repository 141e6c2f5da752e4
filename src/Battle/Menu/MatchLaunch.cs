using System.Globalization;

namespace PocketArena.Battle.Menu;

/// <summary>
/// Leaving the menu: a match (the tutorial on the very first play, then the level scenes in order
/// and at random, through the loading screen; from the fourth play through a reward offer) or the
/// hub a second later. Once one is on its way, further presses are ignored.
/// </summary>
internal sealed class MatchLaunch(Menu menu)
{
    private const float HomeDelay = 1f;

    /// <summary>True once a match or the hub is on its way.</summary>
    private bool _leaving;
    /// <summary>True while a reward window is open over the main screen.</summary>
    private bool _offering;

    public void Play()
    {
        if (_leaving) return;
        menu.Click();
        foreach (var name in MenuNames.PlayRemoves) menu.Remove(menu.Find(name));
        if (menu.Prefs.GetInt(MenuNames.StartGameCountKey) < MenuRules.PlaysWithoutOffer)
        {
            Start();
            return;
        }
        menu.Play(MenuNames.RewardWindowSound);
        _offering = true;
        string window = MenuNames.RewardWindowPrefix + menu.Random.Int(1, 2).ToString(CultureInfo.InvariantCulture);
        menu.Find(window)?.SendMessage("ShowRewardWindow");
    }

    /// <summary>Starts a match now.</summary>
    public void Start()
    {
        if (_leaving) return;
        _leaving = true;
        ads_go.Instance?.ShowBannerVideoBtAd();
        menu.Click();
        var prefs = menu.Prefs;
        int count = prefs.GetInt(MenuNames.StartGameCountKey);
        int played = MenuRules.NextCount(count);
        prefs.SetInt(MenuNames.StartGameCountKey, played);
        ShowLoading();
        if (count == 0)
        {
            prefs.SetInt(MenuNames.CurrentStageKey, 0);
            menu.LoadScene(MenuNames.TutorialScene);
            return;
        }
        menu.currentStage = MenuRules.StageOfPlay(played, menu.Random.Int(1, MenuNames.LevelScenes));
        prefs.SetInt(MenuNames.CurrentStageKey, menu.currentStage);
        if (ads_go.Instance is { } ads) ads.jumpScene = menu.currentStage.ToString(CultureInfo.InvariantCulture);
        else menu.Log.Write("weapon menu: no ad service, so the loading screen has no jump target (development start)");
        menu.LoadScene(MenuNames.LoadingScene);
    }

    /// <summary>Back to the hub, a second later (the overlay shows the press was taken).</summary>
    public void Home()
    {
        if (_leaving || _offering) return;
        _leaving = true;
        ads_go.Instance?.ShowBannerVideoBtAd();
        menu.Click();
        ShowLoading();
        menu.Invoke(nameof(Menu.jump1), HomeDelay);
    }

    private void ShowLoading()
    {
        if (menu.Find(MenuNames.Loading) is { } loading) loading.Transform.LocalPosition = Menu.Shown;
    }
}
