namespace Twinlane.Engine;

/// <summary>The lifecycle calls the world makes on a component outside the update loop.</summary>
internal enum Lifecycle
{
    Awake,
    OnEnable,
    Start,
    OnDisable,
    OnDestroy,
}
