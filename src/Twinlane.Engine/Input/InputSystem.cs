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

    public bool GetKeyDown(Key key) => Device.KeyPressedThisFrame(key);

    internal void BeginFrame()
    {
        Device.Poll();
        _router.Process(Device);
    }
}
