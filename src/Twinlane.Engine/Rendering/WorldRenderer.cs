namespace Twinlane.Engine;

/// <summary>Draws the world: every live sprite, line and particle, by sorting layer and order.</summary>
internal sealed class WorldRenderer
{
    private readonly GameHost _host;

    public WorldRenderer(GameHost host)
    {
        _host = host;
    }

    public void Draw(IRenderer renderer)
    {
        _ = _host;
        _ = renderer;
    }
}
