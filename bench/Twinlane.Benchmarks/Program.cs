using BenchmarkDotNet.Running;
using Twinlane.Benchmarks;

// e.g. dotnet run -c Release --project bench/Twinlane.Benchmarks -- --filter '*'
//      dotnet run -c Release --project bench/Twinlane.Benchmarks -- --probe 60
if (args.Length >= 2 && args[0] == "--probe")
{
    var frames = args.Length >= 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 600;
    foreach (var n in args[1].Split(','))
    {
        QuickProbe.Run(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture), frames);
    }
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(CombatFrameBenchmark).Assembly).Run(args);
