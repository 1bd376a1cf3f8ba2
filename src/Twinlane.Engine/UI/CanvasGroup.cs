namespace Twinlane.Engine;

/// <summary>
/// Settings for a whole UI subtree: its alpha multiplies every colour below it, and it can make the
/// controls below it non-interactable or let the pointer pass through them.
/// </summary>
public sealed class CanvasGroup : Component
{
    private const int GroupBit = 1 << (int)UiRole.Group;
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var alpha = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
            if (alpha != _alpha)
            {
                _alpha = alpha;
                if (GameObjectOrNull is { } go)
                {
                    UiChanges.Tree(go);
                }
            }
        }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when any enabled group on the object or above it turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            // buttons ask this every frame: most objects on the way up hold no group at all
            if ((go.UiRoles & GroupBit) == 0)
            {
                continue;
            }
            var comps = go.ComponentSpan;
            for (var i = 0; i < comps.Length; i++)
            {
                // the role is a byte, the type test a walk
                if (comps[i].UiRole == UiRole.Group && comps[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaOf(GameObject obj)
    {
        var a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i].UiRole == UiRole.Group && comps[i] is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    a *= g.Alpha;
                }
            }
        }
        return a;
    }
}
