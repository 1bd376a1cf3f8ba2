/*
 * Tags path steps: Move and Line consume one point, Quad two, Cubic three, Close none.
 */
namespace Twinlane.Engine;

internal enum PathCommand : byte
{
    Move,
    Line,
    Quad,
    Cubic,
    Close,
}
