using PocketArena.Engine.Core;
using PocketArena.Pets.Level.Field;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Level.Match;

/// <summary>Why the player's match ended early, for the result panel's reason line.</summary>
public enum EndCause { None, Farmer, Eaten }

/// <summary>
/// Tells a catch from a time-out: a farmer or a bigger leader ends the match from the step in which it
/// touches the player's leader and removes that leader in the same frame; the clock and "b_nothx" leave
/// it standing. The nearest farmer or bigger leader at the end is the one that touched.
/// </summary>
public static class MatchEnd
{
    public static readonly Caption CaughtByFarmer = new("被农夫抓住了！", "Тебя поймал фермер!", "Attrapé par un fermier !", "Bị bác nông dân bắt rồi!", "Pego pelo fazendeiro!",
        English: "Caught by a farmer!", Arabic: "أمسك بك مزارع!");
    public static readonly Caption EatenByBigger = new("被更大的队伍吃掉了！", "Тебя съела стая побольше!", "Mangé par une plus grosse troupe !", "Bị đàn lớn hơn nuốt mất!", "Devorado por um bando maior!",
        English: "Eaten by a bigger crowd!", Arabic: "التهمك قطيع أكبر!");

    public static Caption? LineOf(EndCause cause) => cause switch
    {
        EndCause.Farmer => CaughtByFarmer,
        EndCause.Eaten => EatenByBigger,
        _ => null,
    };

    /// <summary>What stands closest to the player's leader: a farmer, or a leader with a bigger crowd.</summary>
    public static EndCause NearestThreat(Scene scene, hrControll hero)
    {
        var at = hero.Transform.Position;
        float farmer = float.MaxValue, eater = float.MaxValue;
        foreach (var f in scene.FindComponents<Farmer>())
            farmer = MathF.Min(farmer, DistanceXZ(f.Transform.Position, at));
        foreach (var l in scene.FindComponents<hrControll>())
            if (l != hero && !l.IsRemoved && l.countPet > hero.countPet)
                eater = MathF.Min(eater, DistanceXZ(l.Transform.Position, at));
        if (farmer == float.MaxValue && eater == float.MaxValue) return EndCause.None;
        return farmer <= eater ? EndCause.Farmer : EndCause.Eaten;
    }

    private static float DistanceXZ(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
    {
        float x = a.X - b.X, z = a.Z - b.Z;
        return MathF.Sqrt(x * x + z * z);
    }
}
