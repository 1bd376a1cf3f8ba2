using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Finds the topmost raycast-target graphic under a screen point, walking the canvases in drawing order
/// so the last graphic hit is the one drawn on top. Groups that do not block raycasts and the outside of
/// scroll views let the pointer through.
/// </summary>
internal sealed class UiRaycaster
{
    private Graphic? _hit;
    private Canvas? _hitCanvas;
    private Canvas _canvas = null!;
    private Vector2 _point;

    public PointerHit Raycast(World world, Vector2 screen)
    {
        _hit = null;
        _hitCanvas = null;
        var canvases = CanvasRegistry.For(world).Sorted();
        for (var i = 0; i < canvases.Count; i++)
        {
            _canvas = canvases[i];
            _point = Vector2.Transform(screen, _canvas.Space.ScreenToCanvas);
            Walk(_canvas.Transform, Matrix3x2.Identity, isRoot: true);
        }
        _canvas = null!;
        return new PointerHit(_hit, _hitCanvas, null);
    }

    private void Walk(Transform t, Matrix3x2 parent, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || (!isRoot && go.GetComponent<Canvas>() is { Enabled: true }))
        {
            return;
        }
        var m = isRoot ? Matrix3x2.Identity : t.LocalMatrix * parent;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    return;
                case ScrollView { IsActiveAndEnabled: true } when t is RectTransform rt && !InsideRect(rt, m):
                    return;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.HitsCanvasPoint(_point, m, _canvas))
            {
                _hit = g;
                _hitCanvas = _canvas;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), m, isRoot: false);
        }
    }

    private bool InsideRect(RectTransform rt, in Matrix3x2 m)
    {
        if (!Matrix3x2.Invert(m, out var inv))
        {
            return false;
        }
        return UiMath.Contains(rt.LocalRect, Vector2.Transform(_point, inv));
    }
}
