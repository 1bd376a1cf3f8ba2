namespace Twinlane.Game.Content;

/// <summary>The few voices the game's sounds are made of, so that its clicks, chimes and tunes sound of one family.</summary>
internal static class Instruments
{
    public const int SampleRate = 44100;

    /// <summary>The loops are long and soft-topped, so half the rate halves their start-up cost and loses nothing heard.</summary>
    public const int MusicSampleRate = 22050;

    public static SoundBuilder NewSound(string name, int sampleRate = SampleRate) => new(name, sampleRate);

    /// <summary>A struck bell: a fundamental with the inharmonic partials that make it ring rather than beep.</summary>
    public static SoundBuilder Bell(this SoundBuilder b, float frequency, float at, float volume = 1f, float ring = 0.35f)
    {
        b.Add(new Tone(Waveform.Sine, frequency, ring * 4f) { Volume = volume, Envelope = Envelope.Exponential(ring) }, at);
        b.Add(new Tone(Waveform.Sine, frequency * 2f, ring * 3f) { Volume = volume * 0.35f, Envelope = Envelope.Exponential(ring * 0.6f) }, at);
        b.Add(new Tone(Waveform.Sine, frequency * 2.76f, ring * 2f) { Volume = volume * 0.18f, Envelope = Envelope.Exponential(ring * 0.35f) }, at);
        b.Add(new Tone(Waveform.Sine, frequency * 5.4f, ring) { Volume = volume * 0.06f, Envelope = Envelope.Exponential(ring * 0.15f) }, at);
        return b;
    }

    /// <summary>A low drum-like thump whose pitch falls away, for hits, steps and kicks.</summary>
    public static SoundBuilder Thump(this SoundBuilder b, float from, float to, float at, float volume = 1f, float decay = 0.06f) =>
        b.Add(new Tone(Waveform.Sine, from, decay * 5f) { EndFrequency = to, Volume = volume, Envelope = Envelope.Exponential(decay) }, at);

    /// <summary>Breath of noise through a filter that opens and closes: the shape of every swoosh.</summary>
    public static SoundBuilder Swoosh(this SoundBuilder b, float duration, float cutoffFrom, float cutoffTo, float at, float volume = 1f, uint seed = 7, float attackShare = 0.4f) =>
        b.Add(new Tone(Waveform.Noise, 0f, duration)
        {
            Volume = volume,
            LowPass = cutoffFrom,
            LowPassEnd = cutoffTo,
            Seed = seed,
            Envelope = Envelope.Adsr(duration * attackShare, duration * 0.2f, 0.55f, duration * 0.35f),
        }, at);

    /// <summary>A noise burst that dies at once: clicks, cracks and the ticks of the music.</summary>
    public static SoundBuilder Crack(this SoundBuilder b, float decay, float cutoff, float at, float volume = 1f, uint seed = 3, float cutoffEnd = 0f) =>
        b.Add(new Tone(Waveform.Noise, 0f, decay * 6f)
        {
            Volume = volume,
            LowPass = cutoff,
            LowPassEnd = cutoffEnd,
            Seed = seed,
            Envelope = Envelope.Exponential(decay, attack: 0.001f),
        }, at);

    /// <summary>A warm brass voice: a filtered saw that swells in and sings with a late vibrato.</summary>
    public static Tone Brass(float volume = 1f, float cutoff = 1400f) => new(Waveform.Saw, 0f, 0f)
    {
        Volume = volume,
        LowPass = cutoff,
        Envelope = Envelope.Adsr(0.05f, 0.12f, 0.75f, 0.12f),
        VibratoRate = 5.5f,
        VibratoDepth = 0.12f,
        VibratoDelay = 0.18f,
    };

    /// <summary>A soft plucked voice for melodies and chords.</summary>
    public static Tone Pluck(Waveform wave, float volume, float decay, float cutoff = 0f) => new(wave, 0f, 0f)
    {
        Volume = volume,
        LowPass = cutoff,
        Envelope = Envelope.Exponential(decay, attack: 0.004f),
    };
}
