using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;

namespace PocketArena.Hook.Match;

/// <summary>The scores and the crown: a point recrowns the leader, and the crown rides on the leader's head.</summary>
internal sealed class MatchScoring(SceneManager match)
{
    public static readonly Vector3 CrownParking = new(0f, 999f, 0f);

    /// <summary>One point for fighter <paramref name="n"/>; recrowns the leader (the player wins ties).</summary>
    public void Point(int n)
    {
        var scores = match.scores;
        if (n < 0 || n >= scores.Count) return;
        scores[n] += 1;
        int best = 0;
        for (int i = 0; i < scores.Count; i++)
        {
            if (scores[i] <= best) continue;
            match.CrownLeader = i;
            match.CrownLeaderObj = match.players[i];
            best = scores[i];
        }
        if (best > 0 && scores[0] == best)
        {
            match.CrownLeader = 0;
            match.CrownLeaderObj = match.players[0];
        }
        if (n == 0)
        {
            Coins.ShowNumber(match.t_yourScore, scores[0]);
            match.Find("s_score")?.Get<AudioSource>()?.Play();
        }
        Coins.ShowNumber(match.t_bestScore, best);
        match.moments?.Point(match.players[n], n == 0, match.team[n]);
        if (match.CrownLeader == 0 && match.totalPlayers > 1)
        {
            // Keeps one random opponent at or just below the player, so the lead never feels safe.
            int b = match.Random.Int(1, match.totalPlayers - 1);
            scores[b] = scores[0] - match.Random.Int(0, 1);
        }
    }

    /// <summary>The crown follows the leader; while the leader is away (caught) it waits out of view.</summary>
    public void FollowLeader()
    {
        if (!match.Crown.Exists()) return;
        if (match.CrownLeaderObj.Exists())
        {
            match.Crown!.Transform.Position = match.CrownLeaderObj!.Transform.Position;
            return;
        }
        match.Crown!.Transform.Position = CrownParking;
        int leader = match.CrownLeader;
        if (leader >= 0 && leader < match.players.Count && match.players[leader].Exists())
            match.CrownLeaderObj = match.players[leader];
    }
}
