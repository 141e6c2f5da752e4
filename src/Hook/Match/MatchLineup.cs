using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Fighters;
using PocketArena.Hook.Presentation;
using PocketArena.Shell.Naming;

namespace PocketArena.Hook.Match;

/// <summary>
/// Puts the match's fighters on the field: the player and the bots of both teams at their start points
/// as the match opens, and a caught fighter back on its team's respawn line, same skin and name.
/// </summary>
internal sealed class MatchLineup(SceneManager match)
{
    private const float Team1RespawnZ = -18f, Team2RespawnZ = 40f;

    /// <summary>Fighter <paramref name="i"/> at the start: the first half of the list is team 1 (the player first), the rest team 2.</summary>
    public void PlaceFighter(int i)
    {
        string name = match.GenerateNickname();
        SceneObject? fighter;
        int s;
        if (i < match.totalPlayers / 2)
        {
            match.team[i] = 1;
            var start = StartPoint(match.pivots1, backHalf: false);
            if (i == 0)
            {
                s = PlayerSkin();
                fighter = Spawn(s, start);
                name = NicknameRule.Stored(match.Prefs);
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
            match.team[i] = 2;
            s = RandomSkin();
            fighter = Spawn(s, StartPoint(match.pivots2, backHalf: true));
            MakeBot(fighter, 2);
        }
        Settle(fighter, i, name);
        match.skin[i] = s;
        match.players[i] = fighter;
        match.names[i] = name;
    }

    /// <summary>Fighter <paramref name="v"/> back on its team's respawn line; the player's countdown panel leaves.</summary>
    public void Respawn(int v)
    {
        if (match.finished || v < 0 || v >= match.players.Count) return;
        var fighter = Spawn(match.skin[v], match.Transform.Position);
        if (fighter is null) return;
        var line = match.team[v] == 1
            ? new Vector3(StartPoint(match.pivots1, backHalf: false).X, 0f, Team1RespawnZ)
            : new Vector3(StartPoint(match.pivots2, backHalf: true).X, 0f, Team2RespawnZ);
        fighter.Transform.Position = line;
        match.players[v] = fighter;
        if (v != 0) MakeBot(fighter, match.team[v]);
        else
        {
            AdoptAsPlayer(fighter);
            if (match.Find(HookNames.TextRespawn)?.Get<textRespawn>() is { } panel) panel.show = false;
        }
        Settle(fighter, v, match.names[v]);
    }

    private SceneObject? Spawn(int skinIndex, Vector3 at)
    {
        if (match.GM is not { } gm || skinIndex < 0 || skinIndex >= gm.Skins.Count) return null;
        return match.Clone(gm.Skins[skinIndex], at, match.Transform.Rotation);
    }

    private int PlayerSkin()
    {
        int s = match.Prefs.GetInt(HookNames.CurSkinKey);
        int count = match.GM?.Skins.Count ?? 0;
        if (s >= 0 && s < count) return s;
        match.Log.Write($"hook match: stored skin {s} is not among the {count} skins; the player runs in skin 0");
        return 0;
    }

    private int RandomSkin() => match.Random.Int(0, Math.Max(0, (match.GM?.Skins.Count ?? 1) - 1));

    /// <summary>Position of a start point from the front (first) or back (second) half of a team's list.</summary>
    private Vector3 StartPoint(List<SceneObject> pivots, bool backHalf)
    {
        if (pivots.Count == 0) return match.Transform.Position;
        int half = pivots.Count / 2;
        int d = backHalf ? match.Random.Int(half, pivots.Count - 1) : match.Random.Int(0, Math.Max(0, half - 1));
        return pivots[d].Transform.Position;
    }

    private void AdoptAsPlayer(SceneObject? fighter)
    {
        if (fighter is null) return;
        if (match.GM?.playerCircle is { } ring) match.Clone(ring, fighter.Transform);
        if (match.Scene.MainCamera?.Object.Get<gzCameraMovement>() is { } cam) cam.hero = fighter;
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
}
