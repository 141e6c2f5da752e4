using System.Globalization;
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Presentation;
using PocketArena.Shell.Naming;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Match;

/// <summary>
/// Runs one timed hook match: places the player and the bots of both teams, keeps names, skins
/// and scores, crowns the leader, runs the clock and the player's respawn countdown, brings
/// caught fighters back and shows the results with the player's place and coins.
/// </summary>
public sealed class SceneManager : Behaviour
{
    private const float RespawnSeconds = 3f;
    private const float Idle = -999f;
    private const float Team1RespawnZ = -18f, Team2RespawnZ = 40f;
    private static readonly Vector3 CrownParking = new(0f, 999f, 0f);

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

    // Whole seconds last written to the clock and countdown labels: text is only rebuilt when they change.
    [NoClone] private int _clockShown = int.MinValue, _countdownShown = int.MinValue;

    public override void OnFirstFrame()
    {
        Prefs.SetInt(HookNames.LevelCountKey, Prefs.GetInt(HookNames.LevelCountKey) + 1);
        Prefs.SetString(HookNames.WinLoseKey, "leave");
        Prefs.SetInt(HookNames.ProgressKey, 0);
        timerResp = Idle;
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

        if (GM?.Crown is { } crown) Crown = Clone(crown, CrownParking, Transform.Rotation);
        CrownLeader = -1;
        pivots1 = FindAll(HookNames.PivotTagPrefix + 1);
        pivots2 = FindAll(HookNames.PivotTagPrefix + 2);

        for (int i = 0; i < total; i++) PlaceFighter(i);
    }

    private void PlaceFighter(int i)
    {
        string name = GenerateNickname();
        SceneObject? fighter;
        int s;
        if (i < totalPlayers / 2)
        {
            team[i] = 1;
            var start = StartPoint(pivots1, backHalf: false);
            if (i == 0)
            {
                s = PlayerSkin();
                fighter = Spawn(s, start);
                name = Prefs.GetString(PrefKeys.Nickname);
                AdoptAsPlayer(fighter);
            }
            else
            {
                s = RandomSkin();
                fighter = Spawn(s, start);
                MakeBot(fighter, 1);
            }
        }
        else
        {
            team[i] = 2;
            s = RandomSkin();
            fighter = Spawn(s, StartPoint(pivots2, backHalf: true));
            MakeBot(fighter, 2);
        }
        Settle(fighter, i, name);
        skin[i] = s;
        players[i] = fighter;
        names[i] = name;
    }

    /// <summary>A uniformly drawn entry of the shared nickname list.</summary>
    public string GenerateNickname() => Nicknames.Draw(Random);

    public override void OnFrame()
    {
        UpdateCrown();
        UpdateClock();
        UpdateRespawnCountdown();
    }

    private void UpdateCrown()
    {
        if (!Crown.Exists()) return;
        if (CrownLeaderObj.Exists())
        {
            Crown!.Transform.Position = CrownLeaderObj!.Transform.Position;
            return;
        }
        Crown!.Transform.Position = CrownParking;
        if (CrownLeader >= 0 && CrownLeader < players.Count && players[CrownLeader].Exists())
            CrownLeaderObj = players[CrownLeader];
    }

    private void UpdateClock()
    {
        if (gameTimer <= 0f && !finished)
        {
            Coins.SetText(t_timer, "0");
            finished = true;
            LevelFinished();
        }
        else if (gameTimer > 0f)
        {
            gameTimer -= Time.Delta;
            ShowWhole(t_timer, gameTimer, ref _clockShown);
        }
    }

    private void UpdateRespawnCountdown()
    {
        if (timerResp <= -100f) return;
        timerResp -= Time.Delta;
        if (timerResp <= 0f)
        {
            timerResp = Idle;
            RespawnPlayer(0);
            return;
        }
        if (circleResp?.Get<UiImage>() is { } ring) ring.FillAmount = 1f - timerResp / RespawnSeconds;
        ShowWhole(t_respawn, timerResp + 1f, ref _countdownShown);
    }

    /// <summary>One point for fighter <paramref name="n"/>; recrowns the leader (the player wins ties).</summary>
    public void SetNewScore(int n)
    {
        if (n < 0 || n >= scores.Count) return;
        scores[n] += 1;
        int best = 0;
        for (int i = 0; i < scores.Count; i++)
        {
            if (scores[i] <= best) continue;
            CrownLeader = i;
            CrownLeaderObj = players[i];
            best = scores[i];
        }
        if (best > 0 && scores[0] == best)
        {
            CrownLeader = 0;
            CrownLeaderObj = players[0];
        }
        if (n == 0)
        {
            Coins.ShowNumber(t_yourScore, scores[0]);
            Find("s_score")?.Get<AudioSource>()?.Play();
        }
        Coins.ShowNumber(t_bestScore, best);
        moments?.Point(players[n], n == 0, team[n]);
        if (CrownLeader == 0 && totalPlayers > 1)
        {
            // Keeps one random opponent at or just below the player, so the lead never feels safe.
            int b = Random.Int(1, totalPlayers - 1);
            scores[b] = scores[0] - Random.Int(0, 1);
        }
    }

    /// <summary>Brings fighter <paramref name="v"/> back on its team's respawn line, same skin and name.</summary>
    public void RespawnPlayer(int v)
    {
        if (finished || v < 0 || v >= players.Count) return;
        var fighter = Spawn(skin[v], Transform.Position);
        if (fighter is null) return;
        var line = team[v] == 1
            ? new Vector3(StartPoint(pivots1, backHalf: false).X, 0f, Team1RespawnZ)
            : new Vector3(StartPoint(pivots2, backHalf: true).X, 0f, Team2RespawnZ);
        fighter.Transform.Position = line;
        players[v] = fighter;
        if (v != 0) MakeBot(fighter, team[v]);
        else
        {
            AdoptAsPlayer(fighter);
            if (Find(HookNames.TextRespawn)?.Get<textRespawn>() is { } panel) panel.show = false;
        }
        Settle(fighter, v, names[v]);
    }

    /// <summary>The clock ran out: results in view, place and coins paid, every fighter frozen.</summary>
    public void LevelFinished()
    {
        if (finishLevelUI is not null) finishLevelUI.Transform.LocalPosition = Vector3.Zero;
        int place;
        if (CrownLeader != 0)
        {
            place = Random.Int(MatchRewards.LowestDrawnPlace, MatchRewards.HighestDrawnPlace);
            Prefs.SetString(HookNames.WinLoseKey, "lose");
        }
        else
        {
            place = 1;
            Prefs.SetString(HookNames.WinLoseKey, "win");
        }
        Coins.ShowNumber(t_place, place);
        gld = MatchRewards.Coins(place);
        Prefs.SetInt(HookNames.ProgressKey, MatchRewards.Progress(place));
        Coins.ShowNumber(t_gold, gld);
        Prefs.SetInt(PrefKeys.Gold, Coins.Added(Prefs.GetInt(PrefKeys.Gold), gld));
        Find(place == 1 ? "s_win" : "s_lose")?.Get<AudioSource>()?.Play();
        foreach (var p in players)
        {
            if (!p.Exists()) continue;
            p!.Tag = HookNames.Untagged;
            Remove(p.Get<gzControll>());
        }
        // A player caught in the last seconds will not come back: the countdown panel leaves the results alone.
        if (Find(HookNames.TextRespawn)?.Get<textRespawn>() is { } panel) panel.show = false;
        // Play is over: the arrows, Enter and a pad's A now work the results' controls, starting at "continue".
        Find(HookNames.Joystick)?.Get<VirtualJoystick>()?.Stop();
        Game.Ui.ButtonFocus.Prefer(Find(HookNames.ResultsContinue)?.Get<UiButton>());
    }

    /// <summary>Shortens a running respawn countdown to the next frame.</summary>
    public void ButtonReviveNow()
    {
        if (timerResp > 0f) timerResp = -1f;
    }

    public void RespawnTimer() => timerResp = RespawnSeconds;

    /// <summary>Grant of the double-reward video: the match coins once more, then back to the menu.</summary>
    public void FbGet()
    {
        Prefs.SetInt(PrefKeys.Gold, Coins.Added(Prefs.GetInt(PrefKeys.Gold), gld));
        Coins.RefreshGold(Prefs, Find("t_gold"));
        LoadScene(HookNames.MenuScene);
    }

    // ---- fighters ---------------------------------------------------------------------------
    private SceneObject? Spawn(int skinIndex, Vector3 at)
    {
        if (GM is null || skinIndex < 0 || skinIndex >= GM.Skins.Count) return null;
        return Clone(GM.Skins[skinIndex], at, Transform.Rotation);
    }

    private int PlayerSkin()
    {
        int s = Prefs.GetInt(HookNames.CurSkinKey);
        int count = GM?.Skins.Count ?? 0;
        if (s >= 0 && s < count) return s;
        Log.Write($"hook match: stored skin {s} is not among the {count} skins; the player runs in skin 0");
        return 0;
    }

    private int RandomSkin() => Random.Int(0, Math.Max(0, (GM?.Skins.Count ?? 1) - 1));

    /// <summary>Position of a start point from the front (first) or back (second) half of a team's list.</summary>
    private Vector3 StartPoint(List<SceneObject> pivots, bool backHalf)
    {
        if (pivots.Count == 0) return Transform.Position;
        int half = pivots.Count / 2;
        int d = backHalf ? Random.Int(half, pivots.Count - 1) : Random.Int(0, Math.Max(0, half - 1));
        return pivots[d].Transform.Position;
    }

    private void AdoptAsPlayer(SceneObject? fighter)
    {
        if (fighter is null) return;
        if (GM?.playerCircle is { } ring) Clone(ring, fighter.Transform);
        if (Scene.MainCamera?.Object.Get<gzCameraMovement>() is { } cam) cam.hero = fighter;
    }

    private static void MakeBot(SceneObject? fighter, int teamNumber)
    {
        if (fighter?.Get<gzControll>() is not { } c) return;
        c.Bot = true;
        c.team = teamNumber;
    }

    private static void Settle(SceneObject? fighter, int index, string name)
    {
        if (fighter?.Get<gzControll>() is not { } c) return;
        c.num = index;
        c.names = name;
        c.StartSettings();
    }

    /// <summary>Shows seconds truncated toward zero as a whole number.</summary>
    private static void ShowWhole(SceneObject? label, float seconds, ref int shown)
    {
        int whole = (int)seconds;
        if (whole == shown) return;
        shown = whole;
        Coins.SetText(label, whole.ToString(CultureInfo.InvariantCulture));
    }
}
