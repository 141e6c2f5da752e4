using PocketArena.Engine.Physics.Simulation;

namespace PocketArena.Benchmarks;

/// <summary>The "Threads" parameter of the physics benchmarks: the engine's measured choice, or a fixed one.</summary>
internal static class ThreadsParam
{
    public static ThreadingMode Mode(string name) => name switch
    {
        "single" => ThreadingMode.Single,
        "threaded" => ThreadingMode.Threaded,
        "measured" => ThreadingMode.Measured,
        _ => throw new ArgumentException($"no threading '{name}'"),
    };
}
