using System.Diagnostics;
using System.Globalization;
using Spectre.Console;
using Twinlane.Engine;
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
// Battles are only measured, never shown: their pictures need only their sizes, drawn or not (the monkey and replays
// paint as the game does, to meet what it meets).
var battlesOnly = options.MonkeyFrames == 0 && options.ReplayPath == null;
Painter.BlankPictures = battlesOnly && !options.Paint;
if (battlesOnly && options.Paint)
{
    // what the first frame shows is painted on workers, as the desktop does, while the first scene is built
    _ = ArtWarmup.Paint(ArtWarmup.BattlePictures, ArtWarmup.Workers);
}
// a soak measures one process: the workers of --jobs stay quiet unless asked
using var memory = SimMemory.Start(options.MemoryEvery ?? (options.Battles >= 100 && options.Jobs == 1 && !options.Worker ? 30 : 0));
if (options.ReplayPath != null)
{
    return SimReplay.Run(options.ReplayPath);
}
if (options.MonkeyFrames > 0)
{
    return SimMonkey.Run(options);
}

if (options.Worker)
{
    for (var i = 0; i < options.Battles; i++)
    {
        Console.WriteLine(SimJobs.Row(SimBattle.Run(options.Seed + (ulong)i, options.Autoplay, options.MaxWave, options.Draw)));
    }
    return 0;
}

var c = CultureInfo.InvariantCulture;
var jobs = Math.Min(options.Jobs, options.Battles);
// the report sets the two players side by side; otherwise the one asked for
bool[] players = options.ReportFolder != null ? [false, true] : [options.Autoplay];
var console = AnsiConsole.Console;
var interactive = console.Profile.Capabilities.Interactive && !Console.IsOutputRedirected;
var sets = new List<SimStats>();
var errors = 0;
foreach (var autoplay in players)
{
    var name = autoplay ? "autoplay" : "scripted";
    Console.WriteLine(string.Create(c,
        $"{options.Battles} battles from seed {options.Seed}, player lane: {name}, {jobs} {(jobs == 1 ? "process" : "processes")}, {(options.Draw ? "drawn headless" : "not drawn")}{(options.Paint ? ", pictures painted" : "")}"));
    var run = options with { Autoplay = autoplay };
    var clock = Stopwatch.StartNew();
    List<SimResult> results;
    if (interactive)
    {
        results = console.Progress().AutoClear(true).Columns(
            new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask($"{name} battles", maxValue: options.Battles);
                return SimRun.Play(run, jobs, _ => task.Increment(1));
            });
    }
    else
    {
        Console.WriteLine("seed        wave  lives  result    frames     wall s  errors   cpu s");
        results = SimRun.Play(run, jobs, r =>
        {
            var result = !r.Finished ? "stopped" : r.Won ? "won" : "lost";
            Console.WriteLine(string.Create(c, $"{r.Seed,-10}  {r.Wave,4}  {r.Lives,5}  {result,-8}  {r.Frames,8}  {r.Wall.TotalSeconds,8:F2}  {r.Errors,6}  {Seconds(r.Cpu),6}"));
        });
    }
    long frames = 0;
    var busy = TimeSpan.Zero;
    TimeSpan? cpu = TimeSpan.Zero;
    var waves = 0;
    foreach (var r in results)
    {
        frames += r.Frames;
        busy += r.Wall;
        cpu += r.Cpu;
        waves += r.Wave;
        errors += r.Errors;
    }
    var wall = clock.Elapsed.TotalSeconds;
    var simulated = frames * (double)SimBattle.Step;
    var perProcess = busy.TotalSeconds > 0 ? simulated / busy.TotalSeconds : 0;
    // the battles' own threads: the wall clock on a loaded machine also counts waiting for a core
    var perCpu = cpu is { TotalSeconds: > 0 } used ? string.Create(c, $", {simulated / used.TotalSeconds:F0}x per processor second") : "";
    Console.WriteLine(string.Create(c,
        $"mean wave {waves / (double)options.Battles:F2}; {frames} frames, {simulated / 3600:F1} h of game time in {wall:F1} s: " +
        $"{simulated / wall:F0}x real time ({perProcess:F0}x in one battle{perCpu}), {options.Battles / wall:F2} battles per second; {errors} errors"));
    sets.Add(new SimStats(name, results));
}
SimSummary.Write(console, sets);
if (options.ReportFolder != null)
{
    try
    {
        foreach (var path in SimReport.Write(options.ReportFolder, sets))
        {
            Console.WriteLine($"wrote {path}");
        }
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"Twinlane.Sim: the report cannot be written to {options.ReportFolder}: {e.Message}");
        return 1;
    }
}
return errors > 0 ? 1 : 0;

static string Seconds(TimeSpan? t) => t is { } v ? v.TotalSeconds.ToString("F2", CultureInfo.InvariantCulture) : "-";
