namespace Twinlane.Engine;

/// <summary>A component that hears the timed events of the animator on its object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
