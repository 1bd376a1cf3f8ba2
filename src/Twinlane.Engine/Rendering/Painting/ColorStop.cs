namespace Twinlane.Engine;

/// <summary>One colour of a gradient at an offset in 0..1 along it.</summary>
public readonly record struct ColorStop(float Offset, Color Color);
