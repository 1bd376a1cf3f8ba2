/*
 * Vets a font's structure and answers with a short phrase naming the first problem, or null when
 * the checks pass. The path overload turns a file into bytes and hands them to the span overload,
 * which finds the face, walks its table directory into a dictionary, and passes that on to the
 * checks of single tables. Order matters throughout: each length check makes the reads after it
 * fall inside the file, since the big-endian helpers slice the span and throw when out of range.
 */
using System.Buffers.Binary;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Looks a font file over before raylib gets it: raylib's TrueType reader trusts every offset in the file, so a
/// damaged font crashes the process instead of failing. Checks the table directory and the tables the reader walks.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Bigger than any font a desktop ships; a file past it is not read at all.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Why the file at <paramref name="path"/> is not a usable TrueType or OpenType font, or null when it is.</summary>
    public static string? WhyUnusable(string path)
    {
        byte[] bytes;
        // I/O and permission failures become the answer; other exceptions, such as the one for an
        // empty path, reach the caller.
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return "no such file";
            }
            // The size is tested before reading, so an oversized file never gets loaded into
            // memory.
            if (info.Length > MaxBytes)
            {
                return $"larger than {MaxBytes / (1024 * 1024)} MB";
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return WhyUnusable(bytes);
    }

    public static string? WhyUnusable(ReadOnlySpan<byte> file)
    {
        // Twelve bytes is the fixed header in front of the table records, so the tag, version and
        // count reads below stay in range.
        if (file.Length < 12)
        {
            return "too short to be a font";
        }
        var start = 0u;
        if (Tag(file, 0) == "ttcf")
        {
            // a collection: raylib takes its first face
            if (file.Length < 16)
            {
                return "a font collection with no faces";
            }
            start = U32(file, 12);
            // Leaves room for a whole 12-byte header at the face's start, which also keeps the
            // casts of start to int from overflowing.
            if (start > file.Length - 12)
            {
                return "a font collection whose first face lies outside the file";
            }
        }
        var version = U32(file, (int)start);
        if (version != 0x00010000 && Tag(file, (int)start) is not ("true" or "OTTO"))
        {
            return "not a TrueType or OpenType file";
        }
        var count = U16(file, (int)start + 4);
        // The records follow the header at 16 bytes each: 10 tables in a face at 0 need 12 + 160 =
        // 172 bytes.
        if (count == 0 || start + 12 + 16L * count > file.Length)
        {
            return "its table directory is cut short";
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = (int)start + 12 + 16 * i;
            var offset = U32(file, record + 8);
            var length = U32(file, record + 12);
            // Summed as long because two large uint values could wrap round and pass. Once this
            // holds, both fit in an int for the cast below.
            if ((long)offset + length > file.Length)
            {
                return $"its table '{Printable(Tag(file, record))}' lies outside the file";
            }
            // The first record wins when a tag repeats, though repeats are range-checked too.
            tables.TryAdd(Tag(file, record), ((int)offset, (int)length));
        }
        foreach (var name in Required)
        {
            if (!tables.ContainsKey(name))
            {
                return $"it has no '{name}' table";
            }
        }
        // Outlines come either as 'CFF ', whose trailing space is part of the four-character tag,
        // or as 'glyf' with its index 'loca'.
        if (!tables.ContainsKey("CFF ") && !(tables.ContainsKey("glyf") && tables.ContainsKey("loca")))
        {
            return "it has no glyph outlines";
        }
        return CheckTables(file, tables);
    }

    /// <summary>
    /// Needs the required tables present and inside the file, as the caller has established; the
    /// lookups by name would throw otherwise.
    /// </summary>
    private static string? CheckTables(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = tables["head"];
        // The length test comes first so that the field at byte 50, the 'loca' entry format, is
        // read only when the table reaches it. Only 0 and 1 are accepted.
        if (head.Length < 54 || U16(file, head.Offset + 50) > 1)
        {
            return "its 'head' table is damaged";
        }
        var maxp = tables["maxp"];
        if (maxp.Length < 6 || U16(file, maxp.Offset + 4) == 0)
        {
            return "its 'maxp' table is damaged";
        }
        int glyphs = U16(file, maxp.Offset + 4);
        var hhea = tables["hhea"];
        if (hhea.Length < 36)
        {
            return "its 'hhea' table is damaged";
        }
        int metrics = U16(file, hhea.Offset + 34);
        // Each full metric takes 4 bytes, so 3 metrics need at least 12.
        if (metrics == 0 || tables["hmtx"].Length < 4L * metrics)
        {
            return "its 'hmtx' table is cut short";
        }
        if (tables.TryGetValue("loca", out var loca))
        {
            var entry = U16(file, head.Offset + 50) == 0 ? 2 : 4;
            // There is one entry more than there are glyphs, as each glyph ends where the next
            // begins: 100 glyphs in the 2-byte format need 202 bytes.
            if (loca.Length < (long)entry * (glyphs + 1))
            {
                return "its 'loca' table is cut short";
            }
        }
        return CheckCharacterMap(file, tables["cmap"]);
    }

    private static string? CheckCharacterMap(ReadOnlySpan<byte> file, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4)
        {
            return "its 'cmap' table is damaged";
        }
        int subtables = U16(file, cmap.Offset + 2);
        if (subtables == 0 || 4 + 8L * subtables > cmap.Length)
        {
            return "its 'cmap' table is damaged";
        }
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap.Offset + 4 + 8 * i;
            var offset = U32(file, record + 4);
            // Offsets count from the start of 'cmap', not of the file; the 4 bytes are the least a
            // subtable must have there.
            if (offset + 4L > cmap.Length)
            {
                return "its 'cmap' table points outside itself";
            }
        }
        return null;
    }

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    /// <summary>
    /// Maps each byte to one char, so any four bytes give a distinct key. The copy is needed
    /// because a span cannot be passed as the state argument.
    /// </summary>
    private static string Tag(ReadOnlySpan<byte> b, int at) =>
        string.Create(4, b.Slice(at, 4).ToArray(), (chars, bytes) =>
        {
            for (var i = 0; i < 4; i++)
            {
                chars[i] = (char)bytes[i];
            }
        });

    /// <summary>
    /// The tag comes straight from the file and may hold control characters, so it is escaped
    /// before going into a message.
    /// </summary>
    private static string Printable(string tag) => LogText.Escape(tag);
}
