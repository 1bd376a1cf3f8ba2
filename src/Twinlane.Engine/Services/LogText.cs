using System.Globalization;
using System.Text;

namespace Twinlane.Engine;

/// <summary>Outside text made safe for one log line: a stored value with a line break must not forge a line of its own.</summary>
public static class LogText
{
    /// <summary>Control characters (and Unicode line breaks) as escapes: "\n", "\r", "\t", "\u001b"; everything else as it is.</summary>
    public static string Escape(string? text)
    {
        if (text == null)
        {
            return "";
        }
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i]))
        {
            i++;
        }
        if (i == text.Length)
        {
            return text;
        }
        var sb = new StringBuilder(text.Length + 8);
        sb.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (NeedsEscape(c))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>At most <paramref name="max"/> characters of the escaped text, with "…" when cut.</summary>
    public static string Shorten(string? text, int max)
    {
        var escaped = Escape(text);
        return escaped.Length > max ? escaped[..max] + "…" : escaped;
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
