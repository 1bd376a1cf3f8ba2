namespace Twinlane.Game.Content;

/// <summary>The sounds of pressing things and of getting things: clicks, chimes and jingles.</summary>
internal static class UiSounds
{
    /// <summary>Soft and short: it is heard on every press, so it must never tire the ear.</summary>
    public static SoundBuilder Button() => Instruments.NewSound("Button")
        .Add(new Tone(Waveform.Sine, 1350f, 0.07f) { EndFrequency = 820f, Envelope = Envelope.Exponential(0.014f, attack: 0.0015f) })
        .Add(new Tone(Waveform.Triangle, 2700f, 0.03f) { Volume = 0.2f, Envelope = Envelope.Exponential(0.006f, attack: 0.001f) })
        .Crack(0.004f, 5000f, 0f, volume: 0.12f);

    /// <summary>A bright rising run that settles on a held shimmer: the card got stronger.</summary>
    public static SoundBuilder UpgradeHero()
    {
        var b = Instruments.NewSound("UpgradeHero");
        b.Sequence(NoteSequence.Parse("C5:0.5 E5:0.5 G5:0.5 C6:0.5 E6:0.5 G6:2"), Instruments.Pluck(Waveform.Triangle, 0.8f, 0.18f), bpm: 480f, gate: 1.6f);
        b.Add(new Tone(Waveform.Sine, 700f, 0.55f)
        {
            EndFrequency = 2100f,
            Volume = 0.18f,
            Envelope = Envelope.Adsr(0.2f, 0.1f, 0.7f, 0.25f),
            VibratoRate = 9f,
            VibratoDepth = 0.3f,
        });
        b.Bell(Note.FrequencyOf(84), 0.3f, 0.45f, ring: 0.3f);
        return b.Echo(0.09f, 0.3f, 3);
    }

    /// <summary>A coin-bright jingle for the wave reward.</summary>
    public static SoundBuilder Reward()
    {
        var b = Instruments.NewSound("Reward");
        b.Sequence(NoteSequence.Parse("G5:0.5 C6:0.5 E6:0.5 G6:1.5"), Instruments.Pluck(Waveform.Square, 0.35f, 0.12f, cutoff: 3500f), bpm: 300f, gate: 1.2f);
        b.Bell(Note.FrequencyOf(79), 0f, 0.35f, ring: 0.12f);
        b.Bell(Note.FrequencyOf(84), 0.1f, 0.35f, ring: 0.12f);
        b.Bell(Note.FrequencyOf(88), 0.2f, 0.4f, ring: 0.14f);
        b.Bell(Note.FrequencyOf(91), 0.3f, 0.6f, ring: 0.35f);
        b.Bell(Note.FrequencyOf(96), 0.42f, 0.25f, ring: 0.25f);
        return b.Echo(0.11f, 0.25f, 2);
    }

    /// <summary>Two bells a fifth apart: three became one.</summary>
    public static SoundBuilder Merge()
    {
        var b = Instruments.NewSound("Merge");
        b.Swoosh(0.18f, 600f, 4000f, 0f, volume: 0.25f, seed: 21, attackShare: 0.7f);
        b.Bell(Note.FrequencyOf(79), 0.12f, 0.7f, ring: 0.22f);
        b.Bell(Note.FrequencyOf(86), 0.22f, 0.8f, ring: 0.3f);
        b.Bell(Note.FrequencyOf(91), 0.22f, 0.3f, ring: 0.2f);
        return b.Echo(0.1f, 0.25f, 2);
    }
}
