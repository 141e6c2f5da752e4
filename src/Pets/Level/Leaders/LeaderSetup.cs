using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>A leader's set-up at the start of the match: its start point, its skin and what its skills give it.</summary>
public static class LeaderSetup
{
    /// <summary>Stands the leader on a random free start point (tagged "Respawn"), which is then taken.</summary>
    public static void TakeStartPoint(hrControll l)
    {
        var points = l.FindAll(PetLevelNames.RespawnTag);
        if (points.Count == 0) return;
        var point = points[l.Random.Int(0, points.Count - 1)];
        l.Transform.Position = point.Transform.Position;
        point.Tag = PetLevelNames.Untagged;
        l.Remove(point, 1f);
    }

    /// <summary>Bots wear a random skin and set off at once; the player wears the stored one (skin 0 if it is not a skin).</summary>
    public static void WearSkin(hrControll l)
    {
        var skins = l.Find(PetLevelNames.SkinCollector)?.Get<SkinCollector>()?.skins;
        int index = 0;
        if (l.bot)
        {
            l.StartedGame = true;
            if (skins is { Count: > 0 }) index = l.Random.Int(0, skins.Count - 1);
        }
        else
        {
            int stored = l.Prefs.GetInt(PrefKeys.PetSkinSelected);
            int count = skins?.Count ?? 0;
            index = stored;
            if (stored < 0 || stored >= count)
            {
                l.Log.Write($"pet match: stored skin {stored} is not among the {count} skins; the leader wears skin 0");
                index = 0;
            }
        }
        if (skins is null || index >= skins.Count) return;
        l.skinnn = l.Clone(skins[index], l.Transform.Position, l.Transform.Rotation);
        l.skinnn.SetParent(l.Object);
        l.skinnn.Transform.LocalScale = new Vector3(PetTuning.LeaderScale);
        l.skinnn.Add(new KeyframeAnimation { Keys = KeyframeAnimation.Bob(0.14f, 0.36f) }); // a trot while it runs
    }

    /// <summary>Speed, the starting count and the bot's doubling chance from the skills; returns the score steps a leader eaten brings.</summary>
    public static int ReadSkills(hrControll l)
    {
        bool odd = false;
        int Level(string key)
        {
            int v = LeaderRules.Skill(l.Prefs.GetInt(key), out bool fixedUp);
            odd |= fixedUp;
            return v;
        }
        int speedLevel = Level(PetLevelNames.Skill1);
        if (l.bot)
        {
            l.chanceDouble = 3 * Level(PetLevelNames.Skill3) + 4;
            l.speed += 0.02f * speedLevel;
            l.countPet = l.Random.Int(2, 18);
        }
        else
        {
            l.speed += 0.06f * speedLevel;
            int bonus = Math.Clamp(l.Prefs.GetInt(PrefKeys.CrowdBonus), 0, 100);
            odd |= bonus != l.Prefs.GetInt(PrefKeys.CrowdBonus);
            l.countPet = Level(PetLevelNames.Skill2) + bonus + 1;
            l.countPetTemp = 0;
            l.CreateMinionUpd = true;
        }
        int eatSteps = 5 * Level(PetLevelNames.Skill4) + 5;
        if (odd && !l.bot) l.Log.Write("pet match: a stored skill level or crowd bonus was out of range; clamped to 0.." + LeaderRules.MaxSkill);
        return eatSteps;
    }
}
