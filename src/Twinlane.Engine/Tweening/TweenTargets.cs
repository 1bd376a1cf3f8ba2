namespace Twinlane.Engine;

/// <summary>What a tween's target means to the scene: destroyed or not, and which object it lives on.</summary>
internal static class TweenTargets
{
    public static GameObject? GameObjectOf(object? target) => target switch
    {
        GameObject g => g,
        Transform t => t.GameObject,
        Component c when !c.IsDestroyed => c.GameObject,
        _ => null,
    };

    /// <summary>Only targets on a scene object whose root survives scene loads outlive a load.</summary>
    public static bool SurvivesSceneLoad(object? target)
    {
        var go = GameObjectOf(target);
        if (go == null || go.IsDestroyed)
        {
            return false;
        }
        var root = go.Transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        return root.GameObject.SurvivesSceneLoad;
    }

    /// <summary>A tween matches its own target; a game object also stands for its transform and components.</summary>
    public static bool Matches(object? tweenTarget, object target) =>
        ReferenceEquals(tweenTarget, target) || (target is GameObject go && ReferenceEquals(GameObjectOf(tweenTarget), go));
}
