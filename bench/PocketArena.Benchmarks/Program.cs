using BenchmarkDotNet.Running;

// Runs the suite: dotnet run -c Release --project bench/PocketArena.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
