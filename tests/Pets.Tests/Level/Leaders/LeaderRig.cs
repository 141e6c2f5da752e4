using System.Numerics;
using PocketArena.Engine.Hosting;
using PocketArena.Engine.Services;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Level.Leaders;

namespace PocketArena.Pets.Tests.Level.Leaders;

/// <summary>
/// The real level with its farmers taken off the field, for tests that stage leaders by hand: a staged
/// leader stands still where it is put, with the count it is given.
/// </summary>
internal static class LeaderRig
{
    public static HeadlessHost Level(int seed = 1, IPreferences? prefs = null, bool farmers = false) =>
        PetHost.Level(seed, prefs, farmers ? null : scene =>
        {
            foreach (var f in scene.FindComponents<Farmer>()) f.Transform.Position = new Vector3(0f, -500f, 0f);
        });

    /// <summary>Puts a leader at a point with a count, not moving and not turning by itself.</summary>
    public static hrControll Stage(this hrControll leader, Vector3 at, int count)
    {
        leader.Transform.Position = at;
        leader.countPet = count;
        leader.StartedGame = false;
        leader.speed = 0f;
        if (leader.bot) leader.timer2 = -1e6f; // no decision ticks
        return leader;
    }

    /// <summary>Every bot but the listed ranks is taken out of the match (their crowds go with them).</summary>
    public static void KeepBots(this HeadlessHost host, params int[] ranks)
    {
        for (int rank = 1; rank < PetTuning.Leaders; rank++)
            if (!ranks.Contains(rank)) host.Runtime.Remove(host.Find(rank + "Bot"));
        host.Step();
    }

    public static int ActivePets(this hrControll leader) => leader.allMinions.Count(p => p.Active);
}

/// <summary>A random source that hands out a script of integers (and the middle of any real range).</summary>
internal sealed class ScriptedRandom(params int[] ints) : IRandomSource
{
    private readonly Queue<int> _ints = new(ints);

    public int Int(int min, int max)
    {
        int v = _ints.Dequeue();
        Assert.InRange(v, min, max);
        return v;
    }

    public float Float(float min, float max) => (min + max) * 0.5f;

    public float Value => 0.5f;
}
