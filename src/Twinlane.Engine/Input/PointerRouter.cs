using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Sends pointer press, drag and release to the topmost target under the pointer (frame step 1): UI first,
/// then world colliders. Each event goes to the first object, from the hit object up through its parents,
/// with a handler for it. Drags and the release go to the objects found at the press, wherever the
/// pointer is by then; a click needs the release over the same click handler and no drag.
/// </summary>
internal sealed class PointerRouter
{
    private enum Kind
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    private readonly GameHost _host;
    private readonly UiRaycaster _ui = new();
    private readonly PointerEventData _data = new();
    private bool _active;
    private Vector2 _last;
    private Canvas? _pressCanvas;
    private GameObject? _downTarget;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private long _cacheFrame = -1;
    private Vector2 _cachePos;
    private PointerHit _cacheHit;

    public PointerRouter(GameHost host)
    {
        _host = host;
    }

    /// <summary>Window pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    public bool IsPressActive => _active;

    public GameObject? PressedObject => _active ? _data.PressedObject : null;

    public void Process(IInputDevice device)
    {
        var pos = device.PointerPosition;
        if (device.PointerPressedThisFrame)
        {
            if (_active)
            {
                // A release the device never reported: end that press first.
                Release(pos);
            }
            Press(pos);
        }
        else if (_active && pos != _last)
        {
            Move(pos);
        }
        if (_active && (device.PointerReleasedThisFrame || !device.PointerHeld))
        {
            Release(pos);
        }
        _last = pos;
    }

    /// <summary>
    /// Taps a UI control as a quick press and release at its centre, when nothing covers it there and no press is
    /// in progress; returns whether the tap reached it.
    /// </summary>
    public bool TapControl(GameObject obj)
    {
        if (_active || obj.IsDestroyed || !obj.ActiveInHierarchy || obj.RectTransform is not { } rt || Canvas.Of(obj) is not { } canvas)
        {
            return false;
        }
        var at = canvas.CanvasToScreen(canvas.LocalToCanvas(rt, UiMath.Centre(rt)));
        _cacheFrame = -1;
        var hit = HitAt(at);
        if (hit.Object == null || !hit.Object.Transform.IsChildOf(obj.Transform))
        {
            return false;
        }
        Press(at);
        Release(at);
        // The tap may have opened or closed something: the next look-up starts afresh.
        _cacheFrame = -1;
        return true;
    }

    /// <summary>What is under a screen point, looked up once per frame and position; nothing outside the game view.</summary>
    public PointerHit HitAt(Vector2 screen)
    {
        var frame = _host.Clock.FrameCount;
        if (frame == _cacheFrame && screen == _cachePos)
        {
            return _cacheHit;
        }
        _cacheFrame = frame;
        _cachePos = screen;
        _cacheHit = Compute(screen);
        return _cacheHit;
    }

    /// <summary>What is under a screen point, looked up afresh.</summary>
    public PointerHit Compute(Vector2 screen)
    {
        if (!Screen.GameView.Contains(screen))
        {
            return default;
        }
        var ui = _ui.Raycast(_host.World, screen);
        if (ui.IsUi)
        {
            return ui;
        }
        var cam = Camera.Main;
        if (cam == null)
        {
            return default;
        }
        return new PointerHit(null, null, WorldPicker.Pick(_host.Physics, cam.ScreenToWorld(screen)));
    }

    /// <summary>The default canvas space: a reference-resolution canvas centred on the game view.</summary>
    public static Vector2 DefaultCanvasPosition(Vector2 screen)
    {
        var view = Screen.GameView;
        var s = view.Width / Canvas.DefaultReferenceResolution.X;
        return new Vector2((screen.X - (view.X + view.Width / 2f)) / s, (view.Y + view.Height / 2f - screen.Y) / s);
    }

    public static Vector2 WorldPositionOf(Vector2 screen) => Camera.Main?.ScreenToWorld(screen) ?? Vector2.Zero;

    private void Fill(Vector2 pos)
    {
        _data.Delta = pos - _data.ScreenPosition;
        _data.ScreenPosition = pos;
        _data.WorldPosition = WorldPositionOf(pos);
        _data.CanvasPosition = _pressCanvas is { IsDestroyed: false } c ? c.ScreenToCanvas(pos) : DefaultCanvasPosition(pos);
    }

    private void Press(Vector2 pos)
    {
        var hit = HitAt(pos);
        var obj = hit.Object;
        _active = true;
        _pressCanvas = hit.Canvas;
        _data.ScreenPosition = pos;
        Fill(pos);
        _data.Delta = Vector2.Zero;
        _data.PressScreenPosition = pos;
        _data.PressWorldPosition = _data.WorldPosition;
        _data.PressedObject = obj;
        _data.ObjectUnderPointer = obj;
        _data.PressedOnUi = hit.IsUi;
        _data.IsDragging = false;
        _downTarget = Find(obj, Kind.Down);
        _upTarget = Find(obj, Kind.Up);
        _clickTarget = Find(obj, Kind.Click);
        _dragTarget = Find(obj, Kind.Drag) ?? Find(obj, Kind.BeginDrag) ?? Find(obj, Kind.EndDrag);
        Deliver(_downTarget, Kind.Down);
    }

    private void Move(Vector2 pos)
    {
        Fill(pos);
        _data.ObjectUnderPointer = HitAt(pos).Object;
        if (!_data.IsDragging && _dragTarget != null && Vector2.Distance(pos, _data.PressScreenPosition) >= DragThreshold)
        {
            _data.IsDragging = true;
            Deliver(_dragTarget, Kind.BeginDrag);
        }
        if (_data.IsDragging)
        {
            Deliver(_dragTarget, Kind.Drag);
        }
    }

    private void Release(Vector2 pos)
    {
        Fill(pos);
        var under = HitAt(pos).Object;
        _data.ObjectUnderPointer = under;
        Deliver(_upTarget, Kind.Up);
        if (!_data.IsDragging && _clickTarget != null && Find(under, Kind.Click) == _clickTarget)
        {
            Deliver(_clickTarget, Kind.Click);
        }
        if (_data.IsDragging)
        {
            Deliver(_dragTarget, Kind.EndDrag);
        }
        _data.IsDragging = false;
        _active = false;
        _pressCanvas = null;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
    }

    private static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    private static GameObject? Find(GameObject? obj, Kind kind)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind))
                {
                    return t.GameObject;
                }
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of the kind on the object; a failing one is reported, not fatal.</summary>
    private void Deliver(GameObject? target, Kind kind)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || !Handles(c, kind))
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case Kind.Down: ((IPointerDownHandler)c).OnPointerDown(_data); break;
                    case Kind.Up: ((IPointerUpHandler)c).OnPointerUp(_data); break;
                    case Kind.Click: ((IPointerClickHandler)c).OnPointerClick(_data); break;
                    case Kind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(_data); break;
                    case Kind.Drag: ((IDragHandler)c).OnDrag(_data); break;
                    default: ((IEndDragHandler)c).OnEndDrag(_data); break;
                }
            }
            catch (Exception e) when (!_host.RethrowErrors)
            {
                _host.ReportError(e, c, "On" + kind);
            }
        }
    }
}
