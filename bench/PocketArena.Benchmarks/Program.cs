using BenchmarkDotNet.Running;
using PocketArena.Benchmarks;

// Runs the suite: dotnet run -c Release --project bench/PocketArena.Benchmarks -- --filter '*'
// Idle screens' CPU beside a bare window: ... -- idle (under a display); the bare window alone: ... -- bare-window
return args switch
{
    ["idle", ..] => IdleScreens.Run(args),
    [IdleScreens.BareArg, ..] => IdleScreens.BareWindow(),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
