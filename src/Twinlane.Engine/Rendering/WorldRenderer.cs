namespace Twinlane.Engine;

/// <summary>
/// The world pass (frame step 7, before the UI): every live world drawable, sorted by sorting layer, then
/// sorting order, then creation order, drawn through the main camera inside the letterboxed game view.
/// Drawables join on enable and leave on disable; the sorted list is kept between frames, so a frame costs
/// no allocation, and sorting only after a drawable joined or changed its layer or order.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly GameHost _host;
    private readonly List<Renderer> _drawables = new();
    private int _unlisted;
    private bool _orderChanged;
    private int _layersVersion = -1;

    public WorldRenderer(GameHost host)
    {
        _host = host;
    }

    public int Count => _drawables.Count - _unlisted;

    public void Register(Renderer r)
    {
        if (r.Registered)
        {
            return;
        }
        r.Registered = true;
        if (r.Listed)
        {
            // left and back before it was dropped: its entry still stands, and an order changed meanwhile was told
            _unlisted--;
            return;
        }
        r.Listed = true;
        if (_orderChanged || _layersVersion != SortingLayers.Version)
        {
            _drawables.Add(r);
            _orderChanged = true;
            return;
        }
        // the list is in order: a newcomer goes straight to its place, so a frame of spawns needs no sort
        int lo = 0, hi = _drawables.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (Renderer.CompareDrawOrder(_drawables[mid], r) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        _drawables.Insert(lo, r);
    }

    // Leaving only marks; the list drops what left once a frame, so destroying many costs no scans.
    public void Unregister(Renderer r)
    {
        if (!r.Registered)
        {
            return;
        }
        r.Registered = false;
        _unlisted++;
    }

    /// <summary>A drawable's layer or order changed: sort before the next draw.</summary>
    public void OrderChanged() => _orderChanged = true;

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
        SortDrawables();
        if (_drawables.Count == 0)
        {
            return;
        }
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
        if (_unlisted > 0)
        {
            Compact();
        }
        if (!_orderChanged && _layersVersion == SortingLayers.Version)
        {
            return;
        }
        _orderChanged = false;
        _layersVersion = SortingLayers.Version;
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

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _drawables.Count; i++)
        {
            var d = _drawables[i];
            if (d.Registered)
            {
                _drawables[w++] = d;
            }
            else
            {
                d.Listed = false;
            }
        }
        _drawables.RemoveRange(w, _drawables.Count - w);
        _unlisted = 0;
    }
}
