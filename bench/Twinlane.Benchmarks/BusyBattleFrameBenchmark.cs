using BenchmarkDotNet.Attributes;
using Twinlane.Engine;

namespace Twinlane.Benchmarks;

/// <summary>
/// One frame of a busy battle: both lanes full of heroes, a dozen or more enemies a lane, projectiles, damage numbers.
/// Each iteration starts from a freshly built battle, so the wave has not thinned out when it is measured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 12, invocationCount: 1)]
public class BusyBattleFrameBenchmark
{
    // five seconds of game time: long enough to time well, short enough that the wave is still there
    private const int FramesPerIteration = 300;

    private HeadlessGame _game = null!;
    private ulong _seed = 1;

    [IterationSetup]
    public void BuildBattle() => _game = BusyBattle.Build(_seed++);

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerIteration; i++)
        {
            _game.Frame();
        }
    }
}
