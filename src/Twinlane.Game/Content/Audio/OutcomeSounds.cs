namespace Twinlane.Game.Content;

/// <summary>The sounds that announce: the result fanfare, the gamble's verdicts and the horns.</summary>
internal static class OutcomeSounds
{
    /// <summary>A brass fanfare over a held chord; the result popup opens on it.</summary>
    public static SoundBuilder LevelEnd()
    {
        var b = Instruments.NewSound("LevelEnd");
        const float Bpm = 168f;
        b.Sequence(NoteSequence.Parse("G4:0.5 C5:0.5 E5:0.5 G5:1 E5:0.5 G5:3"), Instruments.Brass(0.8f, 2200f), Bpm, gate: 0.92f);
        b.Sequence(NoteSequence.Parse("- - - C4+E4+G4:3"), Instruments.Brass(0.3f, 1100f), Bpm, gate: 0.95f);
        b.Sequence(NoteSequence.Parse("C3:3 C3:3"), new Tone(Waveform.Triangle, 0f, 0f) { Volume = 0.5f, Envelope = Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.2f) }, Bpm);
        b.Thump(110f, 50f, 0f, 0.5f, decay: 0.08f);
        b.Thump(110f, 50f, 3 * 60f / Bpm, 0.5f, decay: 0.08f);
        b.Bell(Note.FrequencyOf(91), 3 * 60f / Bpm, 0.25f, ring: 0.3f);
        return b.Echo(0.14f, 0.2f, 2);
    }

    /// <summary>The same brass falling into C minor and settling low: the battle is over, and it was not won.</summary>
    public static SoundBuilder LevelLost()
    {
        var b = Instruments.NewSound("LevelLost");
        const float Bpm = 132f;
        b.Sequence(NoteSequence.Parse("G4:0.5 F4:0.5 Eb4:0.5 C4:1.5 B3:0.5 C4:2.5"), Instruments.Brass(0.8f, 1700f), Bpm, gate: 0.92f);
        b.Sequence(NoteSequence.Parse("-:1.5 Ab3+Eb4:1.5 G3+D4:0.5 G3+Eb4:2.5"), Instruments.Brass(0.3f, 900f), Bpm, gate: 0.95f);
        b.Sequence(NoteSequence.Parse("C3:1.5 Ab2:1.5 G2:0.5 C2:2.5"), new Tone(Waveform.Triangle, 0f, 0f) { Volume = 0.5f, Envelope = Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.2f) }, Bpm);
        b.Thump(100f, 45f, 0f, 0.45f, decay: 0.08f);
        b.Thump(90f, 40f, 3.5f * 60f / Bpm, 0.5f, decay: 0.1f);
        return b.LowPass(5000f).Echo(0.16f, 0.18f, 2);
    }

    /// <summary>Two falling, muffled buzzes: nothing this time, said gently.</summary>
    public static SoundBuilder GambleFail()
    {
        var b = Instruments.NewSound("GambleFail");
        var buzz = new Tone(Waveform.Square, 0f, 0f) { Volume = 0.6f, LowPass = 1300f, Envelope = Envelope.Adsr(0.01f, 0.08f, 0.7f, 0.08f), VibratoRate = 11f, VibratoDepth = 0.25f };
        b.Sequence(NoteSequence.Parse("Bb3:1 F#3:2"), buzz, bpm: 220f, gate: 0.9f);
        b.Sequence(NoteSequence.Parse("Bb2:1 F#2:2"), buzz with { Volume = 0.4f, Duty = 0.3f }, bpm: 220f, gate: 0.9f);
        return b.LowPass(2400f);
    }

    /// <summary>A quick glittering upward sweep of bells: a hero came out of the spin.</summary>
    public static SoundBuilder GambleWin()
    {
        var b = Instruments.NewSound("GambleWin");
        int[] run = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < run.Length; i++)
        {
            b.Bell(Note.FrequencyOf(run[i]), i * 0.055f, 0.35f + i * 0.05f, ring: 0.1f + i * 0.03f);
        }
        b.Sequence(NoteSequence.Parse("C5+E5+G5+C6:4"), Instruments.Pluck(Waveform.Triangle, 0.35f, 0.4f), bpm: 240f, at: 0.4f, gate: 1f);
        b.Add(new Tone(Waveform.Noise, 0f, 0.6f) { Volume = 0.06f, LowPass = 9000f, Seed = 33, Envelope = Envelope.Adsr(0.05f, 0.1f, 0.6f, 0.4f) }, 0.35f);
        return b.Echo(0.12f, 0.3f, 3);
    }

    /// <summary>A rising two-note call on a full horn: the battle is on.</summary>
    public static SoundBuilder HornMain()
    {
        var b = Instruments.NewSound("HornMain");
        var horn = Instruments.Brass(0.8f, 1300f) with { Envelope = Envelope.Adsr(0.09f, 0.2f, 0.8f, 0.35f) };
        b.Sequence(NoteSequence.Parse("G3+D4:1 C4+G4:3"), horn, bpm: 110f, gate: 0.95f);
        b.Sequence(NoteSequence.Parse("C3:1 C3:3"), horn with { Volume = 0.4f, LowPass = 600f }, bpm: 110f, at: 0.02f, gate: 0.95f);
        b.Thump(90f, 40f, 0.55f, 0.5f, decay: 0.12f);
        return b.Echo(0.18f, 0.25f, 2);
    }

    /// <summary>One long horn that bends up into its note: here comes the next wave.</summary>
    public static SoundBuilder HornWave()
    {
        var b = Instruments.NewSound("HornWave");
        var horn = new Tone(Waveform.Square, Note.FrequencyOf(62), 1.1f)
        {
            Duty = 0.35f,
            Volume = 0.6f,
            LowPass = 900f,
            LowPassEnd = 1300f,
            Envelope = Envelope.Adsr(0.03f, 0.25f, 0.8f, 0.35f),
            VibratoRate = 5f,
            VibratoDepth = 0.15f,
            VibratoDelay = 0.35f,
        };
        // the bend hands over to the held note while both sound, at one brightness, so the level does not dip
        b.Add(horn with
        {
            Frequency = Note.FrequencyOf(60) * 0.94f,
            EndFrequency = Note.FrequencyOf(62),
            Duration = 0.19f,
            LowPass = 600f,
            LowPassEnd = 900f,
            Envelope = Envelope.Adsr(0.1f, 0f, 1f, 0.07f),
        });
        b.Add(horn, 0.12f);
        b.Add(horn with { Frequency = Note.FrequencyOf(69), Volume = 0.35f }, 0.14f);
        b.Add(horn with { Frequency = Note.FrequencyOf(50), Volume = 0.35f, Duty = 0.5f }, 0.12f);
        return b.Echo(0.2f, 0.2f, 2);
    }
}
