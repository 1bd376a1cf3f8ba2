using System.Diagnostics;
using System.Globalization;
using Twinlane.Sim;

SimOptions options;
try
{
    options = SimOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Twinlane.Sim: {e.Message}");
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(SimOptions.Usage);
    return 0;
}
// a soak measures one process: the workers of --jobs stay quiet unless asked
using var memory = SimMemory.Start(options.MemoryEvery ?? (options.Battles >= 100 && options.Jobs == 1 && !options.Worker ? 30 : 0));
if (options.MonkeyFrames > 0)
{
    return SimMonkey.Run(options);
}

if (options.Worker)
{
    for (var i = 0; i < options.Battles; i++)
    {
        Console.WriteLine(SimJobs.Row(SimBattle.Run(options.Seed + (ulong)i, options.Autoplay, options.MaxWave)));
    }
    return 0;
}

var c = CultureInfo.InvariantCulture;
var jobs = Math.Min(options.Jobs, options.Battles);
Console.WriteLine(string.Create(c,
    $"{options.Battles} battles from seed {options.Seed}, player lane: {(options.Autoplay ? "autoplay" : "scripted")}, {jobs} {(jobs == 1 ? "process" : "processes")}"));
Console.WriteLine("seed        wave  lives  result    frames     wall s  errors");
var clock = Stopwatch.StartNew();
long frames = 0;
var busy = TimeSpan.Zero;
var waves = 0;
var errors = 0;
void Print(SimResult r)
{
    frames += r.Frames;
    busy += r.Wall;
    waves += r.Wave;
    errors += r.Errors;
    var result = !r.Finished ? "stopped" : r.Won ? "won" : "lost";
    Console.WriteLine(string.Create(c, $"{r.Seed,-10}  {r.Wave,4}  {r.Lives,5}  {result,-8}  {r.Frames,8}  {r.Wall.TotalSeconds,8:F2}  {r.Errors,6}"));
}
if (jobs > 1)
{
    foreach (var r in SimJobs.Run(options, jobs))
    {
        Print(r);
    }
}
else
{
    for (var i = 0; i < options.Battles; i++)
    {
        Print(SimBattle.Run(options.Seed + (ulong)i, options.Autoplay, options.MaxWave));
    }
}
var wall = clock.Elapsed.TotalSeconds;
var simulated = frames * (double)SimBattle.Step;
var perProcess = busy.TotalSeconds > 0 ? simulated / busy.TotalSeconds : 0;
Console.WriteLine(string.Create(c,
    $"mean wave {waves / (double)options.Battles:F2}; {frames} frames, {simulated / 3600:F1} h of game time in {wall:F1} s: " +
    $"{simulated / wall:F0}x real time ({perProcess:F0}x in one battle), {options.Battles / wall:F2} battles per second; {errors} errors"));
return errors > 0 ? 1 : 0;
