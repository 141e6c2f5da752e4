using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// One coin of a coin burst: jitters a little, waits up to 0.5 s, eases towards the coin icon
/// named <see cref="targetName"/> and removes itself 1.5 s after it set off.
/// </summary>
public sealed class CoinsEffect : Behaviour
{
    private const float Jitter = 0.09f;
    private const float MaxStartDelay = 0.5f;
    private const float FlightRate = 4f;
    private const float FlightSeconds = 1.5f;

    /// <summary>Name of the coin icon to fly to.</summary>
    public string targetName = "";
    public SceneObject? mainGoldIco;
    public float timer;

    [NoClone] private bool _reportedMissing;

    public override void OnFirstFrame()
    {
        mainGoldIco = Find(targetName);
        float dx = Random.Float(-Jitter, Jitter);
        float dy = Random.Float(-Jitter, Jitter);
        Transform.Translate(new Vector3(dx, dy, 0f));
        timer = Random.Float(0f, MaxStartDelay);
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        timer -= dt;
        if (timer < 0f)
        {
            if (mainGoldIco.Exists())
                Transform.Position = MathX.Lerp(Transform.Position, mainGoldIco!.Transform.Position, FlightRate * dt);
            else if (!_reportedMissing)
            {
                // Once per coin: a burst of twenty coins would otherwise write a line every frame.
                _reportedMissing = true;
                Log.Write("mainGoldIco == null");
            }
        }
        if (timer < -FlightSeconds) Remove(Object);
    }
}
