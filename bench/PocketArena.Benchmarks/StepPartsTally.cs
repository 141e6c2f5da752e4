/*
 * Turns a physics world's running totals into per-step means by remembering the totals at Reset
 * and subtracting them when read, so warm-up steps taken before Reset drop out.
 */
using PocketArena.Engine.Physics;

namespace PocketArena.Benchmarks;

/// <summary>The parts of a world's steps since <see cref="Reset"/>, as means: Jitter's step against the
/// engine's own layer around it, and the threading choice.</summary>
internal sealed class StepPartsTally(PhysicsWorld physics)
{
    /// <summary>
    /// Before the first Reset the step counts here are 0, so Steps then covers the world's whole
    /// life.
    /// </summary>
    private (PhysicsStepTimings Parts, int Steps, int Threaded) _start;

    public void Reset()
    {
        _start = physics.Totals;
    }

    public int Steps => physics.Totals.Steps - _start.Steps;

    public override string ToString()
    {
        var now = physics.Totals;
        var sum = now.Parts - _start.Parts;
        // With no steps since Reset the divisor becomes 1, which keeps the means finite.
        int steps = Math.Max(1, now.Steps - _start.Steps), threaded = now.Threaded - _start.Threaded;
        string Ms(long ticks) => (PhysicsStepTimings.Ms(ticks) / steps).ToString("F3");
        // Sums serve here, not means, since the step count cancels out of the percentage: 5 ms of
        // own layer on 50 ms of Jitter is 10 %.
        double jitter = PhysicsStepTimings.Ms(sum.Solve), own = PhysicsStepTimings.Ms(sum.Own);
        // Trial figures come straight from the world's threading and are not counted from Reset.
        var trial = physics.Threading.LastTrial;
        return $"{steps} steps: Jitter {Ms(sum.Solve)} ms, own layer {Ms(sum.Own)} ms ({100 * own / Math.Max(1e-9, jitter):F1} %): " +
               $"sync {Ms(sum.Sync)}, write-back {Ms(sum.WriteBack)}, triggers {Ms(sum.Triggers)}, contacts {Ms(sum.Contacts)}, " +
               $"notifications {Ms(sum.Notify)}; threaded steps {threaded}/{steps}; {physics.Threading.Trials} trials, last " +
               $"single {PhysicsStepTimings.Ms(trial.Single):F3} ms / threaded {PhysicsStepTimings.Ms(trial.Threaded):F3} ms";
    }
}
