using BenchmarkDotNet.Attributes;

namespace Twinlane.Benchmarks;

/// <summary>
/// One combat frame on both full lanes (120 heroes at the top level, of mixed types) against a held crowd of
/// enemies: 60 is the busiest a battle gets, the other counts show how the cost grows with the crowd. The arena is
/// built once and kept at its crowd; every iteration checks that the heroes really dealt damage in its frames.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 8, iterationCount: 12, invocationCount: 1)]
public class CombatFrameBenchmark
{
    private const int FramesPerIteration = 300;

    private CombatArena _arena = null!;
    private float _damageBefore;
    private int _framesRun;

    [Params(10, 60, 120, 240, 600)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Build()
    {
        _arena = CombatArena.Build(1, Enemies);
        // long enough for every hero to have found a target and the crowd to be spread out, and for the runtime to
        // have finished promoting the frame's hot code (it keeps at it for over a second): the figure is the steady frame
        var warm = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 240 || warm.Elapsed.TotalSeconds < 2; i++)
        {
            _arena.Frame();
        }
        if (_arena.HeroCount() < 100)
        {
            throw new InvalidOperationException($"Only {_arena.HeroCount()} heroes stand on the board.");
        }
    }

    [IterationSetup]
    public void Mark()
    {
        // the total is a float: grown large over many iterations, one more hit would no longer show in it
        _arena.Manager.globalDamage = 0f;
        _damageBefore = 0f;
        _framesRun = 0;
    }

    [IterationCleanup]
    public void Check()
    {
        // the harness also runs empty iterations to time itself; only the real ones are checked
        if (_framesRun == 0)
        {
            return;
        }
        if (!(_arena.Manager.globalDamage > _damageBefore))
        {
            throw new InvalidOperationException("The heroes dealt no damage in the timed frames.");
        }
        if (_arena.Alive < Enemies * 9 / 10)
        {
            throw new InvalidOperationException($"The crowd thinned to {_arena.Alive} of {Enemies}.");
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerIteration; i++)
        {
            _arena.Frame();
        }
        _framesRun += FramesPerIteration;
    }
}
