using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// One frame's mapping from world units (y up) to window pixels (y down): the camera's centre, the
/// letterboxed game view it fills and how many pixels one world unit covers.
/// </summary>
public readonly struct WorldView
{
    /// <summary>Pixel sizes given "at the layout's size" (outlines, text borders) are for a view this tall.</summary>
    public const float ReferenceHeight = 960f;

    public WorldView(Vector2 center, float orthographicSize, RectF viewport)
    {
        Center = center;
        Viewport = viewport;
        PixelsPerUnit = orthographicSize > 0 ? viewport.Height / (orthographicSize * 2f) : 0f;
    }

    public Vector2 Center { get; }

    /// <summary>The game view in window pixels.</summary>
    public RectF Viewport { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Scale of layout pixels to window pixels (1 in a 960-pixel-high view).</summary>
    public float PixelScale => Viewport.Height / ReferenceHeight;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 ToScreen(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(
            Viewport.X + Viewport.Width * 0.5f + d.X * PixelsPerUnit,
            Viewport.Y + Viewport.Height * 0.5f - d.Y * PixelsPerUnit);
    }

    public Vector2 ToWorld(Vector2 screen)
    {
        if (PixelsPerUnit <= 0)
        {
            return Center;
        }
        var dx = screen.X - (Viewport.X + Viewport.Width * 0.5f);
        var dy = Viewport.Y + Viewport.Height * 0.5f - screen.Y;
        return Center + new Vector2(dx, dy) / PixelsPerUnit;
    }
}
