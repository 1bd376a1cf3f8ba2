using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Draws a laid-out text: shadow, then outline, then the coloured runs, up to the visible count.</summary>
internal static class TextPainter
{
    public static void Paint(Text text, UiPainter painter, in Matrix3x2 toCanvas, float groupAlpha)
    {
        var color = text.DrawColor(groupAlpha);
        if (color.A <= 0f || text.PlainText.Length == 0 || text.VisibleCharacters == 0)
        {
            return;
        }
        text.EnsureLayout(painter.Renderer);
        var m = painter.ToScreen(toCanvas);
        var pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        if (text.ShadowOffset != Vector2.Zero && text.ShadowColor.A > 0f)
        {
            var a = text.ShadowColor with { A = text.ShadowColor.A * color.A };
            var off = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * pixelsPerUnit;
            DrawPass(text, painter, m, pixelsPerUnit, off, a, useRuns: false);
        }
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var a = text.OutlineColor with { A = text.OutlineColor.A * color.A };
            var w = text.OutlineWidth * pixelsPerUnit;
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                DrawPass(text, painter, m, pixelsPerUnit, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * w, a, useRuns: false);
            }
        }
        DrawPass(text, painter, m, pixelsPerUnit, Vector2.Zero, color, useRuns: true);
    }

    private static void DrawPass(Text text, UiPainter painter, in Matrix3x2 m, float pixelsPerUnit, Vector2 screenOffset, Color color, bool useRuns)
    {
        var r = painter.Renderer;
        var (min, max) = text.RectTransform.LocalRect;
        var lineHeight = TextLayout.LineHeight(r, text.LaidOutFontSize, text.LineSpacing);
        var total = text.Lines.Count * lineHeight;
        var v = text.Alignment.Vertical();
        var top = max.Y - (max.Y - min.Y - total) * v;
        var h = text.Alignment.Horizontal();
        var pixelSize = text.LaidOutFontSize * pixelsPerUnit;
        var run = 0;
        for (var li = 0; li < text.Lines.Count; li++)
        {
            var line = text.Lines[li];
            var shown = line.Length;
            if (text.VisibleCharacters >= 0)
            {
                shown = Math.Min(shown, text.VisibleCharacters - line.VisibleBefore);
                if (shown <= 0)
                {
                    return;
                }
            }
            var x = min.X + (max.X - min.X - line.Width) * h;
            var y = top - li * lineHeight;
            var end = line.Start + shown;
            var pos = line.Start;
            while (pos < end)
            {
                while (run < text.Runs.Count - 1 && text.Runs[run].End <= pos)
                {
                    run++;
                }
                var segEnd = text.Runs.Count > 0 ? Math.Min(end, text.Runs[run].End) : end;
                if (segEnd <= pos)
                {
                    segEnd = end;
                }
                var c = color;
                if (useRuns && text.Runs.Count > 0 && text.Runs[run].Color is { } tag)
                {
                    c = new Color(tag.R * text.StateTint.R, tag.G * text.StateTint.G, tag.B * text.StateTint.B, tag.A * color.A);
                }
                var dx = TextLayout.Width(r, text.PlainText, text.LaidOutFontSize, line.Start, pos);
                var screen = Vector2.Transform(new Vector2(x + dx, y), m) + screenOffset;
                painter.Text(text.PlainText.AsSpan(pos, segEnd - pos), screen, pixelSize, c);
                pos = segEnd;
            }
        }
    }
}
