using System.Numerics;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Presentation;

namespace PocketArena.Battle.Match;

/// <summary>
/// The match before it starts: the human placed on a spawn point, the bots arriving one by one on the
/// others while "waiting for players" shows, the count-down, and the start that sets every fighter
/// loose and drops the first weapon.
/// </summary>
internal sealed class MatchStart(GameManager gm)
{
    private const float CountdownAt = 3.5f;
    private const float SpawnDrop = 0.2f;

    private readonly List<SceneObject> _spawns = new();
    private readonly List<SceneObject> _fighters = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    /// <summary>Spawn points the level was authored with, the human's included.</summary>
    public int AuthoredSpawns { get; private set; }

    /// <summary>At creation: the human's fighter on a random spawn point, or in the tutorial (no spawn
    /// points) the fighter already in the yard.</summary>
    public void PlaceHuman()
    {
        Spawns();
        AuthoredSpawns = _spawns.Count;
        if (_spawns.Count > 0 && gm.Skins.Count > 0)
        {
            var spawn = _spawns[gm.Random.Int(0, _spawns.Count - 1)];
            gm.PlayerCharacter = gm.Clone(gm.Skins[HumanSkin()], spawn.Transform.Position - new Vector3(0f, SpawnDrop, 0f), gm.Transform.Rotation);
            if (gm.Scene.MainCamera?.Object.Get<CameraMovement>() is { } follow) follow.hero = gm.PlayerCharacter;
            spawn.Tag = BattleNames.Untagged;
            gm.Remove(spawn);
        }
        else if (_spawns.Count == 0)
        {
            gm.PlayerCharacter = gm.Scene.FindByTag(BattleNames.PlayerTag);
            gm.countPlayers = 2;
            gm.tutorial = true;
            if (gm.Scene.MainCamera?.Object.Get<CameraMovement>() is { } follow && follow.hero is null) follow.hero = gm.PlayerCharacter;
        }
    }

    /// <summary>The stored skin, or skin 0 with a log line when it is outside the list.</summary>
    private int HumanSkin()
    {
        int k = gm.Prefs.GetInt(BattleNames.CurSkinKey);
        if (k >= 0 && k < gm.Skins.Count) return k;
        gm.Log.Write($"weapon game: stored skin {k} is not in the list of {gm.Skins.Count}; using skin 0");
        return 0;
    }

    /// <summary>Spawn points still free: a used one is untagged at once, before its removal takes effect.</summary>
    private void Spawns()
    {
        _spawns.Clear();
        gm.Scene.FindAllByTag(BattleNames.RespawnTag, _spawns);
    }

    /// <summary>Each frame before the start: bots arrive, the count-down shows, and at zero the match starts.</summary>
    public void Step(float dt)
    {
        gm.respTimer -= dt;
        gm.startTimer -= dt;
        if (gm.startingStage == 0 && gm.startTimer < CountdownAt)
        {
            gm.startingStage = 1;
            GameManager.Show(gm.waitPlayers, false);
            GameManager.Show(gm.gameStarting, true);
            gm.Sounds.Play(BattleNames.STimer);
        }
        if (gm.startingStage == 1)
        {
            if (gm.Prefs.GetInt(PrefKeys.WeaponStart) == 1) gm.NewItem(gm.Random.Int(0, 3));
            if (gm.Find(BattleNames.TextStarting)?.Get<UiText>() is { } label) label.Text = ((int)gm.startTimer).ToString();
            if (gm.startTimer <= 0f) Begin();
        }
        if (gm.respTimer < 0f && !gm.gameStarted)
        {
            gm.respTimer = gm.Random.Float(0.05f, 0.31f);
            CreatePlayer();
        }
    }

    private void Begin()
    {
        gm.Sounds.Play(BattleNames.SStartPlaying);
        if (!gm.tutorial) gm.Remove(gm.Find(BattleNames.TutorialMove));
        GameManager.Show(gm.waitPlayers, false);
        GameManager.Show(gm.gameStarting, false);
        gm.gameStarted = true;
        _fighters.Clear();
        gm.Scene.FindAllByTag(BattleNames.PlayerTag, _fighters);
        foreach (var obj in _fighters)
            if (obj.Get<Controll>() is { } fighter)
            {
                fighter.Enabled = true;
                fighter.startPlay = true;
            }
        if (gm.Prefs.GetInt(PrefKeys.WeaponStart) <= 0) gm.NewItem(gm.Random.Int(0, 3));
        gm.Prefs.SetInt(PrefKeys.WeaponStart, 0);
    }

    /// <summary>Spawns one bot on a free spawn point, if any is left, with a name no other fighter carries.</summary>
    public void CreatePlayer()
    {
        Spawns();
        if (_spawns.Count == 0 || gm.Skins.Count == 0) return;
        var spawn = _spawns[gm.Random.Int(0, _spawns.Count - 1)];
        gm.Sounds.Play(BattleNames.SCreatePlayer);
        var bot = gm.Clone(gm.Skins[gm.Random.Int(0, gm.Skins.Count - 1)], spawn.Transform.Position - new Vector3(0f, SpawnDrop, 0f), gm.Transform.Rotation);
        if (bot.Get<Controll>() is { } fighter) fighter.Bot = true;
        spawn.Tag = BattleNames.Untagged;
        gm.Remove(spawn);
        _fighters.Clear();
        gm.Scene.FindAllByTag(BattleNames.PlayerTag, _fighters);
        gm.countPlayers = _fighters.Count;
        FighterNames.KeepApart(bot, _fighters, gm.Prefs.GetString(PrefKeys.Nickname), _names);
        gm.ShowCount();
    }
}
