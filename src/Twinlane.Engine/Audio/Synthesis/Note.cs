namespace Twinlane.Engine;

/// <summary>One note of a sequence: when it starts and how long it lasts (in beats), its pitch and loudness.</summary>
public readonly record struct Note(float StartBeat, float Beats, int Midi, float Velocity = 1f)
{
    /// <summary>The frequency in hertz of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static float FrequencyOf(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public float Frequency => FrequencyOf(Midi);
}
