/*
 * Checks the renderer by its pixels in a real window. One test draws a single frame of shapes,
 * textures, outlines, a clip and text, has it saved as a PNG, then samples that picture through
 * PngImage and AssertColour. The coordinates of the draw calls and of the samples belong together,
 * so moving a shape means moving its sample points too. The other test opens a window of its own
 * and compares MeasureText results without drawing.
 */
using System.Numerics;
using Twinlane.Desktop.Tests.Support;
using Twinlane.Engine;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class RaylibRendererTests
{
    private static readonly Color Backdrop = new(0.2f, 0.2f, 0.2f);

    /// <summary>30×20 texels: a 5-texel clear border around a red left half and a blue right half.</summary>
    private static byte[] TwoToneWithBorder()
    {
        // A new array is zeroed, so the texels the loops skip stay fully transparent. The opaque
        // box is 20×10 texels: columns 5–14 red, 15–24 blue.
        var px = new byte[30 * 20 * 4];
        for (var y = 5; y < 15; y++)
        {
            for (var x = 5; x < 25; x++)
            {
                var i = (y * 30 + x) * 4;
                var red = x < 15;
                px[i] = red ? (byte)255 : (byte)0;
                px[i + 2] = red ? (byte)0 : (byte)255;
                px[i + 3] = 255;
            }
        }
        return px;
    }

    private static byte[] Solid(int w, int h, byte r, byte g, byte b)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            px[i * 4] = r;
            px[i * 4 + 1] = g;
            px[i * 4 + 2] = b;
            px[i * 4 + 3] = 255;
        }
        return px;
    }

    // One test, one window: a GL context belongs to the thread that made it, and a test method stays on one.
    [WindowFact]
    public void Draws_shapes_textures_outlines_clips_and_text_where_the_interface_says()
    {
        using var temp = new TempFolder();
        var shotPath = temp.File("renderer.png");
        var log = new List<string>();
        using var platform = new RaylibPlatform(new WindowSettings { Resizable = false }, log.Add);
        var r = platform.RaylibRenderer;
        Assert.Equal(new Vector2(540, 960), r.ScreenSize);
        Assert.True(r.HasOutlineShader, string.Join("\n", log));

        var twoTone = r.CreateTexture(30, 20, TwoToneWithBorder());
        var white = r.CreateTexture(10, 10, Solid(10, 10, 255, 255, 255));
        var readied = TwoToneWithBorder();
        // readied on another thread, as the warm-up does; this one keeps the window's context
        var worker = new Thread(() => RaylibRenderer.PrepareUpload(30, 20, readied));
        worker.Start();
        // The worker must be finished with the array before CreateTexture reads it; Join also
        // makes its writes visible to this thread.
        worker.Join();
        var early = r.CreateTexture(30, 20, readied);
        var outlineStyle = new OutlineStyle(4, new Color(1, 1, 0));
        var textSize = r.MeasureText("Twinlane ×★…", 48);

        // Asked for before the frame begins, because the file is loaded soon after EndFrame and
        // must be complete by then.
        r.RequestScreenshot(shotPath);
        r.BeginFrame(Backdrop);
        r.DrawRect(new RectF(10, 10, 100, 50), Color.Red);
        r.DrawCircle(new Vector2(200, 40), 30, Color.Green);
        r.DrawLine(new Vector2(10, 100), new Vector2(300, 100), 6, Color.White);
        // Drawn at twice its size, so the 5-texel border is 10 pixels wide: red covers x 110–130
        // and blue 130–150, both at y 210–230. The samples at 120 and 140 fall in the middle of
        // each half.
        r.DrawTexture(twoTone, new RectF(0, 0, 30, 20), new Vector2(100, 200), new Vector2(60, 40), Vector2.Zero, 0, Color.White, OutlineStyle.None);
        // The negative width flips the quad to cover x 240–300. The picture's left edge stays at
        // 300, which puts red at 270–290 and blue at 250–270.
        r.DrawTexture(twoTone, new RectF(0, 0, 30, 20), new Vector2(300, 200), new Vector2(-60, 40), Vector2.Zero, 0, Color.White, OutlineStyle.None);
        r.DrawTexture(early, new RectF(0, 0, 30, 20), new Vector2(400, 200), new Vector2(60, 40), Vector2.Zero, 0, Color.White, OutlineStyle.None);
        // The pivot is a fraction of the size, so (0.5, 0.5) puts the centre at (150, 400). Once
        // turned, the 40-pixel opaque length runs down y 380–420, with the halves meeting at 400.
        r.DrawTexture(twoTone, new RectF(0, 0, 30, 20), new Vector2(150, 400), new Vector2(60, 40), new Vector2(0.5f, 0.5f), 90, Color.White, OutlineStyle.None);
        r.DrawTexture(twoTone, new RectF(0, 0, 30, 20), new Vector2(100, 550), new Vector2(60, 40), Vector2.Zero, 0, Color.White, outlineStyle);
        // This texture has no clear border, so its outline can only show if it is drawn outside
        // the 40×40 quad. The white texels also let the blue tint come through unchanged.
        r.DrawTexture(white, new RectF(0, 0, 10, 10), new Vector2(300, 550), new Vector2(40, 40), Vector2.Zero, 0, new Color(0, 0, 1), outlineStyle);
        r.BeginClip(new RectF(300, 700, 50, 50));
        // Larger than the clip on all sides, so (280, 725) lies inside the rectangle but outside
        // the clip and would turn blue if clipping failed.
        r.DrawRect(new RectF(250, 650, 200, 200), Color.Blue);
        r.EndClip();
        r.DrawText("Twinlane ×★…", new Vector2(20, 820), 48, Color.White);
        r.EndFrame();

        Assert.True(r.LastScreenshotSaved, string.Join("\n", log));
        var shot = PngImage.Load(shotPath);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        AssertColour(shot, 60, 35, Color.Red, "rectangle");
        AssertColour(shot, 200, 40, Color.Green, "circle");
        AssertColour(shot, 240, 40, Backdrop, "outside the circle");
        AssertColour(shot, 150, 100, Color.White, "line");

        AssertColour(shot, 120, 220, Color.Red, "texture, left half");
        AssertColour(shot, 140, 220, Color.Blue, "texture, right half");
        AssertColour(shot, 103, 203, Backdrop, "texture, clear border");
        AssertColour(shot, 420, 220, Color.Red, "texture readied on a worker, left half");
        AssertColour(shot, 440, 220, Color.Blue, "texture readied on a worker, right half");

        // Mirrored about its pivot (the picture's left edge): the quad reaches left of the position, halves swapped.
        AssertColour(shot, 260, 220, Color.Blue, "mirrored, left half");
        AssertColour(shot, 280, 220, Color.Red, "mirrored, right half");
        AssertColour(shot, 320, 220, Backdrop, "mirrored, right of the pivot");

        // A quarter turn clockwise about the centre: the left (red) half ends on top.
        AssertColour(shot, 150, 385, Color.Red, "rotated, top");
        AssertColour(shot, 150, 415, Color.Blue, "rotated, bottom");

        // The opaque part starts at x 100 + 5·2 = 110, so 107 is 3 pixels outside it, within the
        // outline width of 4.
        AssertColour(shot, 107, 570, new Color(1, 1, 0), "outline beside a border");
        AssertColour(shot, 120, 570, Color.Red, "outlined sprite");
        AssertColour(shot, 95, 570, Backdrop, "beyond the outline");
        // The quad starts at x 300, so this sample is 3 pixels beyond the texture itself.
        AssertColour(shot, 297, 570, new Color(1, 1, 0), "outline of a sprite that fills its texture");
        AssertColour(shot, 320, 570, Color.Blue, "tinted sprite");

        AssertColour(shot, 325, 725, Color.Blue, "inside the clip");
        AssertColour(shot, 280, 725, Backdrop, "outside the clip");

        Assert.True(textSize.X > 200 && textSize.Y == 48, $"measured {textSize}");
        // Hard-edged white text on the plain backdrop would give two colours; more than 8 means
        // that edge pixels are blended. The box counted is the measured one, so a wrong
        // measurement can fail this too.
        Assert.True(shot.DistinctColours(20, 820, (int)textSize.X, 48) > 8, "text is drawn with smooth edges");
    }

    [WindowFact]
    public void Measures_text_the_way_it_draws_it()
    {
        using var platform = new RaylibPlatform(new WindowSettings { Resizable = false });
        var r = platform.RaylibRenderer;
        var one = r.MeasureText("W", 40);
        var two = r.MeasureText("WW", 40);
        var half = r.MeasureText("WW", 20);
        // Widths must add up per letter and scale with the font size, each to within a pixel.
        Assert.InRange(two.X, one.X * 2 - 1, one.X * 2 + 1);
        Assert.InRange(half.X, two.X / 2 - 1, two.X / 2 + 1);
        // Empty text has no width but keeps the line height, so a layout can still reserve its
        // row.
        Assert.Equal(new Vector2(0, 40), r.MeasureText("", 40));
        Assert.True(r.MeasureText("é…★", 40).X > 0);
    }

    /// <summary>
    /// Compares one pixel with a colour given in 0–1 floats, scaled to 0–255; alpha is ignored. The
    /// tolerance allows for blending and rounding yet keeps the backdrop apart from black: 0.2
    /// becomes 51, which accepts 11–91 in each channel.
    /// </summary>
    private static void AssertColour(PngImage shot, int x, int y, Color expected, string what)
    {
        var (r, g, b, _) = shot[x, y];
        var e = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        const int tolerance = 40;
        var near = Math.Abs(r - e.R) <= tolerance && Math.Abs(g - e.G) <= tolerance && Math.Abs(b - e.B) <= tolerance;
        Assert.True(near, $"{what} at ({x},{y}): expected ~({e.R},{e.G},{e.B}), found ({r},{g},{b})");
    }
}
