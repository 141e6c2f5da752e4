using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Shell.UiBehaviours;

/// <summary>
/// Field clutter that tidies itself: takes one of four diagonal headings and, every 5 s, removes
/// itself when it is more than 40 units from "Hero". The random start spreads the checks.
/// </summary>
public sealed class DestroyFar : Behaviour
{
    private const float CheckPeriod = 5f;
    private const float MaxDistance = 40f;
    private const float MaxStartOffset = 3.17f;

    public float timer;
    public SceneObject? hero;

    public override void OnFirstFrame()
    {
        hero = Find("Hero");
        int k = Random.Int(0, 3);
        Transform.Rotate(new Vector3(0f, 45f, 0f));
        Transform.Rotate(new Vector3(0f, k * 90f, 0f));
        timer = Random.Float(0f, MaxStartOffset);
    }

    public override void OnFrame()
    {
        timer += Time.Delta;
        if (timer <= CheckPeriod) return;
        timer = 0f;
        if (hero.Exists() && Vector3.Distance(Transform.Position, hero!.Transform.Position) > MaxDistance)
            Remove(Object);
    }
}
