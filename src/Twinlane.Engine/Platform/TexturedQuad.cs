using System.Numerics;

namespace Twinlane.Engine;

/// <summary>One copy of a texture region in a batch: where it lands, how big, turned how far, tinted how.</summary>
public struct TexturedQuad
{
    public Vector2 Position;
    public Vector2 Size;
    public float RotationDegrees;
    public Color Tint;
}
