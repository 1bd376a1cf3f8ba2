using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Draws the UI canvases over the world (frame step 7): canvas by canvas, each tree depth-first in
/// hierarchy order, so a later sibling draws over an earlier one.
/// </summary>
internal sealed class CanvasRenderer
{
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

    // the generic lookup costs a type test through a shared dictionary per component; the canvas type is sealed
    private static Canvas? FirstCanvas(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas { IsDestroyed: false } c)
            {
                return c;
            }
        }
        return null;
    }

    private void DrawNode(Transform t, Matrix3x2 parent, float alpha, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        Matrix3x2 m;
        if (isRoot)
        {
            m = Matrix3x2.Identity;
        }
        else
        {
            if (FirstCanvas(go) is { Enabled: true })
            {
                return;
            }
            m = t.LocalMatrix * parent;
        }
        var clipped = false;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Selectable s when s.IsActiveAndEnabled && s.VisualScale != 1f && t is RectTransform rt:
                    m = UiMath.ScaleAboutCentre(rt, s.VisualScale) * m;
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= Mathx.Clamp01(g.Alpha);
                    break;
            }
        }
        if (alpha <= 0f)
        {
            return;
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ScrollView sv && sv.IsActiveAndEnabled && t is RectTransform vr)
            {
                var (min, max) = vr.LocalRect;
                _painter.PushClip(UiPainter.ScreenBounds(_painter.ToScreen(m), min, max));
                clipped = true;
                break;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.IsActiveAndEnabled)
            {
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
        for (var i = 0; i < t.ChildCount; i++)
        {
            DrawNode(t.GetChild(i), m, alpha, isRoot: false);
        }
        if (clipped)
        {
            _painter.PopClip();
        }
    }
}
