using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Match;

/// <summary>The finish, the results buttons and the tutorial script.</summary>
public sealed partial class GameManager
{
    /// <summary>Shows the results, enters the survivors and pays the match's coins (once).</summary>
    public void FinishGameOnce()
    {
        Show(b_nothx, false);
        timer_hideButton = 0.01f;
        if (Find(BattleNames.GameFinished) is { } panel) panel.Transform.LocalPosition = Vector3.Zero;
        ResultsTakeTheKeys();
        Scene.MainCamera?.Object.Get<CameraMovement>()?.SetFieldView(BattleTuning.CameraResultsSize, 1f);
        SetText(BattleNames.EndStatus, BattleTexts.In(Game, playerDead ? BattleTexts.Lost : BattleTexts.Won));
        if (countPlayers >= 2)
        {
            SetText(BattleNames.EndStatus, BattleTexts.In(Game, BattleTexts.Lost));
            ShowPendingRows();
        }
        else
        {
            EnterSurvivors();
            if (!playerDead) Sounds.Play(BattleNames.SVictory);
        }
        if (goldEarned) return;
        SetText(BattleNames.GoldEarn, goldEarn.ToString());
        Prefs.SetInt(PrefKeys.Gold, Coins.Added(Prefs.GetInt(PrefKeys.Gold), goldEarn));
        goldEarned = true;
        var (levelStep, stageStep) = BattleRules.Advance(level);
        Prefs.SetInt(BattleNames.LevelKey, _storedLevel + levelStep);
        if (stageStep > 0)
        {
            int stored = Prefs.GetInt(BattleNames.CurrentStageKey);
            if (!BattleRules.Sane(stored, 0, 1, out int stage)) Log.Write($"weapon game: stored stage {stored} is out of range; advancing from stage 1");
            Prefs.SetInt(BattleNames.CurrentStageKey, stage + stageStep);
        }
    }

    /// <summary>The match's joystick lets the arrow keys and the pad go, so they move the focus over the results,
    /// which starts on the claim.</summary>
    private void ResultsTakeTheKeys()
    {
        if (Find(BattleNames.Joystick) is { } stick) stick.Active = false;
        Game.Ui.ButtonFocus.Prefer(Find(BattleNames.ClaimButton)?.Get<UiButton>());
    }

    /// <summary>The fighters still in, unarmed then armed, entered at the places left and stopped.</summary>
    private void EnterSurvivors()
    {
        _survivorsEntered = true;
        EnterSurvivors(BattleNames.PlayerTag);
        EnterSurvivors(BattleNames.EnemyTag);
    }

    /// <summary>Results shown while fighters are still in: the places they fight for show as such, and the
    /// last one standing is entered once the fight behind the panel is over.</summary>
    private void FightGoesOn()
    {
        if (_survivorsEntered || tutorial || countPlayers > 1) return;
        EnterSurvivors();
    }

    private void ShowPendingRows()
    {
        int last = Math.Min(countPlayers, BattleRules.Rows - place12busy);
        for (int place = 1; place <= last; place++)
            Find(BattleNames.PlacePrefix + place)?.Get<placePlaneMenu>()?.ShowPending(place, BattleTexts.In(Game, BattleTexts.StillFighting));
    }

    private void EnterSurvivors(string tag)
    {
        _scratch.Clear();
        Scene.FindAllByTag(tag, _scratch);
        foreach (var obj in _scratch)
        {
            if (obj.Get<Controll>() is not { IsRemoved: false } fighter) continue;
            SetPlayerPlace(obj, fighter.Bot);
            Remove(fighter);
        }
    }

    /// <summary>Asks for the video that triples the coins.</summary>
    public void ButtonClaim3()
    {
        if (ads_go.Instance is { } ads) ads.WatchRewardedVideoAd(BattleNames.ClaimReward);
        else
        {
            // Without the ad service no video can play: leave like the decline button rather than do nothing.
            Log.Write("weapon game: no ad service for the claim video; back to the menu");
            ToMenu();
        }
    }

    /// <summary>The claim video was watched: twice the coins on top, then back to the menu.</summary>
    public void ReceiveClaim()
    {
        // A second callback (a double click before the menu opens) must not pay the bonus twice.
        if (_claimed) return;
        _claimed = true;
        Prefs.SetInt(PrefKeys.Gold, Coins.Added(Prefs.GetInt(PrefKeys.Gold), 2 * goldEarn));
        // The coins are seen arriving before the menu opens.
        int total = (int)Math.Min(int.MaxValue, 3L * goldEarn);
        if (Find(ClaimCountUp.ObjectName)?.Get<ClaimCountUp>() is { } countUp) countUp.Begin(goldEarn, total, ToMenu);
        else ToMenu();
    }

    public void ButtonNoThx()
    {
        ads_go.Instance?.ShowBannerVideoBtAd();
        ToMenu();
    }

    public void ButtonRateIt()
    {
        Prefs.SetInt(BattleNames.RatePlayedGameKey, 99999);
        ToMenu();
    }

    public void ButtonNoRate() => ToMenu();

    public void ButtonCloseRate() => ToMenu();

    /// <summary>The weapon menu, or the hub while this build has no weapon menu.</summary>
    private void ToMenu()
    {
        if (!Game.HasScene(BattleNames.MenuScene)) LoadScene(BattleNames.HubScene);
        else LoadScene(BattleNames.MenuScene);
    }

    private void TutorialStep(float dt)
    {
        tutorTimer += dt;
        switch (tutorStage)
        {
            case 0:
                if (!Input.PointerPressed && Input.KeyboardAxes == Vector2.Zero) return;
                Remove(Find(BattleNames.TutorialMove));
                Show(boxAir, true);
                tutorStage = 1;
                tutorTimer = 0f;
                break;
            case 1:
                if (tutorTimer <= 1.5f) return;
                Show(arrowWeapon, true);
                Place(Find(BattleNames.Tutor1), new Vector3(0f, 240f, 0f));
                tutorStage = -1;
                break;
            case 2:
                tutorTimer = 0f;
                Show(EnemyTutor, true);
                Show(arrowWeapon, false);
                Remove(Find(BattleNames.Tutor1));
                if (EnemyTutor?.Get<Controll>() is { } enemy) enemy.speed = 5f;
                Place(Find(BattleNames.Tutor2), new Vector3(0f, 240f, 0f));
                tutorStage = 3;
                break;
            case 5:
                if (tutorTimer > 2.5f && tutorTimer < 100f) ToMenu();
                break;
        }
    }

    private static void Place(SceneObject? obj, Vector3 local)
    {
        if (obj is not null) obj.Transform.LocalPosition = local;
    }
}
