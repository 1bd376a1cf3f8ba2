namespace Twinlane.Engine;

/// <summary>
/// The world pass (frame step 7, before the UI): every live world drawable, sorted by sorting layer, then
/// sorting order, then creation order, drawn through the main camera inside the letterboxed game view.
/// Drawables join on enable and leave on disable; the sorted list is kept between frames, so a frame costs
/// one mostly-sorted insertion sort and no allocation.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly GameHost _host;
    private readonly List<Renderer> _drawables = new();

    public WorldRenderer(GameHost host)
    {
        _host = host;
    }

    public int Count => _drawables.Count;

    public void Register(Renderer r)
    {
        if (r.Registered)
        {
            return;
        }
        r.Registered = true;
        _drawables.Add(r);
    }

    public void Unregister(Renderer r)
    {
        if (!r.Registered)
        {
            return;
        }
        r.Registered = false;
        _drawables.Remove(r);
    }

    /// <summary>The drawables in drawing order as of the last sort (bottom first).</summary>
    public IReadOnlyList<Renderer> Sorted
    {
        get
        {
            SortDrawables();
            return _drawables;
        }
    }

    public void Draw(IRenderer renderer)
    {
        var camera = Camera.MainOf(_host.World);
        if (camera == null)
        {
            return;
        }
        var view = camera.ViewFor(renderer.ScreenSize);
        renderer.DrawRect(view.Viewport, camera.Background);
        if (_drawables.Count == 0)
        {
            return;
        }
        SortDrawables();
        // Keeps anything past the view's edge off the letterbox bars.
        renderer.BeginClip(view.Viewport);
        for (var i = 0; i < _drawables.Count; i++)
        {
            var d = _drawables[i];
            if (d.IsActiveAndEnabled && !d.GameObject.IsDetached)
            {
                d.DrawGuarded(renderer, view);
            }
        }
        renderer.EndClip();
    }

    private void SortDrawables()
    {
        var list = _drawables;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            if (Renderer.CompareDrawOrder(list[j], item) <= 0)
            {
                continue;
            }
            while (j >= 0 && Renderer.CompareDrawOrder(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
