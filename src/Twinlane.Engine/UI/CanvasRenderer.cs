using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Draws the UI canvases over the world (frame step 7): canvas by canvas, each tree depth-first in
/// hierarchy order, so a later sibling draws over an earlier one.
/// </summary>
internal sealed class CanvasRenderer
{
    private const int CanvasBit = 1 << (int)UiRole.Canvas;
    private const int GraphicBit = 1 << (int)UiRole.Graphic;
    // the roles that change how a node and its subtree are drawn
    private const int StateBits = (1 << (int)UiRole.Selectable) | (1 << (int)UiRole.Group) | (1 << (int)UiRole.ScrollView);
    private readonly GameHost _host;
    private readonly UiPainter _painter = new();

    public CanvasRenderer(GameHost host)
    {
        _host = host;
    }

    public void Draw(IRenderer renderer)
    {
        var canvases = CanvasRegistry.For(_host.World).Sorted();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            _painter.Begin(renderer, canvas);
            DrawNode(canvas.Transform, Matrix3x2.Identity, 1f, isRoot: true);
            _painter.End();
        }
    }

    // the matrix goes by reference and the painting with its guard sits apart: a small frame per node of the walk
    private void DrawNode(Transform t, in Matrix3x2 parent, float alpha, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var comps = go.ComponentSpan;
        // which roles the object's components have: most nodes hold a graphic or nothing, and need no look at each
        var roles = go.UiRoles;
        Matrix3x2 m;
        if (isRoot)
        {
            m = Matrix3x2.Identity;
        }
        else
        {
            // a nested canvas is drawn as a canvas of its own; its first canvas component decides
            for (var i = 0; (roles & CanvasBit) != 0 && i < comps.Length; i++)
            {
                var c = comps[i];
                if (c.UiRole == UiRole.Canvas && !c.IsDestroyed)
                {
                    if (c.Enabled)
                    {
                        return;
                    }
                    break;
                }
            }
            m = t.LocalMatrix * parent;
        }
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
            return;
        }
        var clipped = false;
        if (scroll != null && t is RectTransform vr)
        {
            var (min, max) = vr.LocalRect;
            _painter.PushClip(UiPainter.ScreenBounds(_painter.ToScreen(m), min, max));
            clipped = true;
        }
        if (hasGraphic)
        {
            PaintGraphics(comps, m, alpha);
        }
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
            DrawNode(t.GetChild(i), m, alpha, isRoot: false);
        }
        if (clipped)
        {
            _painter.PopClip();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PaintGraphics(Span<Component> comps, in Matrix3x2 m, float alpha)
    {
        for (var i = 0; i < comps.Length; i++)
        {
            if (comps[i].UiRole == UiRole.Graphic && comps[i].IsActiveAndEnabled)
            {
                var g = Unsafe.As<Graphic>(comps[i]);
                try
                {
                    g.Paint(_painter, m, alpha);
                }
                catch (Exception e) when (!_host.RethrowErrors)
                {
                    _host.ReportError(e, g, "Paint");
                }
            }
        }
    }
}
