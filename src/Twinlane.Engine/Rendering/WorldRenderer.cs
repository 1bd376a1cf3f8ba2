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
    // sized for a busy battle: growing the first time a fight peaks would allocate mid-fight
    private List<Renderer> _drawables = new(2048);
    private List<Renderer> _merged = new(2048);
    private readonly List<Renderer> _joined = new(256);
    private int _unlisted;
    private bool _orderChanged;
    private int _layersVersion = -1;

    public WorldRenderer(GameHost host)
    {
        _host = host;
    }

    public int Count => _drawables.Count + _joined.Count - _unlisted;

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
        // newcomers wait aside and are merged in once before the next draw: inserting each into a list of a
        // thousand would shift the whole tail every time
        _joined.Add(r);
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
        if (_orderChanged || _layersVersion != SortingLayers.Version)
        {
            _drawables.AddRange(_joined);
            _joined.Clear();
            if (_unlisted > 0)
            {
                Compact();
            }
            _orderChanged = false;
            _layersVersion = SortingLayers.Version;
            InsertionSort(_drawables);
            return;
        }
        if (_joined.Count > 0)
        {
            MergeJoined();
        }
        else if (_unlisted > 0)
        {
            Compact();
        }
    }

    // Mostly in order already (creation order within a layer), so insertion sort costs about one pass.
    private static void InsertionSort(List<Renderer> list)
    {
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

    // The list is in order and so, once sorted, are the newcomers: one pass merges them and drops what left.
    private void MergeJoined()
    {
        InsertionSort(_joined);
        var old = _drawables;
        var merged = _merged;
        merged.Clear();
        int i = 0, j = 0;
        while (i < old.Count || j < _joined.Count)
        {
            Renderer d;
            if (j >= _joined.Count || (i < old.Count && Renderer.CompareDrawOrder(old[i], _joined[j]) <= 0))
            {
                d = old[i++];
            }
            else
            {
                d = _joined[j++];
            }
            if (d.Registered)
            {
                merged.Add(d);
            }
            else
            {
                d.Listed = false;
            }
        }
        _joined.Clear();
        old.Clear();
        _drawables = merged;
        _merged = old;
        _unlisted = 0;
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
