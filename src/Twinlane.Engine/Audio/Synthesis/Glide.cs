namespace Twinlane.Engine;

/// <summary>How a tone's pitch travels from its start to its end frequency.</summary>
public enum Glide
{
    /// <summary>Even steps in pitch (musical): an octave takes as long at the top as at the bottom.</summary>
    Exponential,

    /// <summary>Even steps in hertz.</summary>
    Linear,
}
