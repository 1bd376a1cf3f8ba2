using System.Globalization;

namespace Twinlane.Engine;

/// <summary>
/// Notes laid out in beats, for tunes and jingles. Written as text: tokens apart by spaces, each a pitch
/// ("C4", "F#3", "Bb5"), a chord ("C4+E4+G4") or a rest ("-"), then optionally ":beats" (default 1) and
/// "@velocity" (default 1), e.g. "C5:0.5 E5:0.5 G5:1@0.8 - C4+G4:2". Bar lines "|" are ignored.
/// </summary>
public sealed class NoteSequence
{
    private static readonly int[] SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    private readonly List<Note> _notes;

    public NoteSequence(IEnumerable<Note> notes, float totalBeats)
    {
        _notes = new List<Note>(notes);
        TotalBeats = totalBeats;
    }

    public IReadOnlyList<Note> Notes => _notes;

    /// <summary>Length in beats, rests included.</summary>
    public float TotalBeats { get; }

    public float DurationAt(float bpm) => TotalBeats * 60f / bpm;

    /// <summary>The same notes <paramref name="semitones"/> higher (or lower when negative).</summary>
    public NoteSequence Transpose(int semitones)
    {
        var moved = new List<Note>(_notes.Count);
        foreach (var n in _notes)
        {
            moved.Add(n with { Midi = n.Midi + semitones });
        }
        return new NoteSequence(moved, TotalBeats);
    }

    /// <summary>Reads the text form; throws <see cref="FormatException"/> naming the token it cannot read.</summary>
    public static NoteSequence Parse(string text)
    {
        var notes = new List<Note>();
        var beat = 0f;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }
            var (pitches, beats, velocity) = SplitToken(token);
            if (pitches != "-")
            {
                foreach (var pitch in pitches.Split('+'))
                {
                    notes.Add(new Note(beat, beats, ParsePitch(pitch, token), velocity));
                }
            }
            beat += beats;
        }
        return new NoteSequence(notes, beat);
    }

    private static (string Pitches, float Beats, float Velocity) SplitToken(string token)
    {
        var velocity = 1f;
        var rest = token;
        var at = rest.IndexOf('@');
        if (at >= 0)
        {
            velocity = ParseNumber(rest[(at + 1)..], token);
            rest = rest[..at];
        }
        var beats = 1f;
        var colon = rest.IndexOf(':');
        if (colon >= 0)
        {
            beats = ParseNumber(rest[(colon + 1)..], token);
            rest = rest[..colon];
        }
        if (beats <= 0f || velocity < 0f || rest.Length == 0)
        {
            throw new FormatException($"Bad note '{token}'.");
        }
        return (rest, beats, velocity);
    }

    private static float ParseNumber(string s, string token) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"Bad number in note '{token}'.");

    private static int ParsePitch(string pitch, string token)
    {
        if (pitch.Length < 2)
        {
            throw new FormatException($"Bad pitch in note '{token}'.");
        }
        var letter = char.ToUpperInvariant(pitch[0]);
        if (letter < 'A' || letter > 'G')
        {
            throw new FormatException($"Bad pitch in note '{token}'.");
        }
        var semitone = SemitoneOfLetter[letter - 'A'];
        var i = 1;
        if (pitch[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (pitch[i] == 'b')
        {
            semitone--;
            i++;
        }
        if (!int.TryParse(pitch.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < -1 || octave > 9)
        {
            throw new FormatException($"Bad octave in note '{token}'.");
        }
        return (octave + 1) * 12 + semitone;
    }
}
