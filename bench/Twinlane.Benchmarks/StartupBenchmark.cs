using BenchmarkDotNet.Attributes;
using Twinlane.Engine;

namespace Twinlane.Benchmarks;

/// <summary>What the game pays once at start-up: painting every picture of the catalogue and synthesising every sound.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 6)]
public class StartupBenchmark
{
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void MakeHost()
    {
        // painting and synthesis may log; give them a host to log to
        _game = new HeadlessGame(new HostOptions { Preferences = new MemoryPreferenceStore() });
        _game.Host.MakeCurrent();
    }

    [Benchmark]
    public int PaintAllPictures()
    {
        var pixels = 0;
        foreach (var name in GameArt.Names)
        {
            pixels += GameArt.PaintUncached(name).Width;
        }
        return pixels;
    }

    [Benchmark]
    public int SynthesiseAllSounds()
    {
        var samples = 0;
        foreach (var clip in SoundBank.MakeAll())
        {
            samples += clip.Samples.Length;
        }
        return samples;
    }
}
