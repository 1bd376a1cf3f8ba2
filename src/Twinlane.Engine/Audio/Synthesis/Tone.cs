namespace Twinlane.Engine;

/// <summary>
/// One voice of a sound recipe: an oscillator at a frequency for a duration, shaped by an envelope, with an
/// optional pitch sweep, vibrato and low-pass.
/// </summary>
public sealed record Tone(Waveform Wave, float Frequency, float Duration)
{
    /// <summary>Where the pitch ends up at the tone's end; 0 keeps <see cref="Tone.Frequency"/> throughout.</summary>
    public float EndFrequency { get; init; }

    public Glide Glide { get; init; } = Glide.Exponential;

    public float Volume { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Flat();

    /// <summary>Vibrato speed in hertz (0 for none).</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato width in semitones either side of the pitch.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds before the vibrato sets in, so held notes start steady.</summary>
    public float VibratoDelay { get; init; }

    /// <summary>Share of each period a square wave spends high (0.5 is a plain square, lower is thinner).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Low-pass cut-off in hertz at the start (0 for none).</summary>
    public float LowPass { get; init; }

    /// <summary>Cut-off at the end, for a sweeping filter; 0 keeps <see cref="LowPass"/>.</summary>
    public float LowPassEnd { get; init; }

    /// <summary>Seed of the noise oscillator: one seed always makes the same noise.</summary>
    public uint Seed { get; init; } = 1;
}
