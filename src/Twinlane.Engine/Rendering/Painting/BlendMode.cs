namespace Twinlane.Engine;

/// <summary>How a fill meets what is already on the painter's current layer.</summary>
public enum BlendMode
{
    /// <summary>Paints over (source-over).</summary>
    Normal,

    /// <summary>Paints only where the layer already has alpha and keeps that alpha: shading inside a part.</summary>
    Atop,

    /// <summary>Paints underneath what is there (destination-over).</summary>
    Behind,

    /// <summary>Removes alpha where the shape covers (destination-out): cut-outs.</summary>
    Erase,
}
