namespace Twinlane.Engine;

/// <summary>How a stroke turns a corner.</summary>
public enum LineJoin
{
    Round,
    Miter,
    Bevel,
}
