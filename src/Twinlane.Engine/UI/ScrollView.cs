/*
 * Moves Content inside the viewport by changing only its anchored position, driven by drags, the
 * two scroll properties and a glide after release. A press stops the glide, the drag start records
 * where content and pointer were, and each drag event places the content from those records and
 * updates the velocity that LateUpdate later spends. Range works out the allowed positions per
 * axis for all of them. LateUpdate clamps the enabled axes again even at rest, so a change of size
 * brings the content back inside.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A viewport (this object's rectangle) that clips its children and scrolls its <see cref="Content"/> by
/// dragging, kept inside the viewport's edges, with a short glide after a flick. Dragging needs a
/// raycast-target graphic under the pointer, such as an image on the viewport; presses on buttons inside
/// still click when the pointer does not move.
/// </summary>
public sealed class ScrollView : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _dragging;
    private Vector2 _startContent;
    private Vector2 _startPointer;
    private Vector2 _velocity;
    private Vector2 _lastDragContent;

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging => _dragging;

    /// <summary>0 at the top, 1 at the bottom (0 when the content fits).</summary>
    public float VerticalScroll
    {
        get => Range(vertical: true) is var (lo, hi) && hi > lo && Content != null ? (Content.AnchoredPosition.Y - lo) / (hi - lo) : 0f;
        set => SetScroll(vertical: true, value);
    }

    /// <summary>0 at the left edge, 1 at the right (0 when the content fits).</summary>
    public float HorizontalScroll
    {
        // Runs from hi down to lo, since moving the content left, to a smaller X, shows what lies
        // further right.
        get => Range(vertical: false) is var (lo, hi) && hi > lo && Content != null ? (hi - Content.AnchoredPosition.X) / (hi - lo) : 0f;
        set => SetScroll(vertical: false, value);
    }

    private void SetScroll(bool vertical, float t)
    {
        if (Content == null)
        {
            return;
        }
        var (lo, hi) = Range(vertical);
        t = Mathx.Clamp01(t);
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = vertical ? p with { Y = Mathx.Lerp(lo, hi, t) } : p with { X = Mathx.Lerp(hi, lo, t) };
        _velocity = Vector2.Zero;
    }

    /// <summary>The allowed anchored positions of the content on one axis.</summary>
    private (float Lo, float Hi) Range(bool vertical)
    {
        if (Content == null)
        {
            return (0, 0);
        }
        var (vmin, vmax) = RectTransform.LocalRect;
        var (cmin, cmax) = Content.LocalRect;
        // What the anchors add to the anchored position; taking it off turns a position in the
        // viewport into an anchored one.
        var anchor = Content.LocalPosition - Content.AnchoredPosition;
        if (vertical)
        {
            // At lo the top edges meet, at lo + extra the bottom edges: content 500 high in a
            // viewport 300 high may rise 200. Content that fits has extra 0, which pins it to the
            // top and keeps lo <= hi, as Math.Clamp requires.
            var lo = vmax.Y - anchor.Y - cmax.Y;
            var extra = MathF.Max(0, (cmax.Y - cmin.Y) - (vmax.Y - vmin.Y));
            return (lo, lo + extra);
        }
        var hi = vmin.X - anchor.X - cmin.X;
        var spare = MathF.Max(0, (cmax.X - cmin.X) - (vmax.X - vmin.X));
        return (hi - spare, hi);
    }

    private Vector2 Clamp(Vector2 p)
    {
        if (Vertical)
        {
            var (lo, hi) = Range(vertical: true);
            p.Y = Math.Clamp(p.Y, lo, hi);
        }
        if (Horizontal)
        {
            var (lo, hi) = Range(vertical: false);
            p.X = Math.Clamp(p.X, lo, hi);
        }
        return p;
    }

    private Vector2 ToLocal(Vector2 screen)
    {
        var canvas = Canvas.Of(GameObject);
        if (canvas == null)
        {
            return Vector2.Zero;
        }
        // Works in the viewport's own space, so its scale and rotation within the canvas do not
        // change how far the content follows the pointer.
        var m = CanvasSpace.CanvasMatrixOf(RectTransform, canvas.Transform);
        Matrix3x2.Invert(m, out var inv);
        return Vector2.Transform(canvas.ScreenToCanvas(screen), inv);
    }

    public void OnPointerDown(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }
        _dragging = true;
        _startContent = Content.AnchoredPosition;
        _lastDragContent = _startContent;
        // Starts from the press position, so movement made before the drag began counts too.
        _startPointer = ToLocal(eventData.PressScreenPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null)
        {
            return;
        }
        // Measured from the drag's start, not from the last event: a pointer pulled 50 units past
        // an edge has to come back 50 before the content moves again.
        var delta = ToLocal(eventData.ScreenPosition) - _startPointer;
        var p = _startContent;
        if (Horizontal)
        {
            p.X += delta.X;
        }
        if (Vertical)
        {
            p.Y += delta.Y;
        }
        p = Clamp(p);
        Content.AnchoredPosition = p;
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            // Averages the old velocity with this event's, so one uneven step counts only half.
            // The clamped position is used, so pushing against an edge lets the speed die away.
            _velocity = Vector2.Lerp(_velocity, (p - _lastDragContent) / dt, 0.5f);
        }
        _lastDragContent = p;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }
        var p = Content.AnchoredPosition;
        if (!_dragging && Inertia && _velocity != Vector2.Zero)
        {
            var dt = Time.UnscaledDeltaTime;
            p += _velocity * dt;
            // Raising the rate to dt makes the decay independent of the frame rate: at 0.135, half
            // a second leaves about 0.37 of the speed.
            _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (_velocity.LengthSquared() < 1f)
            {
                _velocity = Vector2.Zero;
            }
        }
        var clamped = Clamp(p);
        if (clamped.X != p.X)
        {
            _velocity.X = 0;
        }
        if (clamped.Y != p.Y)
        {
            _velocity.Y = 0;
        }
        if (clamped != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = clamped;
        }
    }
}
