using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// A software painter: fills and strokes paths into a premultiplied float RGBA canvas with analytic
/// anti-aliasing, through a transform (user space, y down, one unit one pixel at identity). Layers let a part
/// be drawn on its own, given an outline, shadow or rim light, and then laid onto what is below.
/// Pictures are made with <see cref="ToPicture"/> once, at start-up; that ends the painter and hands its
/// buffers on to the next one.
/// </summary>
public sealed class Painter
{
    public const int MaxSize = 8192;

    private readonly List<float[]> _layers = new();
    private readonly Stack<float[]> _spareLayers = new();
    private readonly List<State> _saved = new();
    private readonly CoverageRasterizer? _raster;
    private readonly bool _blank;
    private readonly PathFlattener _flattener = new();
    private readonly float[] _rowCoverage;
    private float[] _target;
    private bool _finished;

    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A painter is 1..{MaxSize} pixels each way, not {width}×{height}.");
        }
        Width = width;
        Height = height;
        _blank = BlankPictures;
        // a blank painter keeps its layers as empty canvases, so pushing and popping still pair up
        _target = _blank ? [] : BufferPool<float>.Rent(width * height * 4);
        _layers.Add(_target);
        _raster = _blank ? null : new CoverageRasterizer(width, height);
        _rowCoverage = _blank ? [] : new float[width + 2];
    }

    /// <summary>
    /// When set, painters paint nothing: their pictures come out at the size, pivot and borders they would have,
    /// but transparent. For a process that never shows a picture and only measures them (the simulator); set it
    /// before anything is painted.
    /// </summary>
    public static bool BlankPictures { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Maps user space to pixels; <see cref="Translate"/>, <see cref="Rotate(float)"/> and <see cref="Scale(float, float)"/> compose onto it.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything painted.</summary>
    public float Opacity { get; set; } = 1f;

    public BlendMode Blend { get; set; } = BlendMode.Normal;

    /// <summary>Layers pushed and not yet popped.</summary>
    public int LayerDepth => _layers.Count - 1;

    public void Save() => _saved.Add(new State(Transform, Opacity, Blend));

    public void Restore()
    {
        if (_saved.Count == 0)
        {
            return;
        }
        var s = _saved[^1];
        _saved.RemoveAt(_saved.Count - 1);
        Transform = s.Transform;
        Opacity = s.Opacity;
        Blend = s.Blend;
    }

    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    /// <summary>Turns user space by degrees, clockwise on screen.</summary>
    public void Rotate(float degrees) => Transform = Matrix3x2.CreateRotation(degrees * Mathx.Deg2Rad) * Transform;

    public void Rotate(float degrees, float aboutX, float aboutY) =>
        Transform = Matrix3x2.CreateRotation(degrees * Mathx.Deg2Rad, new Vector2(aboutX, aboutY)) * Transform;

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    public void Scale(float s) => Scale(s, s);

    public void Fill(PaintPath path, Paint paint)
    {
        CheckOpen();
        if (_raster == null)
        {
            return;
        }
        _flattener.Flatten(path, Transform);
        var pts = _flattener.Points;
        foreach (var (start, count, _) in _flattener.Contours)
        {
            _raster.AddPolygon(pts, start, count);
        }
        Composite(paint);
    }

    /// <summary>Strokes the path; <paramref name="width"/> is in user units (scaled by the transform's area).</summary>
    public void Stroke(PaintPath path, float width, Paint paint, LineCap cap = LineCap.Round, LineJoin join = LineJoin.Round, float miterLimit = 4f)
    {
        CheckOpen();
        var scale = MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
        var halfWidth = width * scale * 0.5f;
        if (halfWidth <= 0 || _raster == null)
        {
            return;
        }
        _flattener.Flatten(path, Transform);
        var pts = _flattener.Points;
        foreach (var (start, count, closed) in _flattener.Contours)
        {
            Stroker.Stroke(_raster, pts, start, count, closed, halfWidth, cap, join, miterLimit);
        }
        Composite(paint);
    }

    /// <summary>Covers the whole current layer with a paint (blend mode and opacity apply).</summary>
    public void FillAll(Paint paint)
    {
        var m = Transform;
        Transform = Matrix3x2.Identity;
        Fill(new PaintPath().AddRect(0, 0, Width, Height), paint.Kind == PaintKind.Solid ? paint : Transformed(paint, m));
        Transform = m;
    }

    /// <summary>Makes the current layer fully transparent.</summary>
    public void Clear() => Array.Clear(_target);

    /// <summary>Starts a fresh transparent layer; drawing goes there until <see cref="PopLayer"/>.</summary>
    public void PushLayer()
    {
        CheckOpen();
        float[] layer;
        if (_blank)
        {
            layer = [];
        }
        else if (_spareLayers.Count > 0)
        {
            layer = _spareLayers.Pop();
            Array.Clear(layer);
        }
        else
        {
            layer = BufferPool<float>.Rent(Width * Height * 4);
        }
        _layers.Add(layer);
        _target = layer;
    }

    /// <summary>Lays the top layer onto the one below it and makes that one current.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PopLayer(float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        if (_layers.Count < 2)
        {
            throw new InvalidOperationException("No layer to pop.");
        }
        var top = _layers[^1];
        _layers.RemoveAt(_layers.Count - 1);
        _target = _layers[^1];
        var k = Mathx.Clamp01(opacity);
        var dst = _target;
        for (var i = 0; i < top.Length; i += 4)
        {
            var sa = top[i + 3] * k;
            if (sa <= 0)
            {
                continue;
            }
            BlendPixel(dst, i, new Vector4(top[i] * k, top[i + 1] * k, top[i + 2] * k, sa), mode);
        }
        _spareLayers.Push(top);
    }

    /// <summary>Grows the current layer's alpha by <paramref name="radius"/> pixels in a colour behind it.</summary>
    public void Outline(float radius, Color color)
    {
        if (!_blank)
        {
            PaintEffects.Outline(_target, Width, Height, radius, color);
        }
    }

    /// <summary>A blurred copy of the current layer's silhouette, shifted by (dx, dy) pixels, behind it.</summary>
    public void DropShadow(float dx, float dy, float blur, Color color)
    {
        if (!_blank)
        {
            PaintEffects.DropShadow(_target, Width, Height, dx, dy, blur, color);
        }
    }

    /// <summary>
    /// Colour inside the current layer along the edges facing away from (dx, dy): a light colour shifted
    /// down gives a rim light at the top, a dark one shifted up a shade at the bottom.
    /// </summary>
    public void InnerShadow(float dx, float dy, float blur, Color color)
    {
        if (!_blank)
        {
            PaintEffects.InnerShadow(_target, Width, Height, dx, dy, blur, color);
        }
    }

    /// <summary>Blurs the current layer (soft glows, smoke).</summary>
    public void Blur(float radius)
    {
        if (!_blank)
        {
            PaintEffects.BlurAll(_target, Width, Height, radius);
        }
    }

    /// <summary>The colour of a pixel of the current layer, straight alpha.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || _blank)
        {
            return Color.Clear;
        }
        var i = (y * Width + x) * 4;
        var a = _target[i + 3];
        return a <= 0 ? Color.Clear : new Color(_target[i] / a, _target[i + 1] / a, _target[i + 2] / a, a);
    }

    /// <summary>The pixels as RGBA8, straight alpha, top row first; pending layers are laid down first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba8()
    {
        CheckOpen();
        while (_layers.Count > 1)
        {
            PopLayer();
        }
        var src = _target;
        if (_blank)
        {
            return new byte[Width * Height * 4];
        }
        // Not pinned: the pixels are let go of once uploaded, and freed pinned arrays leave holes no collection closes.
        var bytes = GC.AllocateUninitializedArray<byte>(Width * Height * 4);
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3];
            if (a <= 1f / 512)
            {
                bytes[i] = bytes[i + 1] = bytes[i + 2] = bytes[i + 3] = 0;
                continue;
            }
            if (a > 1)
            {
                a = 1;
            }
            var inv = 1f / a;
            bytes[i] = ToByte(src[i] * inv);
            bytes[i + 1] = ToByte(src[i + 1] * inv);
            bytes[i + 2] = ToByte(src[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    /// <summary>The painting as a picture (pivot from the bottom left, 0..1; border for nine-slice, in pixels).</summary>
    public Picture ToPicture(string name, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        var picture = new Picture(name, Width, Height, ToRgba8())
        {
            Pivot = pivot,
            PixelsPerUnit = pixelsPerUnit,
            Border = border,
        };
        _finished = true;
        BufferPool<float>.Return(_target);
        while (_spareLayers.Count > 0)
        {
            BufferPool<float>.Return(_spareLayers.Pop());
        }
        _raster?.Release();
        return picture;
    }

    private void CheckOpen()
    {
        if (_finished)
        {
            throw new InvalidOperationException("This painter has made its picture; start a new one.");
        }
    }

    private static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);

    private void Composite(Paint paint)
    {
        var raster = _raster!;
        if (raster.IsEmpty)
        {
            raster.Reset();
            return;
        }
        var sink = new PaintSink(_target, Width, Blend, Mathx.Clamp01(Opacity), paint, Transform);
        raster.Sweep(ref sink, _rowCoverage);
    }

    // The gradient of a paint given in another user space, re-expressed in pixels.
    private static Paint Transformed(Paint paint, Matrix3x2 m)
    {
        var stops = new ColorStop[paint.Stops.Count];
        for (var i = 0; i < stops.Length; i++)
        {
            stops[i] = paint.Stops[i];
        }
        return paint.Kind == PaintKind.Linear
            ? Paint.Linear(Vector2.Transform(paint.Start, m), Vector2.Transform(paint.End, m), stops)
            : Paint.Radial(Vector2.Transform(paint.Start, m), paint.Radius * MathF.Sqrt(MathF.Abs(m.GetDeterminant())), stops);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void BlendPixel(float[] dst, int i, Vector4 s, BlendMode mode)
    {
        switch (mode)
        {
            case BlendMode.Normal:
                {
                    var k = 1 - s.W;
                    dst[i] = s.X + dst[i] * k;
                    dst[i + 1] = s.Y + dst[i + 1] * k;
                    dst[i + 2] = s.Z + dst[i + 2] * k;
                    dst[i + 3] = s.W + dst[i + 3] * k;
                    break;
                }
            case BlendMode.Atop:
                {
                    var da = dst[i + 3];
                    var k = 1 - s.W;
                    dst[i] = s.X * da + dst[i] * k;
                    dst[i + 1] = s.Y * da + dst[i + 1] * k;
                    dst[i + 2] = s.Z * da + dst[i + 2] * k;
                    break;
                }
            case BlendMode.Behind:
                {
                    var k = 1 - dst[i + 3];
                    dst[i] += s.X * k;
                    dst[i + 1] += s.Y * k;
                    dst[i + 2] += s.Z * k;
                    dst[i + 3] += s.W * k;
                    break;
                }
            case BlendMode.Erase:
                {
                    var k = 1 - s.W;
                    dst[i] *= k;
                    dst[i + 1] *= k;
                    dst[i + 2] *= k;
                    dst[i + 3] *= k;
                    break;
                }
        }
    }

    private readonly record struct State(Matrix3x2 Transform, float Opacity, BlendMode Blend);

    private readonly struct PaintSink : ICoverageSink
    {
        private readonly float[] _dst;
        private readonly int _width;
        private readonly BlendMode _mode;
        private readonly float _opacity;
        private readonly PaintKind _kind;
        private readonly Vector4 _solid;
        private readonly float[] _offsets;
        private readonly Vector4[] _colors;
        private readonly float _gx;
        private readonly float _gy;
        private readonly float _g0;
        private readonly Matrix3x2 _inverse;
        private readonly Vector2 _center;
        private readonly float _invRadius;

        public PaintSink(float[] dst, int width, BlendMode mode, float opacity, Paint paint, Matrix3x2 transform)
        {
            _dst = dst;
            _width = width;
            _mode = mode;
            _opacity = opacity;
            _kind = paint.Kind;
            _solid = Paint.Premultiplied(paint.Color);
            (_offsets, _colors) = paint.Premultiplied();
            if (!Matrix3x2.Invert(transform, out _inverse))
            {
                _inverse = Matrix3x2.Identity;
            }
            _center = paint.Start;
            _invRadius = paint.Radius > 0 ? 1f / paint.Radius : 0;
            _gx = _gy = _g0 = 0;
            if (paint.Kind == PaintKind.Linear)
            {
                var d = paint.End - paint.Start;
                var len2 = d.LengthSquared();
                var g = len2 > 1e-12f ? d / len2 : Vector2.Zero;
                var m = _inverse;
                _gx = m.M11 * g.X + m.M12 * g.Y;
                _gy = m.M21 * g.X + m.M22 * g.Y;
                _g0 = (m.M31 - paint.Start.X) * g.X + (m.M32 - paint.Start.Y) * g.Y;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Row(int y, int x0, int x1, ReadOnlySpan<float> coverage)
        {
            var dst = _dst;
            var row = y * _width * 4;
            var py = y + 0.5f;
            if (_kind == PaintKind.Solid)
            {
                var color = _solid;
                if (_mode == BlendMode.Normal)
                {
                    var opaque = color.W >= 1 && _opacity >= 1;
                    for (var x = x0; x < x1; x++)
                    {
                        var c = coverage[x];
                        if (c <= 1f / 1024)
                        {
                            continue;
                        }
                        var i = row + x * 4;
                        if (opaque && c >= 1)
                        {
                            dst[i] = color.X;
                            dst[i + 1] = color.Y;
                            dst[i + 2] = color.Z;
                            dst[i + 3] = 1;
                            continue;
                        }
                        BlendPixel(dst, i, color * (c * _opacity), BlendMode.Normal);
                    }
                    return;
                }
                for (var x = x0; x < x1; x++)
                {
                    var c = coverage[x] * _opacity;
                    if (c > 1f / 1024)
                    {
                        BlendPixel(dst, row + x * 4, color * c, _mode);
                    }
                }
                return;
            }
            // gradient positions step by a constant per pixel along the row
            var m = _inverse;
            var px0 = x0 + 0.5f;
            var u = new Vector2(px0 * m.M11 + py * m.M21 + m.M31, px0 * m.M12 + py * m.M22 + m.M32) - _center;
            var du = new Vector2(m.M11, m.M12);
            var t = _gx * px0 + _gy * py + _g0;
            var linear = _kind == PaintKind.Linear;
            for (var x = x0; x < x1; x++, u += du, t += _gx)
            {
                var c = coverage[x] * _opacity;
                if (c <= 1f / 1024)
                {
                    continue;
                }
                var at = linear ? t : u.Length() * _invRadius;
                BlendPixel(dst, row + x * 4, Paint.Sample(at, _offsets, _colors) * c, _mode);
            }
        }
    }
}
