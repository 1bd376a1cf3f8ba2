using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Samples the input device at the start of a frame and routes the pointer (frame step 1).</summary>
public sealed class InputSystem
{
    private readonly GameHost _host;
    private readonly PointerRouter _router;
    private readonly List<KeyShortcut> _shortcuts = [];
    private readonly List<KeyShortcut> _shortcutScratch = [];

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

    /// <summary>True from a press of a shortcut's key until the next pointer press: the controls show their key hints.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>Taps a UI control as the pointer would (see <see cref="KeyShortcut"/>); false when it is covered or out of reach.</summary>
    public bool TapControl(GameObject obj) => _router.TapControl(obj);

    internal void AddShortcut(KeyShortcut shortcut)
    {
        _shortcuts.Remove(shortcut);
        _shortcuts.Add(shortcut);
    }

    internal void RemoveShortcut(KeyShortcut shortcut) => _shortcuts.Remove(shortcut);

    internal void BeginFrame()
    {
        Device.Poll();
        _router.Process(Device);
        RunShortcuts();
    }

    /// <summary>
    /// Each pressed key taps one control: the most recently shown one it reaches, so a popup's close control wins
    /// over the screen behind it.
    /// </summary>
    private void RunShortcuts()
    {
        var keysInUse = KeysInUse && !Device.PointerPressedThisFrame;
        if (_shortcuts.Count > 0)
        {
            _shortcutScratch.Clear();
            _shortcutScratch.AddRange(_shortcuts);
            ulong done = 0;
            for (var i = _shortcutScratch.Count - 1; i >= 0; i--)
            {
                var s = _shortcutScratch[i];
                var bit = 1UL << ((int)s.key & 63);
                if (s.key == Key.None || (done & bit) != 0 || !s.IsActiveAndEnabled || !Device.KeyPressedThisFrame(s.key))
                {
                    continue;
                }
                keysInUse = true;
                if (_router.TapControl(s.GameObject))
                {
                    done |= bit;
                }
            }
            _shortcutScratch.Clear();
        }
        if (keysInUse != KeysInUse)
        {
            KeysInUse = keysInUse;
            for (var i = 0; i < _shortcuts.Count; i++)
            {
                _shortcuts[i].ShowHint(keysInUse);
            }
        }
    }
}
