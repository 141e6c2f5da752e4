namespace PocketArena.Engine.Core;

/// <summary>Frame clock: scaled and unscaled frame time, time scale and the fixed physics step.</summary>
public sealed class GameTime
{
    public const float PhysicsStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Seconds since the previous frame × <see cref="TimeScale"/>; the physics step inside physics steps.</summary>
    public float Delta { get; internal set; }

    /// <summary>Seconds since the previous frame, ignoring the time scale.</summary>
    public float UnscaledDelta { get; internal set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public double Now { get; internal set; }

    public double UnscaledNow { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>0 pauses scaled time (and physics); 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// The match stands still behind a pause card: no scaled time passes and only behaviours marked
    /// <see cref="IRunsWhilePaused"/> get steps. <see cref="TimeScale"/> is left as the game set it,
    /// so a game's own slow-down or stop is exactly what it was once the pause ends. A scene load ends it.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>True while physics-step behaviours and the physics world run.</summary>
    public bool InPhysicsStep { get; internal set; }
}
