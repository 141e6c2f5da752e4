using BenchmarkDotNet.Running;
using PocketArena.Benchmarks;

// Runs the suite: dotnet run -c Release --project bench/PocketArena.Benchmarks -- --filter '*'
// Idle screens' CPU beside a bare window: ... -- idle (under a display); the bare window alone: ... -- bare-window;
// each match's heaviest moment (ms and bytes a frame, cores): ... -- match-cost; the pet match drawn: ... -- render-cost
return args switch
{
    ["idle", ..] => IdleScreens.Run(args),
    ["match-cost", ..] => MatchCost.Run(args),
    ["render-cost", ..] => RenderCost.Run(args),
    [IdleScreens.BareArg, ..] => IdleScreens.BareWindow(),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
