/*
 * Steers a bot by writing one shared value, the bot's target point. Frame runs the clocks and
 * turns the bot towards that point; when a tick is due, DecisionTick first sets the target, and
 * AvoidObstacle may then overwrite it. Timers, target and wander count live on the leader, while
 * the lookups are made once in the constructor, so the voices and beds must already be in the
 * scene by then.
 */
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A bot leader's decisions: near the player it chases a smaller crowd or flees a bigger one (with a voice
/// line now and then), far away it wanders between the garden beds, and it turns off before obstacles.
/// It ticks every 0.59 to 1.0 s; between ticks the bot turns towards its target every frame.
/// </summary>
public sealed class BotBrain
{
    private const float Turn = 22f;
    /// <summary>
    /// Bot.FarDistance holds the same 26, past which the pets are switched off; keep the two equal
    /// so that the count is simulated only out there.
    /// </summary>
    private const float NearDistance = 7.1f, FarDistance = 26f;
    private const float VoicePause = 7f;
    private const int WanderTicks = 16;

    private readonly hrControll _bot;
    private readonly AudioSource?[] _voices;
    private readonly SceneObject?[] _beds;
    private readonly Avoidance.Probe _probe;
    private readonly int _rayMask;
    /// <summary>
    /// Set before Choose runs, since CastTurned measures each probe angle from it.
    /// </summary>
    private Quaternion _probeHeading;

    public BotBrain(hrControll bot)
    {
        _bot = bot;
        _voices = new AudioSource?[PetLevelNames.Voices + 1];
        for (int k = 1; k <= PetLevelNames.Voices; k++) _voices[k] = bot.Find(PetLevelNames.VoicePrefix + k)?.Get<AudioSource>();
        _beds = new SceneObject?[PetLevelNames.Beds];
        for (int n = 0; n < PetLevelNames.Beds; n++) _beds[n] = bot.Find(PetLevelNames.BedName(n));
        // Leaves out both pet layers, so the rays pass through the crowds.
        _rayMask = ~((1 << PetLevelNames.PlayerPetLayer) | (1 << PetLevelNames.BotPetLayer));
        _probe = CastTurned;
    }

    /// <summary>The frame's share: the clocks, a decision when due, the turn towards the target.</summary>
    public void Frame(float dt, hrControll? player)
    {
        _bot.voiceTimer -= dt;
        _bot.timer2 += dt;
        if (_bot.timer2 > 0.7f)
        {
            DecisionTick(player);
            _bot.timer2 = _bot.Random.Float(-0.3f, 0.11f);
        }
        // 22 gives at most 220 degrees a second.
        LeaderSteering.LookAtXZ(_bot, _bot.target, Turn);
    }

    private void DecisionTick(hrControll? player)
    {
        // Stays 0 when the player or hero is gone, so the bot wanders without its count being
        // simulated.
        float d = 0f;
        var hero = _bot.Hero;
        bool heroThere = player.Exists() && hero.Exists();
        if (heroThere) d = Vector3.Distance(hero!.Transform.Position, _bot.Transform.Position);
        if (heroThere && d < NearDistance)
        {
            if (_bot.voiceTimer < 0f)
            {
                _voices[_bot.Random.Int(1, PetLevelNames.Voices)]?.Play();
                _bot.voiceTimer = VoicePause;
            }
            var hp = hero!.Transform.Position;
            _bot.target = player!.countPet > _bot.countPet ? (_bot.Transform.Position - hp) * 5f : hp;
            // Makes the first tick after leaving the player pick a new bed.
            _bot.gradkaCount = 0;
        }
        else
        {
            if (d > FarDistance) _bot.BotCountSetting();
            if (_bot.gradkaCount == 0)
            {
                var bed = _beds[_bot.Random.Int(0, PetLevelNames.Beds - 1)];
                if (bed.Exists()) _bot.target = bed!.Transform.Position;
            }
            // A bed is drawn only at 0, so one choice spans 16 ticks, about 9 to 16 seconds.
            _bot.gradkaCount = (_bot.gradkaCount + 1) % WanderTicks;
        }
        AvoidObstacle();
    }

    private void AvoidObstacle()
    {
        var t = _bot.Transform;
        if (!_bot.Scene.Physics.Raycast(RayOrigin, t.Forward, Avoidance.AheadLength, out var hit, _rayMask)) return;
        var tag = hit.Object.Tag;
        if (tag == PetLevelNames.MinionTag || tag == PetLevelNames.LeaderTag || tag == PetLevelNames.FoodTag) return;
        _probeHeading = t.Rotation;
        float a = _bot.Random.Int(0, 1) == 0 ? Avoidance.SideAngle : -Avoidance.SideAngle;
        // With +45 drawn and hits at 1 and 2 units, Choose keeps +45 and tries 90, 135 and 180.
        float turn = Avoidance.Choose(a, _probe);
        var heading = Quaternion.Concatenate(_probeHeading, MathX.Yaw(turn));
        _bot.target = Vector3.Transform(Vector3.UnitZ, heading) * 100f;
    }

    private Vector3 RayOrigin => _bot.Transform.Position + new Vector3(0f, PetTuning.LeaderHeight * 0.5f, 0f);

    private float CastTurned(float degrees, float length)
    {
        var dir = Vector3.Transform(Vector3.UnitZ, Quaternion.Concatenate(_probeHeading, MathX.Yaw(degrees)));
        return _bot.Scene.Physics.Raycast(RayOrigin, dir, length, out var hit, _rayMask) ? hit.Distance : Avoidance.Free;
    }
}
