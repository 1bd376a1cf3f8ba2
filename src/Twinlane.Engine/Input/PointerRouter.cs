namespace Twinlane.Engine;

/// <summary>Sends pointer press, drag and release to the topmost target under the pointer: UI first, then world colliders.</summary>
internal sealed class PointerRouter
{
    private readonly GameHost _host;

    public PointerRouter(GameHost host)
    {
        _host = host;
    }

    public void Process(IInputDevice device)
    {
        _ = _host;
        _ = device;
    }
}
