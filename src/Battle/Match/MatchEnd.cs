using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Match;

/// <summary>
/// The match's end: the last one standing or the human's death, 1.5 s of grace, then the results
/// panel, the places entered into it, the coins paid once and the level counter advanced. While the
/// bots fight on behind the panel the places they fight for show as such, and the last one standing
/// is entered when the fight is over.
/// </summary>
internal sealed class MatchEnd(GameManager gm)
{
    private const float EndDelay = 1.5f;

    private readonly List<SceneObject> _fighters = new();
    private bool _survivorsEntered;

    /// <summary>The stored "Level" as read at creation (made sound), which the finish advances.</summary>
    public int StoredLevel { get; set; }

    /// <summary>Each frame of the running match.</summary>
    public void Step(float dt)
    {
        if (gm.gameFinished)
        {
            FightGoesOn();
            return;
        }
        if (gm.endTimer == 0f)
        {
            if (gm.countPlayers <= 1) gm.endTimer = 0.01f;
            if (HumanDown() && !gm.playerDead)
            {
                gm.endTimer = 0.01f;
                gm.playerDead = true;
            }
            return;
        }
        gm.endTimer += dt;
        if (gm.endTimer <= EndDelay) return;
        if (!gm.tutorial) gm.FinishGameOnce();
        gm.gameFinished = true;
        gm.endTimer = 0f;
    }

    /// <summary>The human's fighter has died: its body is gone, or it died in this very frame, whose
    /// removals land only at the frame's end (the human out as the second-last must not read as a win).</summary>
    private bool HumanDown() =>
        gm.PlayerCharacter is { } human && (!human.Has<PhysicsBody>() || human.Get<Controll>() is { IsDead: true });

    public void Finish()
    {
        // The ways out wait, so the claim is seen first.
        GameManager.Show(gm.b_nothx, false);
        GameManager.Show(gm.b_rate, false);
        gm.timer_hideButton = 0.01f;
        if (gm.Find(BattleNames.GameFinished) is { } panel) panel.Transform.LocalPosition = Vector3.Zero;
        ResultsTakeTheKeys();
        gm.Scene.MainCamera?.Object.Get<CameraMovement>()?.SetFieldView(BattleTuning.CameraResultsSize, 1f);
        gm.SetText(BattleNames.EndStatus, BattleTexts.In(gm.Game, gm.playerDead ? BattleTexts.Lost : BattleTexts.Won));
        if (gm.countPlayers >= 2)
        {
            gm.SetText(BattleNames.EndStatus, BattleTexts.In(gm.Game, BattleTexts.Lost));
            ShowPendingRows();
        }
        else
        {
            EnterSurvivors();
            if (!gm.playerDead) gm.Sounds.Play(BattleNames.SVictory);
        }
        if (gm.goldEarned) return;
        Pay();
    }

    /// <summary>The match's coins, once, and the level counter one level on (a stage's ninth opens the next stage).</summary>
    private void Pay()
    {
        var prefs = gm.Prefs;
        gm.SetText(BattleNames.GoldEarn, gm.goldEarn.ToString());
        prefs.SetInt(PrefKeys.Gold, Coins.Added(prefs.GetInt(PrefKeys.Gold), gm.goldEarn));
        gm.goldEarned = true;
        var (levelStep, stageStep) = BattleRules.Advance(gm.level);
        prefs.SetInt(BattleNames.LevelKey, StoredLevel + levelStep);
        if (stageStep <= 0) return;
        int stored = prefs.GetInt(BattleNames.CurrentStageKey);
        if (!BattleRules.Sane(stored, 0, 1, out int stage)) gm.Log.Write($"weapon game: stored stage {stored} is out of range; advancing from stage 1");
        prefs.SetInt(BattleNames.CurrentStageKey, stage + stageStep);
    }

    /// <summary>The match's joystick lets the arrow keys and the pad go, so they move the focus over the results,
    /// which starts on the claim.</summary>
    private void ResultsTakeTheKeys()
    {
        if (gm.Find(BattleNames.Joystick) is { } stick) stick.Active = false;
        gm.Game.Ui.ButtonFocus.Prefer(gm.Find(BattleNames.ClaimButton)?.Get<UiButton>());
    }

    /// <summary>Enters a fighter at the current place; for the human also reckons the coins.</summary>
    public void SetPlayerPlace(SceneObject pl, bool bot)
    {
        int place = gm.countPlayers;
        var fighter = pl.Get<Controll>();
        if (fighter is not null && !fighter.IsRemoved) fighter.StopAnimator();
        if (!bot && fighter is not null)
        {
            gm.goldEarn = BattleRules.Coins(fighter.killCount, gm.countPlayersMax, gm.countPlayers, fighter.killCountRowMax);
            gm.killCount = fighter.killCount;
            gm.SetText(BattleNames.KillsMax, fighter.killCount.ToString());
            gm.SetText(BattleNames.KillsRow, fighter.killCountRowMax.ToString());
        }
        int row = BattleRules.Row(place, bot, ref gm.place12busy);
        if (row == 0) return;
        gm.Find(BattleNames.PlacePrefix + row)?.Get<placePlaneMenu>()?.SetPlayerText(place, pl.Name, fighter?.killCount ?? 0, bot);
    }

    /// <summary>The fighters still in, unarmed then armed, entered at the places left and stopped.</summary>
    private void EnterSurvivors()
    {
        _survivorsEntered = true;
        EnterSurvivors(BattleNames.PlayerTag);
        EnterSurvivors(BattleNames.EnemyTag);
    }

    private void EnterSurvivors(string tag)
    {
        _fighters.Clear();
        gm.Scene.FindAllByTag(tag, _fighters);
        foreach (var obj in _fighters)
        {
            if (obj.Get<Controll>() is not { IsRemoved: false } fighter) continue;
            SetPlayerPlace(obj, fighter.Bot);
            gm.Remove(fighter);
        }
    }

    /// <summary>Results shown while fighters are still in: the last one standing is entered once the fight
    /// behind the panel is over.</summary>
    private void FightGoesOn()
    {
        if (_survivorsEntered || gm.tutorial || gm.countPlayers > 1) return;
        EnterSurvivors();
    }

    private void ShowPendingRows()
    {
        int last = Math.Min(gm.countPlayers, BattleRules.Rows - gm.place12busy);
        string pending = BattleTexts.In(gm.Game, BattleTexts.StillFighting);
        for (int place = 1; place <= last; place++)
            gm.Find(BattleNames.PlacePrefix + place)?.Get<placePlaneMenu>()?.ShowPending(place, pending);
    }
}
