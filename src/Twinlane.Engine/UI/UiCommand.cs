using System.Numerics;

namespace Twinlane.Engine;

internal enum UiCommandKind : byte
{
    Texture,
    Rect,
    Text,
    BeginClip,
    EndClip,
}

/// <summary>One backend call of the UI pass, kept so an unchanged part of a canvas can be sent again as it was.</summary>
internal struct UiCommand
{
    public UiCommandKind Kind;
    public int Texture;
    public int Start;
    public int Length;
    // the source of a texture, the rectangle of a fill or a clip
    public RectF Rect;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Rotation;
    public float PixelSize;
    public Color Color;
    public string? Text;
}
