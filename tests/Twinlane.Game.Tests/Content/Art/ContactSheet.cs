/*
 * Builds an RGBA sheet in memory, first filling it with the backdrop, then scaling and blending
 * each picture into the middle of its cell, row by row from the top left, and finally handing the
 * buffer to PngFile.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Content.Art;

/// <summary>
/// Lays pictures out on a grid over a checked backdrop (so transparency shows), each scaled into its cell,
/// and saves the lot as one PNG to look at.
/// </summary>
internal static class ContactSheet
{
    public static void Save(string path, IReadOnlyList<Picture> pictures, int cell = 160, int columns = 8, bool checker = true, bool upscale = false)
    {
        // Rounds up to whole rows: 9 pictures in 8 columns give (9 + 7) / 8 = 2. An empty list
        // still gets one row of backdrop.
        var rows = Math.Max(1, (pictures.Count + columns - 1) / columns);
        var width = cell * columns;
        var height = cell * rows;
        var sheet = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var light = checker && ((x / 16) + (y / 16)) % 2 == 0;
                var v = (byte)(light ? 150 : 120);
                var i = (y * width + x) * 4;
                sheet[i] = v;
                sheet[i + 1] = (byte)(v + 20);
                sheet[i + 2] = v;
                sheet[i + 3] = 255;
            }
        }
        for (var n = 0; n < pictures.Count; n++)
        {
            var pic = pictures[n];
            var ox = n % columns * cell;
            var oy = n / columns * cell;
            // Leaves 4 pixels free on each side of the longer edge: in a 160 cell, a picture 304
            // wide gets 152 / 304 = 0.5.
            var scale = (cell - 8f) / MathF.Max(pic.Width, pic.Height);
            scale = upscale ? scale : MathF.Min(1f, scale);
            var w = (int)(pic.Width * scale);
            var h = (int)(pic.Height * scale);
            var dx = ox + (cell - w) / 2;
            var dy = oy + (cell - h) / 2;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    // Nearest-pixel sampling; the Min keeps a rounding error in the division from
                    // reading past the last column or row.
                    var sx = Math.Min(pic.Width - 1, (int)(x / scale));
                    var sy = Math.Min(pic.Height - 1, (int)(y / scale));
                    var s = (sy * pic.Width + sx) * 4;
                    var a = pic.Pixels[s + 3] / 255f;
                    var d = ((dy + y) * width + dx + x) * 4;
                    for (var c = 0; c < 3; c++)
                    {
                        // Blends by the picture's alpha over what is there. The sheet's own alpha
                        // is left at 255, so the saved file is opaque.
                        sheet[d + c] = (byte)(pic.Pixels[s + c] * a + sheet[d + c] * (1 - a));
                    }
                }
            }
        }
        PngFile.Write(path, width, height, sheet);
    }
}
