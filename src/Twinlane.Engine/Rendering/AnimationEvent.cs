namespace Twinlane.Engine;

/// <summary>A named event at a normalized time (0..1) of an animation state.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
