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
using var memory = SimMemory.Start(options.MemoryEvery ?? (options.Battles >= 100 ? 30 : 0));
if (options.MonkeyFrames > 0)
{
    return SimMonkey.Run(options);
}

var c = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(c,
    $"{options.Battles} battles from seed {options.Seed}, player lane: {(options.Autoplay ? "autoplay" : "scripted")}"));
Console.WriteLine("seed        wave  lives  result    frames     wall s  errors");
long frames = 0;
var wall = TimeSpan.Zero;
var waves = 0;
var errors = 0;
for (var i = 0; i < options.Battles; i++)
{
    var r = SimBattle.Run(options.Seed + (ulong)i, options.Autoplay, options.MaxWave);
    frames += r.Frames;
    wall += r.Wall;
    waves += r.Wave;
    errors += r.Errors;
    var result = !r.Finished ? "stopped" : r.Won ? "won" : "lost";
    Console.WriteLine(string.Create(c, $"{r.Seed,-10}  {r.Wave,4}  {r.Lives,5}  {result,-8}  {r.Frames,8}  {r.Wall.TotalSeconds,8:F2}  {r.Errors,6}"));
}
var fps = wall.TotalSeconds > 0 ? frames / wall.TotalSeconds : 0;
Console.WriteLine(string.Create(c,
    $"mean wave {waves / (double)options.Battles:F2}; {frames} frames in {wall.TotalSeconds:F1} s: {fps:F0} frames of simulation per second ({fps * SimBattle.Step:F1}x real time); {errors} errors"));
return errors > 0 ? 1 : 0;
