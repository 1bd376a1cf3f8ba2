namespace Twinlane.Game.Content;

/// <summary>
/// The two music loops, each a tune in two sections of eight bars. The device streams a loop round without a gap and
/// the builder wraps every tail past the end back onto the start, so the seam is not heard.
/// </summary>
internal static class MusicLoops
{
    private const int Bars = 16;
    private const int BeatsPerBar = 4;

    /// <summary>A bright, bouncy C-major tune for the menu, with a second section in A minor: 32 seconds round.</summary>
    public static SoundBuilder Menu()
    {
        const float Bpm = 120f;
        var b = Instruments.NewSound("BGMMenu", Instruments.MusicSampleRate).Loop(Bars * BeatsPerBar * 60f / Bpm);
        var melody = NoteSequence.Parse(
            "E5:0.5 G5:0.5 C6 B5:0.5 G5:0.5 E5 | D5:0.5 G5:0.5 B5 A5:0.5 G5:0.5 D5 | " +
            "C5:0.5 E5:0.5 A5 G5:0.5 E5:0.5 C5 | F5:0.5 A5:0.5 C6 A5 G5 | " +
            "E5:0.5 G5:0.5 C6:0.5 E6:0.5 D6 C6 | B5:0.5 A5:0.5 G5 D5 G5 | " +
            "A5:0.5 G5:0.5 F5 A5:0.5 C6:0.5 A5 | G5 B5 D6 - | " +
            "A5:0.5 C6:0.5 E6 D6:0.5 C6:0.5 A5 | F5:0.5 A5:0.5 C6 A5 F5 | " +
            "E5:0.5 G5:0.5 C6:0.5 D6:0.5 E6 C6 | D6:0.5 C6:0.5 B5 G5 - | " +
            "C6:0.5 B5:0.5 A5 E5:0.5 A5:0.5 C6 | A5:0.5 G5:0.5 F5 A5 C6 | " +
            "B5:0.5 C6:0.5 D6 B5:0.5 G5:0.5 D5 | G5 A5 B5 -");
        b.Sequence(melody, Instruments.Pluck(Waveform.Triangle, 0.55f, 0.22f), Bpm, gate: 0.9f);
        b.Sequence(melody.Transpose(12), Instruments.Pluck(Waveform.Square, 0.06f, 0.12f, cutoff: 3000f) with { Duty = 0.25f }, Bpm, gate: 0.6f);
        b.Sequence(NoteSequence.Parse(
            "C3 G2 C3 G2 | G2 D3 G2 D3 | A2 E3 A2 E3 | F2 C3 F2 C3 | " +
            "C3 G2 C3 G2 | G2 D3 G2 D3 | F2 C3 F2 C3 | G2 D3 G2 B2 | " +
            "A2 E3 A2 E3 | F2 C3 F2 C3 | C3 G2 C3 G2 | G2 D3 G2 D3 | " +
            "A2 E3 A2 E3 | F2 C3 F2 C3 | G2 D3 G2 D3 | G2 D3 G2 B2"),
            new Tone(Waveform.Triangle, 0f, 0f) { Volume = 0.55f, Envelope = Envelope.Adsr(0.008f, 0.15f, 0.5f, 0.08f) }, Bpm, gate: 0.85f);
        b.Sequence(Offbeats([
            "C4+E4+G4", "B3+D4+G4", "C4+E4+A4", "C4+F4+A4", "C4+E4+G4", "B3+D4+G4", "C4+F4+A4", "B3+D4+G4",
            "A3+C4+E4", "A3+C4+F4", "C4+E4+G4", "B3+D4+G4", "A3+C4+E4", "A3+C4+F4", "B3+D4+G4", "B3+D4+F4"]),
            Instruments.Pluck(Waveform.Square, 0.1f, 0.07f, cutoff: 1800f), Bpm, gate: 0.8f);
        Drums(b, Bpm, kickEvery: 2f, snareOn: [1f, 3f], hatsPerBeat: 2, hatVolume: 0.05f);
        return b.LowPass(6000f);
    }

    /// <summary>
    /// A driving A-minor loop for battles, its second section turning through D minor to a tense E major; nothing
    /// starts it yet, so it is made only when something does.
    /// </summary>
    public static SoundBuilder Battle()
    {
        const float Bpm = 140f;
        var b = Instruments.NewSound("BGMBattle", Instruments.MusicSampleRate).Loop(Bars * BeatsPerBar * 60f / Bpm);
        var melody = NoteSequence.Parse(
            "A4:0.5 C5:0.5 E5:0.5 A5:0.5 G5:0.5 E5:0.5 C5 | A4:0.5 C5:0.5 F5:0.5 A5:0.5 G5:0.5 F5:0.5 C5 | " +
            "G4:0.5 C5:0.5 E5:0.5 G5:0.5 E5:0.5 C5:0.5 G4 | B4:0.5 D5:0.5 G5:0.5 B5:0.5 A5 G5 | " +
            "E5:0.5 A5:0.5 C6:0.5 B5:0.5 A5:0.5 E5:0.5 C5 | F5:0.5 A5:0.5 C6:0.5 A5:0.5 G5:0.5 F5:0.5 E5 | " +
            "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:0.5 G5:0.5 C5 | B4:0.5 D5:0.5 G5 D5 - | " +
            "D5:0.5 F5:0.5 A5:0.5 D6:0.5 C6:0.5 A5:0.5 F5 | E5:0.5 A5:0.5 C6:0.5 E6:0.5 D6:0.5 C6:0.5 A5 | " +
            "F5:0.5 A5:0.5 C6 A5:0.5 F5:0.5 C5 | E5:0.5 G#5:0.5 B5:0.5 E6:0.5 D6 B5 | " +
            "A5:0.5 F5:0.5 D5:0.5 F5:0.5 A5:0.5 D6:0.5 C6 | C6:0.5 A5:0.5 E5:0.5 A5:0.5 C6:0.5 E6:0.5 D6 | " +
            "C6:0.5 A5:0.5 F5:0.5 A5:0.5 G5:0.5 F5:0.5 E5 | G#5:0.5 B5:0.5 E6 B5 -");
        b.Sequence(melody, Instruments.Pluck(Waveform.Square, 0.3f, 0.16f, cutoff: 2600f) with { Duty = 0.3f }, Bpm, gate: 0.85f);
        b.Sequence(melody.Transpose(-12), Instruments.Pluck(Waveform.Triangle, 0.25f, 0.2f), Bpm, gate: 0.85f);
        b.Sequence(EighthBass(["A2", "F2", "C3", "G2", "A2", "F2", "C3", "G2", "D3", "A2", "F2", "E2", "D3", "A2", "F2", "E2"]),
            Instruments.Pluck(Waveform.Saw, 0.4f, 0.09f, cutoff: 700f), Bpm, gate: 0.8f);
        b.Sequence(Offbeats([
            "A3+C4+E4", "A3+C4+F4", "G3+C4+E4", "G3+B3+D4", "A3+C4+E4", "A3+C4+F4", "G3+C4+E4", "G3+B3+D4",
            "A3+D4+F4", "A3+C4+E4", "A3+C4+F4", "G#3+B3+E4", "A3+D4+F4", "A3+C4+E4", "A3+C4+F4", "G#3+B3+E4"]),
            Instruments.Pluck(Waveform.Square, 0.09f, 0.06f, cutoff: 1600f), Bpm, gate: 0.8f);
        Drums(b, Bpm, kickEvery: 1f, snareOn: [1f, 3f], hatsPerBeat: 2, hatVolume: 0.06f);
        return b.LowPass(6000f);
    }

    /// <summary>A chord on the second half of every beat, one chord a bar.</summary>
    private static NoteSequence Offbeats(string[] chordPerBar)
    {
        var text = new System.Text.StringBuilder();
        foreach (var chord in chordPerBar)
        {
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                text.Append("-:0.5 ").Append(chord).Append(":0.5 ");
            }
        }
        return NoteSequence.Parse(text.ToString());
    }

    /// <summary>Eighth notes on the bar's root, the last pair up an octave for lift.</summary>
    private static NoteSequence EighthBass(string[] rootPerBar)
    {
        var text = new System.Text.StringBuilder();
        foreach (var root in rootPerBar)
        {
            var octaveUp = root[..^1] + (char)(root[^1] + 1);
            for (var i = 0; i < BeatsPerBar * 2; i++)
            {
                text.Append(i >= 6 ? octaveUp : root).Append(":0.5 ");
            }
        }
        return NoteSequence.Parse(text.ToString());
    }

    private static void Drums(SoundBuilder b, float bpm, float kickEvery, float[] snareOn, int hatsPerBeat, float hatVolume)
    {
        var beat = 60f / bpm;
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * BeatsPerBar * beat;
            for (var k = 0f; k < BeatsPerBar; k += kickEvery)
            {
                b.Thump(130f, 48f, barStart + k * beat, 0.55f, decay: 0.045f);
            }
            foreach (var s in snareOn)
            {
                b.Crack(0.045f, 3200f, barStart + s * beat, volume: 0.2f, seed: (uint)(40 + bar), cutoffEnd: 1500f);
            }
            if (bar == Bars - 1)
            {
                // a short fill at the very end turns the tune round into its start
                for (var f = 3.25f; f < BeatsPerBar; f += 0.25f)
                {
                    b.Crack(0.03f, 2800f, barStart + f * beat, volume: 0.14f, seed: (uint)(80 + f * 4), cutoffEnd: 1400f);
                }
            }
            // the hats fall between the beats, so they lift the groove without crowding the kick
            for (var h = 1; h < BeatsPerBar * hatsPerBeat; h += 2)
            {
                b.Crack(0.012f, 9000f, barStart + (float)h / hatsPerBeat * beat, volume: hatVolume, seed: (uint)(60 + h));
            }
        }
    }
}
