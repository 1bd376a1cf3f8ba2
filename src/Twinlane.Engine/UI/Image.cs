/*
 * Draws a picture or plain rectangle, whole or partly filled. Setters go through Change, which
 * tells the UI pass that the look changed. Paint settles the colour and rectangle, then picks the
 * whole, linear or radial path. The radial path calls the whole one repeatedly under clips, and
 * both the whole and linear paths hand bordered pictures to DrawSliced, which remembers its pieces
 * between paints.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A picture stretched over its rectangle (nine-sliced when the picture has a border), or a plain colour
/// rectangle when it has none. A fill amount below 1 shows part of it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    /// <summary>
    /// Nine-slice pieces from the last textured draw, made on first need and replayed while their
    /// inputs match.
    /// </summary>
    private SlicedPlacement? _placed;
    private Picture? _picture;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private float _borderPixelsPerUnit = 1f;

    public Picture? Picture
    {
        get => _picture;
        set => Change(ref _picture, value);
    }

    /// <summary>0..1; how much of the image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // NaN is turned into 0 first, because NaN never equals itself under ordinary comparison
        // and would slip past the range checks in Paint.
        set => Change(ref _fillAmount, float.IsNaN(value) ? 0f : Mathx.Clamp01(value));
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Change(ref _fillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Change(ref _fillOrigin, value);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Change(ref _fillClockwise, value);
    }

    /// <summary>Keeps the picture's proportions, centred in the rectangle (not for nine-sliced pictures).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Change(ref _preserveAspect, value);
    }

    /// <summary>Picture pixels per canvas unit for nine-slice borders.</summary>
    public float BorderPixelsPerUnit
    {
        get => _borderPixelsPerUnit;
        set => Change(ref _borderPixelsPerUnit, value);
    }

    /// <summary>
    /// One non-zero border side is enough to take the nine-slice path.
    /// </summary>
    private bool IsSliced => Picture != null && Picture.Border != Vector4.Zero;

    internal override void Paint(UiPainter painter, in Matrix3x2 toCanvas, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f || _fillAmount <= 0f)
        {
            return;
        }
        // An empty picture draws nothing; leaving here also keeps a zero height out of the aspect
        // division below.
        if (Picture is { } p && (p.Width <= 0 || p.Height <= 0))
        {
            return;
        }
        var (min, max) = RectTransform.LocalRect;
        // The fit comes before the fill, so a half fill shows half of the fitted picture and not
        // half of the whole rectangle.
        if (PreserveAspect && Picture != null && !IsSliced)
        {
            (min, max) = FitAspect(min, max, Picture.Width / (float)Picture.Height);
        }
        var m = painter.ToScreen(toCanvas);
        if (_fillAmount >= 1f)
        {
            DrawWhole(painter, m, min, max, color);
        }
        else if (FillMethod == FillMethod.Radial360)
        {
            DrawRadial(painter, m, min, max, color);
        }
        else
        {
            DrawLinearFill(painter, m, min, max, color);
        }
    }

    private void DrawWhole(UiPainter painter, in Matrix3x2 m, Vector2 min, Vector2 max, Color color)
    {
        var pic = Picture;
        if (pic == null)
        {
            painter.Quad(m, min, max, 0, default, color);
        }
        else if (IsSliced)
        {
            DrawSliced(painter, m, min, max, pic, color);
        }
        else
        {
            painter.Quad(m, min, max, pic.TextureFor(painter.Renderer), new RectF(0, 0, pic.Width, pic.Height), color);
        }
    }

    private void DrawLinearFill(UiPainter painter, in Matrix3x2 m, Vector2 min, Vector2 max, Color color)
    {
        var f = _fillAmount;
        var fmin = min;
        var fmax = max;
        var horizontal = FillMethod == FillMethod.Horizontal;
        // Only origin 1 starts at the far side (right or top); other values act as 0.
        var fromFar = FillOrigin == 1;
        if (horizontal)
        {
            var w = (max.X - min.X) * f;
            if (fromFar) { fmin.X = max.X - w; } else { fmax.X = min.X + w; }
        }
        else
        {
            var h = (max.Y - min.Y) * f;
            if (fromFar) { fmin.Y = max.Y - h; } else { fmax.Y = min.Y + h; }
        }
        var pic = Picture;
        if (pic == null)
        {
            painter.Quad(m, fmin, fmax, 0, default, color);
            return;
        }
        if (IsSliced)
        {
            // Cropping a nine-slice would squash its corners; clip the whole panel instead.
            painter.PushClip(UiPainter.ScreenBounds(m, fmin, fmax));
            DrawSliced(painter, m, min, max, pic, color);
            painter.PopClip();
            return;
        }
        RectF src;
        if (horizontal)
        {
            // The source is cropped by the same fraction as the quad, so the picture is revealed
            // without being squeezed: at 0.25 a 200-pixel-wide picture gives 50 source pixels.
            var sw = pic.Width * f;
            src = new RectF(fromFar ? pic.Width - sw : 0, 0, sw, pic.Height);
        }
        else
        {
            // Picture rows run top first, canvas y runs up.
            var sh = pic.Height * f;
            src = new RectF(0, fromFar ? 0 : pic.Height - sh, pic.Width, sh);
        }
        painter.Quad(m, fmin, fmax, pic.TextureFor(painter.Renderer), src, color);
    }

    private void DrawSliced(UiPainter painter, in Matrix3x2 m, Vector2 min, Vector2 max, Picture pic, Color color)
    {
        var tex = pic.TextureFor(painter.Renderer);
        // a textured slice goes straight to the renderer; pieces placed the same as last time are drawn as they were
        var placed = tex == 0 ? null : _placed ??= new SlicedPlacement();
        if (placed != null)
        {
            // Colour is not among the compared inputs, so a fade or state tint reuses the stored
            // pieces and only passes its new colour to Draw.
            if (placed.Matches(m, min, max, pic, tex, BorderPixelsPerUnit, painter.Renderer))
            {
                placed.Draw(painter.Out, color);
                return;
            }
            // Records the inputs these pieces belong to, before the loop adds them one by one.
            placed.Begin(m, min, max, pic, tex, BorderPixelsPerUnit, painter.Renderer);
        }
        var b = pic.Border;
        // Turns border pixels into canvas units: a 24-pixel border at 2 pixels per unit is 12
        // units wide. The floor avoids dividing by zero.
        var k = 1f / MathF.Max(BorderPixelsPerUnit, 1e-3f);
        float l = b.X * k, bo = b.Y * k, r = b.Z * k, t = b.W * k;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        // Borders too wide for the rectangle shrink in proportion so they meet without
        // overlapping: 30 + 30 in a width of 40 scales by 2/3 to 20 + 20, leaving no middle.
        if (l + r > w && l + r > 0)
        {
            var s = w / (l + r);
            l *= s;
            r *= s;
        }
        if (bo + t > h && bo + t > 0)
        {
            var s = h / (bo + t);
            bo *= s;
            t *= s;
        }
        Span<float> xs = [min.X, min.X + l, max.X - r, max.X];
        Span<float> sx = [0, b.X, pic.Width - b.Z, pic.Width];
        Span<float> ys = [min.Y, min.Y + bo, max.Y - t, max.Y];
        // Runs from the picture's bottom row to its top, against ys which runs upwards, so j = 0
        // pairs the bottom band of the rectangle with the picture's last rows. Source cuts use the
        // unscaled border even when the drawn border was shrunk.
        Span<float> sy = [pic.Height, pic.Height - b.Y, b.W, 0];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var src = new RectF(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                // A side without a border gives an empty source strip, which has nothing to draw.
                if (src.Width <= 0 || src.Height <= 0)
                {
                    continue;
                }
                var lo = new Vector2(xs[i], ys[j]);
                var hi = new Vector2(xs[i + 1], ys[j + 1]);
                if (placed == null)
                {
                    painter.Quad(m, lo, hi, tex, src, color);
                }
                else if (painter.Place(m, lo, hi, out var centre, out var size, out var angle))
                {
                    painter.Out.DrawTexture(tex, src, centre, size, UiPainter.Centred, angle, color);
                    placed.Add(src, centre, size, angle);
                }
            }
        }
    }

    /// <summary>
    /// The backend has no polygons, so a sweep is drawn as the whole image through a grid of clip
    /// rectangles: per column, each run of cells whose centre lies inside the sweep.
    /// </summary>
    private void DrawRadial(UiPainter painter, in Matrix3x2 m, Vector2 min, Vector2 max, Color color)
    {
        var bounds = UiPainter.ScreenBounds(m, min, max);
        // Cells are about 3 pixels wide, held between 4 and 64 per axis: 120 pixels give 40
        // columns. More cells smooth the edge but can add clipped draws of the whole image.
        var cols = Math.Clamp((int)(bounds.Width / 3f), 4, 64);
        var rows = Math.Clamp((int)(bounds.Height / 3f), 4, 64);
        var cw = bounds.Width / cols;
        var ch = bounds.Height / rows;
        var centre = new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f);
        // Degrees counted anticlockwise from the right, so the bottom is -90; unlisted origins
        // start there too.
        var start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var limit = _fillAmount * 360f;
        for (var c = 0; c < cols; c++)
        {
            var runStart = -1;
            // The extra step past the last row is never inside, which closes a run reaching the
            // bottom edge.
            for (var r = 0; r <= rows; r++)
            {
                var inside = r < rows && InSweep(new Vector2(bounds.X + (c + 0.5f) * cw, bounds.Y + (r + 0.5f) * ch) - centre, start, limit);
                if (inside && runStart < 0)
                {
                    runStart = r;
                }
                else if (!inside && runStart >= 0)
                {
                    painter.PushClip(new RectF(bounds.X + c * cw, bounds.Y + runStart * ch, cw, (r - runStart) * ch));
                    // Each run draws the full image under its clip, so picture and nine-slice
                    // proportions stay as in an unfilled draw.
                    DrawWhole(painter, m, min, max, color);
                    painter.PopClip();
                    runStart = -1;
                }
            }
        }
    }

    private bool InSweep(Vector2 screenOffset, float startDegrees, float limitDegrees)
    {
        // Screen y runs down; flip it so angles read as on the canvas.
        var a = MathF.Atan2(-screenOffset.Y, screenOffset.X) * Mathx.Rad2Deg;
        // Angle travelled from the start to this point. Starting at the top (90) and going
        // clockwise, a point to the right (0) is 90 degrees in, so it shows once the fill reaches
        // 0.25.
        var swept = FillClockwise ? startDegrees - a : a - startDegrees;
        // The remainder keeps the sign of its left side, so negative angles need a full turn added
        // to land in 0 to 360.
        swept %= 360f;
        if (swept < 0)
        {
            swept += 360f;
        }
        return swept <= limitDegrees;
    }

    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        // A flat rectangle is returned as it is, since the ratios below would divide by zero.
        if (size.X <= 0 || size.Y <= 0 || aspect <= 0)
        {
            return (min, max);
        }
        var centre = (min + max) * 0.5f;
        // The tighter side decides: a 200 by 100 rectangle with a square picture becomes 100 by
        // 100, and a 100 by 200 one does too.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (centre - fitted * 0.5f, centre + fitted * 0.5f);
    }
}
