/*
 * Saves an input recording to a compressed file and loads it back for replay. Write and Read are
 * mirror images: fields carry no names or tags, so both must handle the same values in the same
 * order and widths. Each list is stored as a count followed by its entries, and Read passes every
 * such count through one range check. Failures Read expects, from a missing file to a bad value,
 * reach the caller as a ReplayException with a message fit to show.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Twinlane.Engine;

/// <summary>A replay that cannot be played; the message is one line meant for the user.</summary>
public sealed class ReplayException(string message) : Exception(message);

/// <summary>
/// Recordings on disk: a gzip stream of a small binary format with a mark at each end, so a cut or damaged file
/// is told apart from a whole one. A replay plays only in the version that recorded it.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    /// <summary>
    /// BinaryWriter puts the low byte first, so 0x524C5754 lands in the stream as 54 57 4C 52,
    /// which reads "TWLR".
    /// </summary>
    private const uint StartMark = 0x524C5754; // "TWLR"
    private const uint EndMark = 0x21444E45; // "END!"
    /// <summary>
    /// Raise this when the order or type of any written value changes; the overload of Write picks
    /// the width, so even retyping a property alters the layout.
    /// </summary>
    private const int FormatVersion = 1;

    // bounds a damaged length field before it asks for gigabytes
    private const int MaxCount = 50_000_000;

    public static void Write(string path, InputRecording r)
    {
        // Written beside the target, so a failure halfway leaves an earlier recording at the path
        // untouched; a leftover temp file is truncated by the next attempt.
        var temp = path + ".tmp";
        using (var file = File.Create(temp))
        using (var zip = new GZipStream(file, CompressionLevel.Optimal))
        using (var w = new BinaryWriter(zip, Encoding.UTF8))
        {
            w.Write(StartMark);
            w.Write(FormatVersion);
            w.Write(r.Version);
            w.Write(r.Scene);
            w.Write(r.Seed);
            w.Write(r.ProfileInts.Count);
            foreach (var (k, v) in r.ProfileInts)
            {
                w.Write(k);
                w.Write(v);
            }
            w.Write(r.ProfileStrings.Count);
            foreach (var (k, v) in r.ProfileStrings)
            {
                w.Write(k);
                w.Write(v);
            }
            w.Write(r.FrameSteps.Count);
            foreach (var s in r.FrameSteps)
            {
                w.Write(s);
            }
            w.Write(r.Pointer.Count);
            foreach (var p in r.Pointer)
            {
                w.Write(p.Frame);
                w.Write(p.Position.X);
                w.Write(p.Position.Y);
                // Three flags share a byte: held and pressed without released gives 1 | 2 = 3.
                w.Write((byte)((p.Held ? 1 : 0) | (p.Pressed ? 2 : 0) | (p.Released ? 4 : 0)));
            }
            w.Write(r.Keys.Count);
            foreach (var k in r.Keys)
            {
                w.Write(k.Frame);
                w.Write(k.Keys);
            }
            w.Write(r.Screens.Count);
            foreach (var s in r.Screens)
            {
                w.Write(s.Frame);
                w.Write(s.Size.X);
                w.Write(s.Size.Y);
            }
            w.Write(r.EndState);
            w.Write(EndMark);
        }
        // Must stay after the using block: disposing flushes the writer, finishes the gzip stream
        // and closes the file, and only then is the content whole.
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a recording of this version; throws <see cref="ReplayException"/> for anything else.</summary>
    public static InputRecording Read(string path, string expectedVersion)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            if (r.ReadUInt32() != StartMark)
            {
                throw new ReplayException($"{Path.GetFileName(path)} is not a replay.");
            }
            var format = r.ReadInt32();
            // Read before the format is judged because the message below quotes it, so the version
            // string has to stay right behind the format number in every layout.
            var version = r.ReadString();
            if (format != FormatVersion || version != expectedVersion)
            {
                throw new ReplayException($"{Path.GetFileName(path)} was recorded by version {version}; this is {expectedVersion}.");
            }
            // Initialisers run in the order written, so Scene must precede Seed here as it does in
            // Write.
            var rec = new InputRecording { Version = version, Scene = r.ReadString(), Seed = r.ReadUInt64() };
            for (int i = 0, n = Count(r); i < n; i++)
            {
                // The key is read before the value, as C# evaluates the index first; a repeated
                // key would overwrite rather than throw.
                rec.ProfileInts[r.ReadString()] = r.ReadInt32();
            }
            for (int i = 0, n = Count(r); i < n; i++)
            {
                rec.ProfileStrings[r.ReadString()] = r.ReadString();
            }
            for (int i = 0, n = Count(r); i < n; i++)
            {
                var step = r.ReadSingle();
                // Zero passes; negative, NaN and infinite steps are refused, since game time
                // follows these.
                if (!float.IsFinite(step) || step < 0)
                {
                    throw new InvalidDataException("a frame step out of range");
                }
                rec.FrameSteps.Add(step);
            }
            for (int i = 0, n = Count(r); i < n; i++)
            {
                var frame = r.ReadInt32();
                var at = new Vector2(r.ReadSingle(), r.ReadSingle());
                var flags = r.ReadByte();
                rec.Pointer.Add(new PointerSample(frame, at, (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0));
            }
            for (int i = 0, n = Count(r); i < n; i++)
            {
                rec.Keys.Add(new KeySample(r.ReadInt32(), r.ReadUInt64()));
            }
            for (int i = 0, n = Count(r); i < n; i++)
            {
                rec.Screens.Add(new ScreenSample(r.ReadInt32(), new Vector2(r.ReadSingle(), r.ReadSingle())));
            }
            rec.EndState = r.ReadString();
            // A recording without frames is refused here too, even when its end mark is intact.
            if (r.ReadUInt32() != EndMark || rec.FrameCount == 0)
            {
                throw new InvalidDataException("no end mark");
            }
            return rec;
        }
        catch (ReplayException)
        {
            throw;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayException($"There is no replay {path}.");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException
            or DecoderFallbackException or ArgumentException)
        {
            throw new ReplayException($"{Path.GetFileName(path)} is damaged and cannot be played ({OneLine(e.Message)}).");
        }
    }

    /// <summary>
    /// Accepts 0 to 50,000,000; a count of -1 throws, and Read turns that into its "damaged"
    /// message.
    /// </summary>
    private static int Count(BinaryReader r)
    {
        var n = r.ReadInt32();
        return n is >= 0 and <= MaxCount ? n : throw new InvalidDataException("a count out of range");
    }

    private static string OneLine(string s) => s.ReplaceLineEndings(" ");
}
