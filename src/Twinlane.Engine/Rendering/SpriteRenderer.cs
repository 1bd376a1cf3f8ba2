using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Draws a picture at its object's transform: the picture's world size times the world scale, turned by the
/// world rotation about the picture's pivot. A negative x scale or <see cref="FlipX"/> mirrors.
/// "_UseOutline" &gt; 0 outlines the sprite.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    // NaN never equals anything, so the first draw always works the split out
    private float _splitM11 = float.NaN, _splitM12, _splitM21, _splitM22, _splitRotation;
    private Vector2 _splitScale;

    public Picture? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Color OutlineColor { get; set; } = new(1f, 0.95f, 0.35f);

    /// <summary>Outline width in pixels of a 960-pixel-high view; it grows with the window.</summary>
    public float OutlineThickness { get; set; } = 3f;

    /// <summary>The outline this sprite asks of the backend this frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public OutlineStyle OutlineFor(in WorldView view) =>
        UseOutline > 0f && OutlineThickness > 0f ? new OutlineStyle(OutlineThickness * view.PixelScale, OutlineColor) : OutlineStyle.None;

    private protected override void Draw(IRenderer renderer, in WorldView view) =>
        DrawSprite(renderer, view, Transform, World.Host.Drawing.WorldPass.Splits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void DrawSprite(IRenderer renderer, in WorldView view, Transform t, SplitMemo splits)
    {
        var picture = Sprite;
        if (picture == null || Color.A <= 0f)
        {
            return;
        }
        if (!t.IsWorldCached)
        {
            var copy = t.WorldMatrix;
            Place(renderer, view, picture, copy, splits);
            return;
        }
        Place(renderer, view, picture, t.CachedWorld, splits);
    }

    // read in place: copying the matrix out first cost as much as the rest of the placing
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Place(IRenderer renderer, in WorldView view, Picture picture, in Matrix3x2 m, SplitMemo splits)
    {
        // most sprites neither turn nor grow from one frame to the next; the split costs an arctangent and more
        if (m.M11 != _splitM11 || m.M12 != _splitM12 || m.M21 != _splitM21 || m.M22 != _splitM22)
        {
            splits.Split(m, out _splitRotation, out _splitScale);
            (_splitM11, _splitM12, _splitM21, _splitM22) = (m.M11, m.M12, m.M21, m.M22);
        }
        var scaleX = FlipX ? -_splitScale.X : _splitScale.X;
        var scaleY = FlipY ? -_splitScale.Y : _splitScale.Y;
        var ppu = view.PixelsPerUnit;
        var worldSize = picture.WorldSize;
        var size = new Vector2(worldSize.X * scaleX * ppu, worldSize.Y * scaleY * ppu);
        if (size.X == 0f || size.Y == 0f)
        {
            return;
        }
        var origin = view.ToScreen(new Vector2(m.M31, m.M32));
        // Pictures keep their pivot from the bottom left; the backend wants it from the top left.
        var pivot = new Vector2(picture.Pivot.X, 1f - picture.Pivot.Y);
        var source = new RectF(0, 0, picture.Width, picture.Height);
        renderer.DrawTexture(picture.TextureFor(renderer), source, origin, size, pivot, -_splitRotation, Color, OutlineFor(view));
    }
}
