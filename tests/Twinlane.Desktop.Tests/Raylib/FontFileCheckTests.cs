/*
 * Checks the two steps that choose a font: FontLocator lists candidate files by name, and
 * FontFileCheck reads the bytes and returns null for a usable font or the reason it is refused.
 * The damaged cases start from a real font of the machine, so these tests fail, with a message,
 * where none is installed.
 */
using System.Buffers.Binary;
using Twinlane.Desktop.Tests.Support;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class FontFileCheckTests
{
    private static byte[] RealFont()
    {
        var path = FontLocator.Find();
        Assert.True(path != null, "no TrueType font on this machine (.ci/run installs DejaVu)");
        return File.ReadAllBytes(path!);
    }

    [Fact]
    public void A_font_of_the_machine_passes()
    {
        Assert.Null(FontFileCheck.WhyUnusable(RealFont()));
    }

    /// <summary>
    /// Each row holds a label, a function that spoils the font and a fragment of the expected
    /// reason. Functions keep the font from being read until the test body runs. The cut at 40
    /// bytes leaves the 12-byte header, one 16-byte table record and part of the next; the
    /// collection's only offset, 0x7F000000, lies far beyond its 16 bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "empty", _ => [], "too short" },
        { "random bytes", _ => RandomBytes(40_000), "not a TrueType" },
        { "cut in half", f => f[..(f.Length / 2)], "outside the file" },
        { "cut inside its table directory", f => f[..40], "cut short" },
        { "a collection pointing past its end", _ => [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0x7F, 0, 0, 0], "outside the file" },
        { "a table offset far out", f => WithFirstTableOffset(f, 0x7FFF_0000), "outside the file" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_with_the_reason(string name, Func<byte[], byte[]> spoil, string reason)
    {
        // The label only tells the rows apart in the test results.
        _ = name;
        var why = FontFileCheck.WhyUnusable(spoil(RealFont()));
        Assert.NotNull(why);
        Assert.Contains(reason, why);
    }

    [Fact]
    public void The_named_font_comes_first_and_each_known_name_once()
    {
        using var temp = new TempFolder();
        var a = Directory.CreateDirectory(temp.File("a")).FullName;
        var b = Directory.CreateDirectory(temp.File("b")).FullName;
        File.WriteAllText(Path.Combine(a, "DejaVuSans.ttf"), "");
        File.WriteAllText(Path.Combine(b, "DejaVuSans.ttf"), "");
        File.WriteAllText(Path.Combine(b, "LiberationSans-Regular.ttf"), "");

        // Empty files are enough, as only names count here. The chosen path is listed though the
        // test never creates it, and the DejaVuSans in b is dropped because a, searched first, has
        // one.
        var list = FontLocator.Candidates([a, b], "/chosen.ttf");

        Assert.Equal(["/chosen.ttf", Path.Combine(a, "DejaVuSans.ttf"), Path.Combine(b, "LiberationSans-Regular.ttf")], list);
    }

    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        new Random(14).NextBytes(bytes);
        return bytes;
    }

    private static byte[] WithFirstTableOffset(byte[] font, uint offset)
    {
        var copy = (byte[])font.Clone();
        // Skips the 12-byte header, then the first record's 4-byte tag and 4-byte checksum, to
        // reach its offset at byte 20. TrueType numbers are big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(12 + 8), offset);
        return copy;
    }
}
