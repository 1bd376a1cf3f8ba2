using System.Runtime.CompilerServices;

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

    // newcomers wait aside and are merged in before the next draw: inserting each into a list of thousands
    // would shift the whole tail every time
    private readonly MergingList<Renderer, DrawOrder> _drawables = new(2048);
    private readonly List<Renderer> _sortedView = new();
    private bool _orderChanged;
    private int _drawing;
    private int _layersVersion = -1;

    public WorldRenderer(GameHost host)
    {
        _host = host;
    }

    public int Count => _drawables.LiveCount;

    internal SplitMemo Splits { get; } = new();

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
            _drawables.Returned();
            return;
        }
        r.Listed = true;
        _drawables.Add(r);
    }

    // Leaving only marks; the list drops what left in one pass now and then, so destroying many costs no scans.
    public void Unregister(Renderer r)
    {
        if (!r.Registered)
        {
            return;
        }
        r.Registered = false;
        _drawables.Left();
    }

    /// <summary>A drawable's layer or order changed: sort before the next draw.</summary>
    public void OrderChanged() => _orderChanged = true;

    /// <summary>The drawables in drawing order as of the last sort (bottom first).</summary>
    public IReadOnlyList<Renderer> Sorted
    {
        get
        {
            SortDrawables();
            _drawables.Refresh(dropAllLeft: true);
            _sortedView.Clear();
            for (var i = 0; i < _drawables.Count; i++)
            {
                _sortedView.Add(_drawables[i]);
            }
            return _sortedView;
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
        var next = 0;
        while (next < _drawables.Count)
        {
            next = DrawFrom(next, renderer, view);
        }
        renderer.EndClip();
    }

    private const int ObjectAhead = 8;
    private const int TransformAhead = 4;
    private const int ParentAhead = 2;

    // Where the walk's reads sit in each object, in bytes from its first field as the runtime lays the fields out: a
    // drawable's liveness flags to its colour, a transform's parent to its matrix, a parent's flags and matrix. Asking
    // for just those lines leaves room for more objects in flight; a layout that moves them only makes the hint miss.
    private const int DrawableFrom = 0x68, DrawableTo = 0xC4;
    private const int TransformFrom = 0x2C, TransformTo = 0x7F;
    private const int ParentFrom = 0x3C, ParentTo = 0x6F;

    // One guard around the walk instead of one per drawable: a drawable that throws is reported once, hidden from
    // then on, and the walk goes on after it. Returns where to go on from.
    private int DrawFrom(int start, IRenderer renderer, in WorldView view)
    {
        try
        {
            DrawRange(start, renderer, view);
            return _drawables.Count;
        }
        catch (Exception e) when (!_host.RethrowErrors)
        {
            var failed = _drawables[_drawing];
            failed.DrawFailed = true;
            _host.ReportError(e, failed, "Draw");
            return _drawing + 1;
        }
    }

    // Out of the guard's method: inside a guarded block the walk's own variables live on the stack and are read
    // back at every step. The drawable being drawn is noted, for the guard to name it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DrawRange(int start, IRenderer renderer, in WorldView view)
    {
        // nothing joins or leaves the list proper while it is drawn (newcomers wait aside), so it is walked as it stands
        var entries = _drawables.Entries;
        var splits = Splits;
        for (var i = start; i < entries.Length; i++)
        {
            // the walk mostly waits for memory: each drawable's object, then its transform, then the parent's
            // matrix. Ask for them a few steps ahead, each once the one it is reached through has arrived.
            if (i + ObjectAhead < entries.Length)
            {
                Prefetch.Range(entries[i + ObjectAhead].Item, DrawableFrom, DrawableTo);
                Prefetch.Range(entries[i + TransformAhead].Item.DrawTransform, TransformFrom, TransformTo);
                Prefetch.Range(entries[i + ParentAhead].Item.DrawTransform?.Parent, ParentFrom, ParentTo);
            }
            // one that left may still stand in the list; it is no longer registered (nor is a detached one, which never
            // joins). A drawable is registered exactly while it is live: it joins first thing when enabled and leaves
            // when disabled, which destroying and putting aside do first; its own flag is read instead of the
            // component's, a cache line away. A reused one may have left an old entry behind, which is no longer its own.
            ref readonly var entry = ref entries[i];
            var d = entry.Item;
            if (d.Registered && !d.DrawFailed && MergingList<Renderer, DrawOrder>.IsCurrent(entry))
            {
                _drawing = i;
                // most drawables are sprites, then texts: drawn without the virtual call
                var kind = d.Kind;
                if (kind == Renderer.SpriteKind)
                {
                    Unsafe.As<SpriteRenderer>(d).DrawSprite(renderer, view, d.DrawTransform!, splits);
                }
                else if (kind == Renderer.TextKind)
                {
                    Unsafe.As<WorldText>(d).DrawText(renderer, view, d.DrawTransform!);
                }
                else
                {
                    d.DrawUnguarded(renderer, view);
                }
            }
        }
    }

    private void SortDrawables()
    {
        if (!_orderChanged && _layersVersion == SortingLayers.Version)
        {
            _drawables.Refresh();
            return;
        }
        _orderChanged = false;
        _layersVersion = SortingLayers.Version;
        _drawables.Resort();
    }
}
