/*
 * Bit flags choosing World's per-frame lists for a component; keep them unchanged while listed.
 */
namespace Twinlane.Engine;

[Flags]
internal enum UpdateKinds : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
