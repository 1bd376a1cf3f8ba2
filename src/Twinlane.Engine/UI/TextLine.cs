namespace Twinlane.Engine;

/// <summary>
/// One laid-out line of a text: a stretch of the plain characters, its width in canvas units and how many
/// visible characters come before it.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, int VisibleBefore);
