using System.IO.Compression;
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
        _worldSize = new Vector2(width / _pixelsPerUnit, height / _pixelsPerUnit);
    }

    private byte[]? _pixels;
    private float _pixelsPerUnit = 100f;
    private Vector2 _worldSize;
    // the pixels squeezed while the picture waits to be shown (see Pack); the lock guards the change between the two
    private byte[]? _packed;
    private readonly Lock _gate = new();

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; on a backend that keeps textures on the GPU they are let go of after the upload.</summary>
    public byte[] Pixels => _pixels ?? Unpack() ?? throw new InvalidOperationException($"The pixels of '{Name}' were released after upload.");

    /// <summary>False once the pixels were released after the upload.</summary>
    public bool HasPixels => _pixels != null || _packed != null;

    /// <summary>
    /// Squeezes the pixels of a picture that has no texture yet (painted for a scene that has not shown it); they
    /// come back as they were when next asked for. Any thread; true when it packed.
    /// </summary>
    public bool Pack()
    {
        byte[]? pixels;
        lock (_gate)
        {
            pixels = _pixels;
            if (pixels == null || Texture != 0)
            {
                return false;
            }
        }
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(pixels);
        }
        lock (_gate)
        {
            // uploaded or unpacked meanwhile: the pixels in hand are the ones to keep
            if (_pixels != pixels || Texture != 0)
            {
                return false;
            }
            _packed = packed.ToArray();
            _pixels = null;
            return true;
        }
    }

    private byte[]? Unpack()
    {
        lock (_gate)
        {
            if (_pixels != null || _packed == null)
            {
                return _pixels;
            }
            var pixels = GC.AllocateUninitializedArray<byte>(Width * Height * 4);
            using (var deflate = new DeflateStream(new MemoryStream(_packed), CompressionMode.Decompress))
            {
                deflate.ReadExactly(pixels);
            }
            _pixels = pixels;
            _packed = null;
            return pixels;
        }
    }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        init
        {
            _pixelsPerUnit = value;
            _worldSize = new Vector2(Width / value, Height / value);
        }
    }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero draws the picture stretched.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    // kept: every sprite asks for it every frame
    public Vector2 WorldSize => _worldSize;

    internal int Texture { get; set; }
    internal IRenderer? TextureOwner { get; set; }

    private static long _uploads;

    /// <summary>Counts uploads of any picture: a call kept from before one may name a texture that is no longer it.</summary>
    internal static long Uploads => Interlocked.Read(ref _uploads);

    /// <summary>The texture of this picture on <paramref name="renderer"/>, uploaded on first use.</summary>
    public int TextureFor(IRenderer renderer)
    {
        if ((TextureOwner != renderer || Texture == 0) && HasPixels)
        {
            var texture = renderer.CreateTexture(Width, Height, Pixels);
            Interlocked.Increment(ref _uploads);
            lock (_gate)
            {
                Texture = texture;
                TextureOwner = renderer;
                if (!renderer.KeepsPixelsAfterUpload)
                {
                    // the texture holds them now; a picture kept only for drawing need not hold a second copy
                    _pixels = null;
                    _packed = null;
                }
            }
        }
        return TextureOwner == renderer ? Texture : 0;
    }

    public override string ToString() => Name;
}
