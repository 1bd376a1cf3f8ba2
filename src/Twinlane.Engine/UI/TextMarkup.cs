/*
 * Walks the source once, copying ordinary characters to the plain text and keeping the open
 * colours on a stack. Whenever a tag changes the colour, Flush closes the run gathered so far, and
 * the end of the text closes the last. The runs index the plain text, not the source, and cover it
 * in order without gaps, which lets a reader step through them alongside the lines.
 */
using System.Text;

namespace Twinlane.Engine;

/// <summary>
/// Reads inline colour markup, <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA, nestable), into
/// plain text and coloured runs. Anything that is not a well-formed colour tag stays as plain text.
/// </summary>
public static class TextMarkup
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    /// <summary>Returns the plain text and fills <paramref name="runs"/> (cleared first) with its colours.</summary>
    public static string Parse(string? source, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(source))
        {
            return "";
        }
        // With no tag to read, the source itself is returned as one uncoloured run.
        if (source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            runs.Add(new TextRun(0, source.Length, null));
            return source;
        }
        var plain = new StringBuilder(source.Length);
        var stack = new List<Color>();
        var runStart = 0;
        Color? current = null;
        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            if (ch == '<' && TryOpenTag(source, i, out var color, out var tagEnd))
            {
                // Flushed before the colour changes, so text already copied keeps the colour it
                // was read under.
                Flush(runs, plain.Length, ref runStart, current);
                stack.Add(color);
                current = color;
                i = tagEnd;
                continue;
            }
            // A closing tag with nothing open falls through and stays as text.
            if (ch == '<' && stack.Count > 0 && string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0)
            {
                Flush(runs, plain.Length, ref runStart, current);
                stack.RemoveAt(stack.Count - 1);
                current = stack.Count > 0 ? stack[^1] : null;
                i += Close.Length;
                continue;
            }
            plain.Append(ch);
            i++;
        }
        // A tag left open colours the text to its end.
        Flush(runs, plain.Length, ref runStart, current);
        return plain.ToString();
    }

    private static void Flush(List<TextRun> runs, int end, ref int start, Color? color)
    {
        if (end <= start)
        {
            return;
        }
        // Joins runs that a tag pair split for nothing: "a", an opening and a closing tag with
        // nothing between, then "b" gives one run of length 2.
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].End == start)
        {
            runs[^1] = runs[^1] with { Length = end - runs[^1].Start };
        }
        else
        {
            runs.Add(new TextRun(start, end - start, color));
        }
        start = end;
    }

    private static bool TryOpenTag(string s, int at, out Color color, out int end)
    {
        color = default;
        end = at;
        if (string.CompareOrdinal(s, at, OpenPrefix, 0, OpenPrefix.Length) != 0)
        {
            return false;
        }
        var valueStart = at + OpenPrefix.Length;
        var close = s.IndexOf('>', valueStart);
        if (close < 0)
        {
            return false;
        }
        var value = s.AsSpan(valueStart, close - valueStart).Trim();
        // Quotes come off only as a pair; the length check keeps a lone quote from counting as
        // both.
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out color))
        {
            return false;
        }
        end = close + 1;
        return true;
    }
}
