using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// What one UI object and everything under it sent to the backend last frame: where in its canvas's list (from its
/// parent's first call) and under which matrix, alpha and clip. Kept until something at or under it changes.
/// </summary>
internal sealed class UiNodeCache
{
    // something at or under the object changed (see UiChanges)
    public bool Dirty = true;
    // the object itself changed in a way that reaches everything under it
    public bool SubtreeDirty = true;
    // it or something under it draws what depends on more than its own tree (a mask around another object), or failed
    public bool Volatile;
    public int RelativeStart;
    public int Length;
    public Matrix3x2 Parent;
    public float Alpha;
    public int ClipDepth;
    public RectF Clip;
}
