using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's window figures: the same package, window size and multisampling, drawing about as
// many sprites and texts as a busy battle, with nothing else. Prints the same report line as the game's --report.
var frames = 600;
var sprites = 700;
var texts = 120;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var n = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--frames": frames = n; break;
        case "--sprites": sprites = n; break;
        case "--texts": texts = n; break;
        default: throw new ArgumentException($"Unknown argument '{args[i]}'.");
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Twinlane baseline");
Raylib.SetTargetFPS(60);
var image = Raylib.GenImageGradientRadial(96, 96, 0.2f, Color.Orange, Color.Blank);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
const string fontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
var font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, 64, null, 0) : Raylib.GetFontDefault();
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

var self = Process.GetCurrentProcess();
var firstFrameMs = 0.0;
var cpuAtStart = TimeSpan.Zero;
var source = new Rectangle(0, 0, texture.Width, texture.Height);
// the first second is start-up noise (JIT, driver warm-up); the frame cost is taken after it
var warmup = Math.Min(60, frames / 2);
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 60, 40, 255));
    for (var i = 0; i < sprites; i++)
    {
        var x = 20 + (i * 37 % 500);
        var y = 20 + (i * 53 % 920);
        var dest = new Rectangle(x, y, 48, 48);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(24, 24), (f + i) % 360, Color.White);
    }
    for (var i = 0; i < texts; i++)
    {
        Raylib.DrawTextEx(font, "1234", new Vector2(10 + (i * 41 % 480), 10 + (i * 67 % 900)), 22, 1, Color.White);
    }
    Raylib.EndDrawing();
    if (f == 0)
    {
        // the clock first: the start time comes in local time, whose first use loads the time zone
        var now = DateTime.UtcNow;
        firstFrameMs = (now - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }
    if (f + 1 == warmup)
    {
        self.Refresh();
        cpuAtStart = self.TotalProcessorTime;
    }
}
self.Refresh();
var measured = Math.Max(1, frames - warmup);
var cpuPerFrame = (self.TotalProcessorTime - cpuAtStart).TotalMicroseconds / measured;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"report: first frame {firstFrameMs:F0} ms, frame cpu {cpuPerFrame:F0} us, resident {self.WorkingSet64 / 1048576.0:F0} MB, peak {self.PeakWorkingSet64 / 1048576.0:F0} MB, {frames} frames"));
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
