/*
 * Measures stretches of the plain text with the renderer and records each line as a range of that
 * same string, so line breaks and dropped spaces stay in the text and only fall outside the
 * ranges. Build refills the caller's list paragraph by paragraph, through WrapParagraph or,
 * without wrapping, straight through AddLine. Each line also carries the count of visible
 * characters before it, which lets a painter stop partway.
 */
namespace Twinlane.Engine;

/// <summary>Breaks plain text into lines: at line breaks, and at spaces (or inside a too-long word) to fit a width.</summary>
internal static class TextLayout
{
    private const float Slack = 0.01f;

    public static void Build(IRenderer r, string text, float size, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        var visible = 0;
        var start = 0;
        while (true)
        {
            // Empty text, or text ending in a line break, still gives a last line of length 0.
            var end = text.IndexOf('\n', start);
            var paraEnd = end < 0 ? text.Length : end;
            if (!wrap || maxWidth <= 0)
            {
                AddLine(r, text, size, start, paraEnd, visible, lines);
            }
            else
            {
                WrapParagraph(r, text, size, maxWidth, start, paraEnd, visible, lines);
            }
            // Line breaks are left out of the count: in "ab", a break, "cd", the second line
            // starts at 3 with 2 visible before it.
            visible += paraEnd - start;
            if (end < 0)
            {
                return;
            }
            start = end + 1;
        }
    }

    private static void WrapParagraph(IRenderer r, string s, float size, float maxWidth, int start, int end, int visibleAtStart, List<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0, visibleAtStart));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var fitEnd = -1;
            var k = lineStart;
            while (k < end)
            {
                var next = k;
                while (next < end && s[next] == ' ')
                {
                    next++;
                }
                while (next < end && s[next] != ' ')
                {
                    next++;
                }
                // Measures the whole line so far, without trailing spaces. With room for five
                // equal characters, "aa bb cc" accepts "aa" and "aa bb", then stops with fitEnd at
                // 5; the next line starts at 6.
                if (Width(r, s, size, lineStart, TrimEnd(s, lineStart, next)) > maxWidth + Slack)
                {
                    break;
                }
                fitEnd = next;
                k = next;
            }
            if (fitEnd < 0)
            {
                // Not even the first word fits: break it between characters (at least one per line).
                fitEnd = lineStart + 1;
                while (fitEnd < end && s[fitEnd] != ' ' && Width(r, s, size, lineStart, fitEnd + 1) <= maxWidth + Slack)
                {
                    fitEnd++;
                }
            }
            // Spaces dropped at a wrap still count as visible, so the offset is taken from the
            // paragraph's start.
            AddLine(r, s, size, lineStart, TrimEnd(s, lineStart, fitEnd), visibleAtStart + (lineStart - start), lines);
            lineStart = fitEnd;
            while (lineStart < end && s[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private static void AddLine(IRenderer r, string s, float size, int start, int end, int visibleBefore, List<TextLine> lines) =>
        lines.Add(new TextLine(start, end - start, Width(r, s, size, start, end), visibleBefore));

    private static int TrimEnd(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ')
        {
            end--;
        }
        return end;
    }

    public static float Width(IRenderer r, string s, float size, int start, int end) =>
        end <= start ? 0f : r.MeasureText(s.AsSpan(start, end - start), size).X;

    /// <summary>
    /// A fixed sample gives each line the same height, whatever its characters.
    /// </summary>
    public static float LineHeight(IRenderer r, float size, float spacing) => r.MeasureText("Ag", size).Y * spacing;
}
