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

    /// <summary>
    /// A check for the UI pass: each frame every canvas is also worked out afresh, and a frame whose calls differ from
    /// the ones it sent (parts of them repeated from the frame before) is counted in <see cref="UiReuseMismatches"/>.
    /// </summary>
    public bool CheckUiReuse
    {
        get => _ui.CheckReuse;
        set => _ui.CheckReuse = value;
    }

    /// <summary>Canvases drawn differently from how they would be drawn afresh, while <see cref="CheckUiReuse"/> is on.</summary>
    public int UiReuseMismatches => _ui.Mismatches;

    /// <summary>
    /// Canvases compared so far; one drawn in a frame that uploaded a picture (here or on another host) is not.
    /// </summary>
    public int UiReuseChecks => _ui.Checked;

    /// <summary>The first such difference, described, for a failing check.</summary>
    public string? FirstUiReuseMismatch => _ui.FirstMismatch;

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
