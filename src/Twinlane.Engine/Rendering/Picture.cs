using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A picture drawn by the game's own code: RGBA8 pixels (row-major, top row first), a pivot (0..1, from the
/// bottom left, y up like the world) and how many pixels make one world unit. The backend turns it into a
/// texture the first time it is drawn.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        }
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    private byte[]? _pixels;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; on a backend that keeps textures on the GPU they are let go of after the upload.</summary>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"The pixels of '{Name}' were released after upload.");

    /// <summary>False once the pixels were released after the upload.</summary>
    public bool HasPixels => _pixels != null;
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero draws the picture stretched.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    internal int Texture { get; set; }
    internal IRenderer? TextureOwner { get; set; }

    /// <summary>The texture of this picture on <paramref name="renderer"/>, uploaded on first use.</summary>
    public int TextureFor(IRenderer renderer)
    {
        if ((TextureOwner != renderer || Texture == 0) && _pixels != null)
        {
            Texture = renderer.CreateTexture(Width, Height, _pixels);
            TextureOwner = renderer;
            if (!renderer.KeepsPixelsAfterUpload)
            {
                // the texture holds them now; a picture kept only for drawing need not hold a second copy
                _pixels = null;
            }
        }
        return TextureOwner == renderer ? Texture : 0;
    }

    public override string ToString() => Name;
}
