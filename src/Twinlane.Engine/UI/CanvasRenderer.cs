namespace Twinlane.Engine;

/// <summary>Draws the UI canvases over the world, in hierarchy order.</summary>
internal sealed class CanvasRenderer
{
    private readonly GameHost _host;

    public CanvasRenderer(GameHost host)
    {
        _host = host;
    }

    public void Draw(IRenderer renderer)
    {
        _ = _host;
        _ = renderer;
    }
}
