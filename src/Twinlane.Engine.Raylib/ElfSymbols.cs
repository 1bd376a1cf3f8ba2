/*
 * Walks an ELF file's section headers and compares the entries of its symbol tables with the
 * wanted names. Results keep the order of the names asked for, and stay null where nothing
 * matched. An entry holds only an offset to its name, so the string section linked from the table
 * is located first and NameIs compares the bytes there.
 */
using System.Buffers.Binary;
using System.Text;

namespace Twinlane.Engine.Raylib;

/// <summary>Reads the addresses of named symbols from a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each wanted symbol, or null for every one when the file is not such an ELF file.</summary>
    public static ulong?[] Find(byte[] file, params string[] names)
    {
        var found = new ulong?[names.Length];
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // field offsets below hold only for that layout.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var span = file.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = sectionsAt + ((long)s * SectionHeaderSize);
            if (header < 0 || header + SectionHeaderSize > file.Length
                || BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(header + 4)..]) != SymbolTableType)
            {
                continue;
            }
            var symbolsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(header + 0x18)..]);
            var symbolsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(header + 0x20)..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(header + 0x28)..]);
            var stringsHeader = sectionsAt + ((long)link * SectionHeaderSize);
            // The link is the index of the section holding the names; without it the table's
            // entries cannot be matched.
            if (link >= sectionCount || stringsHeader + SectionHeaderSize > file.Length)
            {
                continue;
            }
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(stringsHeader + 0x18)..]);
            // Stops at the end of the table or of the file, whichever comes first: 72 bytes give
            // entries at 0, 24 and 48.
            for (var at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsSize && at + SymbolSize <= file.Length; at += SymbolSize)
            {
                var nameAt = stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(span[(int)at..]);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(at + 8)..]);
                // Undefined symbols have value 0; skipping them leaves the name open for a later
                // definition.
                if (value == 0 || nameAt >= file.Length)
                {
                    continue;
                }
                for (var n = 0; n < names.Length; n++)
                {
                    // The first match wins.
                    if (found[n] == null && NameIs(span, nameAt, names[n]))
                    {
                        found[n] = value;
                    }
                }
            }
        }
        return found;
    }

    private static bool NameIs(ReadOnlySpan<byte> file, long at, string name)
    {
        var end = at + name.Length;
        // The name must end in a zero byte exactly here, or "draw" would also match "drawText".
        if (end >= file.Length || file[(int)end] != 0)
        {
            return false;
        }
        Span<byte> wanted = stackalloc byte[name.Length];
        Encoding.ASCII.GetBytes(name, wanted);
        return file.Slice((int)at, name.Length).SequenceEqual(wanted);
    }
}
