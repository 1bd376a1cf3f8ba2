using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Draws the UI canvases over the world (frame step 7): canvas by canvas, each tree depth-first in
/// hierarchy order, so a later sibling draws over an earlier one. What did not change since last frame sends the
/// same calls as then (see <see cref="UiDrawList"/>, <see cref="UiChanges"/>).
/// </summary>
internal sealed class CanvasRenderer
{
    private const int CanvasBit = 1 << (int)UiRole.Canvas;
    private const int GraphicBit = 1 << (int)UiRole.Graphic;
    // the roles that change how a node and its subtree are drawn
    private const int StateBits = (1 << (int)UiRole.Selectable) | (1 << (int)UiRole.Group) | (1 << (int)UiRole.ScrollView);
    private readonly GameHost _host;
    private readonly UiPainter _painter = new();
    private UiDrawList? _fresh;
    private bool _drawingFresh;

    internal bool CheckReuse { get; set; }
    internal int Mismatches { get; private set; }
    internal int Checked { get; private set; }
    internal string? FirstMismatch { get; private set; }

    public CanvasRenderer(GameHost host)
    {
        _host = host;
    }

    public void Draw(IRenderer renderer)
    {
        var canvases = CanvasRegistry.For(_host.World).Sorted();
        // any rectangle changed anywhere moves or resizes what is under it: such a frame works every call out again
        var layout = RectLayout.Version;
        // an upload (a picture drawn for the first time, or again on another backend) may have moved a texture
        var uploads = Picture.Uploads;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var space = canvas.Space;
            var list = canvas.DrawList;
            var holds = list.OldStillHolds(renderer, space, layout, uploads);
            var root = canvas.Transform;
            if (holds && root.GameObject.UiCache is { Dirty: false, Volatile: false })
            {
                list.Repeat(renderer);
            }
            else
            {
                list.Begin(renderer, space, layout, uploads);
                _painter.Begin(renderer, canvas, space, list);
                DrawNode(root, Matrix3x2.Identity, 1f, isRoot: true, holds, 0, 0);
                _painter.End();
                list.End(renderer);
            }
            if (CheckReuse)
            {
                Check(renderer, canvas, space, list, uploads);
            }
        }
    }

    private void Check(IRenderer renderer, Canvas canvas, in CanvasSpace space, UiDrawList sent, long uploads)
    {
        var fresh = _fresh ??= new UiDrawList();
        fresh.Begin(renderer, space, 0, 0);
        _painter.Begin(renderer, canvas, space, fresh);
        _drawingFresh = true;
        try
        {
            DrawNode(canvas.Transform, Matrix3x2.Identity, 1f, isRoot: true, false, 0, 0);
        }
        finally
        {
            _drawingFresh = false;
        }
        _painter.End();
        // after an upload in between (on this host, or on another one drawing the same pictures) a picture may go by
        // another texture: such a frame tells nothing
        if (Picture.Uploads != uploads)
        {
            return;
        }
        Checked++;
        var difference = UiDrawList.Difference(sent.Last, fresh.Current);
        if (difference != null)
        {
            Mismatches++;
            FirstMismatch ??= $"canvas '{canvas.Name}': {difference}";
        }
    }

    // An object nothing at or under it changed since last frame, drawn under the same matrix, alpha and clip, sends
    // last frame's calls again. `known`: its entry's place in last frame's list stands (its parent's does, and the
    // parent did not change in a way that reaches its children). True when what it drew may not be repeated.
    private bool DrawNode(Transform t, in Matrix3x2 parent, float alpha, bool isRoot, bool known, int oldParentStart, int parentStart)
    {
        var go = t.GameObject;
        // a nested canvas is drawn as a canvas of its own, and what it keeps belongs to its own list
        if (!isRoot && (go.UiRoles & CanvasBit) != 0 && IsCanvasRoot(go.ComponentSpan))
        {
            return false;
        }
        if (_drawingFresh)
        {
            return DrawContent(t, go, parent, alpha, isRoot, false, 0, 0);
        }
        var cache = go.UiCache ??= new UiNodeCache();
        var list = _painter.Out;
        var start = list.Count;
        var clipDepth = _painter.ClipDepth;
        var clip = _painter.CurrentClip;
        if (known && !cache.Dirty && !cache.Volatile && cache.Alpha == alpha && cache.ClipDepth == clipDepth &&
            cache.Clip == clip && cache.Parent == parent)
        {
            list.CopyFromOld(oldParentStart + cache.RelativeStart, cache.Length);
            cache.RelativeStart = start - parentStart;
            return false;
        }
        var oldStart = oldParentStart + cache.RelativeStart;
        var childrenKnown = known && !cache.SubtreeDirty;
        // cleared before drawing: a change made while it draws is seen next frame
        cache.Dirty = false;
        cache.SubtreeDirty = false;
        var isVolatile = DrawContent(t, go, parent, alpha, isRoot, childrenKnown, oldStart, start);
        cache.RelativeStart = start - parentStart;
        cache.Length = list.Count - start;
        cache.Parent = parent;
        cache.Alpha = alpha;
        cache.ClipDepth = clipDepth;
        cache.Clip = clip;
        cache.Volatile = isVolatile;
        return isVolatile;
    }

    // its first canvas component decides
    private static bool IsCanvasRoot(Span<Component> comps)
    {
        for (var i = 0; i < comps.Length; i++)
        {
            var c = comps[i];
            if (c.UiRole == UiRole.Canvas && !c.IsDestroyed)
            {
                return c.Enabled;
            }
        }
        return false;
    }

    // the matrix goes by reference and the painting with its guard sits apart: a small frame per node of the walk
    private bool DrawContent(Transform t, GameObject go, in Matrix3x2 parent, float alpha, bool isRoot, bool childrenKnown, int oldStart, int start)
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }
        var comps = go.ComponentSpan;
        // which roles the object's components have: most nodes hold a graphic or nothing, and need no look at each
        var roles = go.UiRoles;
        var m = isRoot ? Matrix3x2.Identity : t.LocalMatrix * parent;
        // roles were told when the components were made: no type tests on the way down the tree
        var hasGraphic = (roles & GraphicBit) != 0;
        Component? scroll = null;
        for (var i = 0; (roles & StateBits) != 0 && i < comps.Length; i++)
        {
            var c = comps[i];
            switch (c.UiRole)
            {
                case UiRole.Selectable:
                    var s = Unsafe.As<Selectable>(c);
                    if (s.IsActiveAndEnabled && s.VisualScale != 1f && t is RectTransform rt)
                    {
                        m = UiMath.ScaleAboutCentre(rt, s.VisualScale) * m;
                    }
                    break;
                case UiRole.Group:
                    if (c.IsActiveAndEnabled)
                    {
                        alpha *= Mathx.Clamp01(Unsafe.As<CanvasGroup>(c).Alpha);
                    }
                    break;
                case UiRole.ScrollView:
                    if (scroll == null && c.IsActiveAndEnabled)
                    {
                        scroll = c;
                    }
                    break;
            }
        }
        if (alpha <= 0f)
        {
            return false;
        }
        var clipped = false;
        if (scroll != null && t is RectTransform vr)
        {
            var (min, max) = vr.LocalRect;
            _painter.PushClip(UiPainter.ScreenBounds(_painter.ToScreen(m), min, max));
            clipped = true;
        }
        var isVolatile = hasGraphic && PaintGraphics(comps, m, alpha);
        var children = t.ChildCount;
        // the walk mostly waits on each node's object and components: the children are asked for before the first
        // is drawn, and each next one's object while the one before it is drawn
        for (var i = 0; i < children; i++)
        {
            Prefetch.Object(t.GetChild(i));
        }
        for (var i = 0; i < children; i++)
        {
            if (i + 1 < children)
            {
                Prefetch.Object(t.GetChild(i + 1).GameObject);
            }
            isVolatile |= DrawNode(t.GetChild(i), m, alpha, isRoot: false, childrenKnown, oldStart, start);
        }
        if (clipped)
        {
            _painter.PopClip();
        }
        return isVolatile;
    }

    // true when one of them may not be repeated: it draws from outside its tree, or it failed
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool PaintGraphics(Span<Component> comps, in Matrix3x2 m, float alpha)
    {
        var isVolatile = false;
        for (var i = 0; i < comps.Length; i++)
        {
            if (comps[i].UiRole == UiRole.Graphic && comps[i].IsActiveAndEnabled)
            {
                var g = Unsafe.As<Graphic>(comps[i]);
                isVolatile |= g.DrawsFromOutside;
                try
                {
                    g.Paint(_painter, m, alpha);
                }
                catch (Exception e) when (!_host.RethrowErrors)
                {
                    _host.ReportError(e, g, "Paint");
                    isVolatile = true;
                }
            }
        }
        return isVolatile;
    }
}
