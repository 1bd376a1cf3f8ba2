namespace Twinlane.Engine;

/// <summary>Draws the world, then the UI canvases, through the platform's renderer (frame step 7).</summary>
public sealed class DrawSystem
{
    private readonly GameHost _host;

    internal DrawSystem(GameHost host)
    {
        _host = host;
    }

    public Color ClearColor { get; set; } = new(0.1f, 0.12f, 0.16f);

    internal void Draw()
    {
        var r = _host.Platform.Renderer;
        r.BeginFrame(ClearColor);
        r.EndFrame();
    }
}
