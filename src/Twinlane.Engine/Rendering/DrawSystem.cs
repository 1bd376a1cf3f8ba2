namespace Twinlane.Engine;

/// <summary>Draws the world, then the UI canvases, through the platform's renderer (frame step 7).</summary>
public sealed class DrawSystem
{
    private readonly GameHost _host;
    private readonly CanvasRenderer _ui;

    internal DrawSystem(GameHost host)
    {
        _host = host;
        WorldPass = new WorldRenderer(host);
        _ui = new CanvasRenderer(host);
    }

    /// <summary>Colour of the letterbox bars and of the view when no camera is live.</summary>
    public Color ClearColor { get; set; } = new(0.05f, 0.06f, 0.08f);

    internal WorldRenderer WorldPass { get; }

    /// <summary>The live world drawables in drawing order, bottom first (for picking the topmost under the pointer).</summary>
    public IReadOnlyList<Renderer> WorldDrawables => WorldPass.Sorted;

    internal void Draw()
    {
        var r = _host.Platform.Renderer;
        r.BeginFrame(ClearColor);
        WorldPass.Draw(r);
        _ui.Draw(r);
        r.EndFrame();
    }
}
