namespace Twinlane.Engine;

/// <summary>How the ends of an open stroke look.</summary>
public enum LineCap
{
    Butt,
    Round,
    Square,
}
