/*
 * Paints one text in two stages: Place turns the laid-out lines into segments, each one colour on
 * one line with its screen position, and DrawPass draws those segments once per pass with an
 * offset and a colour. Paint lays the text out first, since the lines, line height and font size
 * it reads come from the layout. Segments are kept in the text's placement and reused while
 * Matches holds, so whatever Place reads has to be covered by that check. The coloured text comes
 * last, to lie over its shadow and outline.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Draws a laid-out text: shadow, then outline, then the coloured runs, up to the visible count.</summary>
internal static class TextPainter
{
    private static readonly Vector2[] OutlineDirections = MakeOutlineDirections();

    private static Vector2[] MakeOutlineDirections()
    {
        var d = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            d[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return d;
    }

    public static void Paint(Text text, UiPainter painter, in Matrix3x2 toCanvas, float groupAlpha)
    {
        var color = text.DrawColor(groupAlpha);
        if (color.A <= 0f || text.PlainText.Length == 0 || text.VisibleCharacters == 0)
        {
            return;
        }
        text.EnsureLayout(painter.Renderer);
        var m = painter.ToScreen(toCanvas);
        // The length on screen of one unit along the text's y axis, which rotation does not
        // change: scale 2 turned by 90 degrees still gives 2.
        var pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        // One text's pieces, placed once and drawn by every pass (shadow, eight outline copies, the text itself):
        // placing them takes measuring, so they are kept while the layout, the rectangle and the matrix stay.
        var placed = text.Placement ??= new TextPlacement();
        var (min, max) = text.RectTransform.LocalRect;
        var lineHeight = text.LaidOutLineHeight(painter.Renderer);
        if (!placed.Matches(text, m, min, max, lineHeight, painter.Renderer))
        {
            placed.Count = Place(text, painter, m, min, max, lineHeight, ref placed.Segments);
            placed.Keep(text, m, min, max, lineHeight, painter.Renderer);
        }
        var segments = placed.Segments;
        var count = placed.Count;
        var pixelSize = text.LaidOutFontSize * pixelsPerUnit;
        if (text.ShadowOffset != Vector2.Zero && text.ShadowColor.A > 0f)
        {
            var a = text.ShadowColor with { A = text.ShadowColor.A * color.A };
            // Y is negated because the setting counts up and the screen counts down: (2, -2) at
            // 1.5 pixels per unit becomes (3, 3).
            var off = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * pixelsPerUnit;
            DrawPass(text, painter, segments, count, pixelSize, off, a, useRuns: false);
        }
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var a = text.OutlineColor with { A = text.OutlineColor.A * color.A };
            var w = text.OutlineWidth * pixelsPerUnit;
            for (var i = 0; i < 8; i++)
            {
                DrawPass(text, painter, segments, count, pixelSize, OutlineDirections[i] * w, a, useRuns: false);
            }
        }
        DrawPass(text, painter, segments, count, pixelSize, Vector2.Zero, color, useRuns: true);
    }

    private static void DrawPass(Text text, UiPainter painter, Segment[] segments, int count, float pixelSize, Vector2 screenOffset, Color color, bool useRuns)
    {
        var runs = text.Runs;
        for (var i = 0; i < count; i++)
        {
            ref readonly var seg = ref segments[i];
            var c = color;
            // A tag replaces the text's own colour, but the state tint and the alpha still apply,
            // so tagged words dim and fade with the rest.
            if (useRuns && seg.Run >= 0 && runs[seg.Run].Color is { } tag)
            {
                c = new Color(tag.R * text.StateTint.R, tag.G * text.StateTint.G, tag.B * text.StateTint.B, tag.A * color.A);
            }
            painter.Text(text.PlainText, seg.Start, seg.Length, seg.Screen + screenOffset, pixelSize, c);
        }
    }

    /// <summary>Where each visible piece of one colour on one line goes on screen, before any pass's offset.</summary>
    private static int Place(Text text, UiPainter painter, in Matrix3x2 m, Vector2 min, Vector2 max, float lineHeight, ref Segment[] segments)
    {
        var r = painter.Renderer;
        var total = text.Lines.Count * lineHeight;
        var v = text.Alignment.Vertical();
        // Alignment shares out the spare height: in a rectangle from 0 to 100, two lines of 20 set
        // in the middle start at 100 - 60 * 0.5 = 70.
        var top = max.Y - (max.Y - min.Y - total) * v;
        var h = text.Alignment.Horizontal();
        var runs = text.Runs;
        var run = 0;
        var count = 0;
        for (var li = 0; li < text.Lines.Count; li++)
        {
            var line = text.Lines[li];
            var shown = line.Length;
            if (text.VisibleCharacters >= 0)
            {
                // With 5 visible characters, a line that has 3 before it shows 2; once a line has
                // none left, neither do the later ones.
                shown = Math.Min(shown, text.VisibleCharacters - line.VisibleBefore);
                if (shown <= 0)
                {
                    return count;
                }
            }
            var x = min.X + (max.X - min.X - line.Width) * h;
            var y = top - li * lineHeight;
            var end = line.Start + shown;
            var pos = line.Start;
            while (pos < end)
            {
                // The run is not reset per line, as lines and runs both go forward through the
                // plain text.
                while (run < runs.Count - 1 && runs[run].End <= pos)
                {
                    run++;
                }
                var segEnd = runs.Count > 0 ? Math.Min(end, runs[run].End) : end;
                // Keeps the loop moving: pos advances even if the last run ends before the line
                // does.
                if (segEnd <= pos)
                {
                    segEnd = end;
                }
                var dx = TextLayout.Width(r, text.PlainText, text.LaidOutFontSize, line.Start, pos);
                // Growth is by doubling, so the array must come in with at least one slot.
                if (count == segments.Length)
                {
                    Array.Resize(ref segments, count * 2);
                }
                segments[count++] = new Segment
                {
                    Start = pos,
                    Length = segEnd - pos,
                    Run = runs.Count > 0 ? run : -1,
                    Screen = Vector2.Transform(new Vector2(x + dx, y), m),
                };
                pos = segEnd;
            }
        }
        return count;
    }

    internal struct Segment
    {
        public int Start;
        public int Length;
        /// <summary>
        /// Index into the text's runs, or -1 when there are none and the pass colour is used.
        /// </summary>
        public int Run;
        public Vector2 Screen;
    }
}
