namespace Twinlane.Engine;

/// <summary>A routine wait that ends when its tween completes or is killed.</summary>
internal sealed class TweenCompletionWait(Tween tween) : IRoutineWait
{
    public bool KeepWaiting => tween.IsActive;
}
