using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Samples the input device at the start of a frame and routes the pointer (frame step 1).</summary>
public sealed class InputSystem
{
    private readonly GameHost _host;
    private readonly PointerRouter _router;

    internal InputSystem(GameHost host)
    {
        _host = host;
        _router = new PointerRouter(host);
    }

    private IInputDevice Device => _host.Platform.Input;

    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 PointerScreenPosition => Device.PointerPosition;

    public bool PointerHeld => Device.PointerHeld;

    public bool PointerPressedThisFrame => Device.PointerPressedThisFrame;

    public bool PointerReleasedThisFrame => Device.PointerReleasedThisFrame;

    /// <summary>The pointer in world units, through the main camera (zero without one).</summary>
    public Vector2 PointerWorldPosition => PointerRouter.WorldPositionOf(Device.PointerPosition);

    /// <summary>The pointer in canvas units of a reference-resolution canvas (origin at the view's centre, y up).</summary>
    public Vector2 PointerCanvasPosition => PointerRouter.DefaultCanvasPosition(Device.PointerPosition);

    /// <summary>Whether a raycast-target UI graphic is under the pointer (so the world does not get it).</summary>
    public bool IsPointerOverUi => _router.HitAt(Device.PointerPosition).IsUi;

    /// <summary>Window pixels the pointer must travel from a press before a drag begins.</summary>
    public float DragThreshold
    {
        get => _router.DragThreshold;
        set => _router.DragThreshold = MathF.Max(0f, value);
    }

    /// <summary>The object hit by the press in progress, or null when the pointer is up.</summary>
    public GameObject? PressedObject => _router.PressedObject;

    /// <summary>What the pointer would hit at a screen point now: UI first, then world colliders.</summary>
    public PointerHit HitAt(Vector2 screenPosition) => _router.Compute(screenPosition);

    /// <summary>The object under the pointer now.</summary>
    public GameObject? ObjectUnderPointer => _router.HitAt(Device.PointerPosition).Object;

    /// <summary>Whether the object under the pointer is <paramref name="obj"/> or one of its children.</summary>
    public bool IsPointerOver(GameObject obj)
    {
        var under = ObjectUnderPointer;
        return under != null && under.Transform.IsChildOf(obj.Transform);
    }

    public bool GetKeyDown(Key key) => Device.KeyPressedThisFrame(key);

    internal void BeginFrame()
    {
        Device.Poll();
        _router.Process(Device);
    }
}
