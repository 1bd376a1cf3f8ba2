/*
 * Selects how a painter colours the pixels a shape covers.
 */
namespace Twinlane.Engine;

public enum PaintKind
{
    Solid,
    Linear,
    /// <summary>
    /// Stops are sampled at distance from Start over Radius.
    /// </summary>
    Radial,
}
