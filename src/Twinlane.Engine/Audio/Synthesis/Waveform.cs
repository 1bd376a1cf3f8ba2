namespace Twinlane.Engine;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise; with a frequency, a new random level is held for each period (rumbly, pitched noise).</summary>
    Noise,
}
