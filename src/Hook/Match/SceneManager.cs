using PocketArena.Engine.Core;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Presentation;
using PocketArena.Shell.Naming;

namespace PocketArena.Hook.Match;

/// <summary>
/// Runs one timed hook match: places the player and the bots of both teams, keeps names, skins
/// and scores, crowns the leader, runs the clock and the player's respawn countdown, brings
/// caught fighters back and shows the results with the player's place and coins. The state lives
/// here, where the scene and the other behaviours read it; each job is one collaborator's:
/// <see cref="MatchLineup"/>, <see cref="MatchClock"/>, <see cref="MatchScoring"/> and <see cref="MatchResults"/>.
/// </summary>
public sealed class SceneManager : Behaviour, IMatchEvents
{
    /// <summary>Match time left, seconds.</summary>
    public float gameTimer;
    /// <summary>Fighters in the match, player included.</summary>
    public int totalPlayers;
    public List<string> names = new();
    public List<SceneObject?> players = new();
    public List<int> scores = new();
    public List<int> skin = new();
    public List<int> team = new();
    public gzGameManager? GM;
    public List<SceneObject> pivots1 = new();
    public List<SceneObject> pivots2 = new();
    public bool finished;
    public SceneObject? Crown;
    /// <summary>Fighter index of the leader; −1 while nobody has scored.</summary>
    public int CrownLeader;
    public SceneObject? CrownLeaderObj;
    public SceneObject? t_bestScore, t_yourScore, t_timer;
    public SceneObject? circleResp;
    public SceneObject? t_respawn;
    public SceneObject? finishLevelUI;
    public SceneObject? t_place, t_gold;
    /// <summary>Respawn countdown of the player's fighter; −999 when idle.</summary>
    public float timerResp;
    /// <summary>Coins earned in this match.</summary>
    public int gld = 1;
    /// <summary>Shows the match's moments (a point's "+1"); absent in a bare scene.</summary>
    public MatchMoments? moments;

    [NoClone] private MatchLineup? _lineup;
    [NoClone] private MatchClock? _clock;
    [NoClone] private MatchScoring? _scoring;
    [NoClone] private MatchResults? _results;

    private MatchLineup Lineup => _lineup ??= new MatchLineup(this);
    private MatchClock Clock => _clock ??= new MatchClock(this);
    private MatchScoring Scoring => _scoring ??= new MatchScoring(this);
    private MatchResults Results => _results ??= new MatchResults(this);

    public override void OnFirstFrame()
    {
        Prefs.SetInt(HookNames.LevelCountKey, Prefs.GetInt(HookNames.LevelCountKey) + 1);
        Prefs.SetString(HookNames.WinLoseKey, "leave");
        Prefs.SetInt(HookNames.ProgressKey, 0);
        timerResp = MatchClock.Idle;
        Game.Time.TimeScale = 1f;

        int total = Math.Max(0, totalPlayers);
        names = new List<string>(new string[total]);
        players = new List<SceneObject?>(new SceneObject?[total]);
        scores = new List<int>(new int[total]);
        skin = new List<int>(new int[total]);
        team = new List<int>(new int[total]);

        GM = Find(HookNames.GameManager)?.Get<gzGameManager>();
        circleResp = Find("circleResp");
        t_respawn = Find("t_respawn");
        t_bestScore = Find("t_bestScore");
        t_yourScore = Find("t_yourScore");
        t_timer = Find("t_timer");
        finishLevelUI = Find("finishLevelUI");
        t_place = Find("t_place");
        t_gold = Find("t_gold");
        moments = Find(HookNames.Moments)?.Get<MatchMoments>();

        if (GM?.Crown is { } crown) Crown = Clone(crown, MatchScoring.CrownParking, Transform.Rotation);
        CrownLeader = -1;
        pivots1 = FindAll(HookNames.PivotTagPrefix + 1);
        pivots2 = FindAll(HookNames.PivotTagPrefix + 2);

        for (int i = 0; i < total; i++) Lineup.PlaceFighter(i);
    }

    /// <summary>A uniformly drawn entry of the shared nickname list.</summary>
    public string GenerateNickname() => Nicknames.Draw(Random);

    public override void OnFrame()
    {
        Scoring.FollowLeader();
        Clock.Tick();
    }

    /// <summary>One point for fighter <paramref name="n"/>; recrowns the leader (the player wins ties).</summary>
    public void SetNewScore(int n) => Scoring.Point(n);

    /// <summary>Brings fighter <paramref name="v"/> back on its team's respawn line, same skin and name.</summary>
    public void RespawnPlayer(int v) => Lineup.Respawn(v);

    /// <summary>The clock ran out: results in view, place and coins paid, every fighter frozen.</summary>
    public void LevelFinished() => Results.Show();

    /// <summary>Shortens a running respawn countdown to the next frame.</summary>
    public void ButtonReviveNow()
    {
        if (timerResp > 0f) timerResp = -1f;
    }

    public void RespawnTimer() => timerResp = MatchClock.RespawnSeconds;

    /// <summary>Grant of the double-reward video: the match coins once more, then back to the menu.</summary>
    public void FbGet() => Results.PayAgain();
}
