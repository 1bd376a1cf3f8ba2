namespace Twinlane.Engine;

/// <summary>Fades a whole UI subtree through its group; the group is the target.</summary>
public static class CanvasGroupTweens
{
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);
}
