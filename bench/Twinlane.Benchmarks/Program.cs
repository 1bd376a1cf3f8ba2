using BenchmarkDotNet.Running;

// e.g. dotnet run -c Release --project bench/Twinlane.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Twinlane.Benchmarks.BusyBattleFrameBenchmark).Assembly).Run(args);
