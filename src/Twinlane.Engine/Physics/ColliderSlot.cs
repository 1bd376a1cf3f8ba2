namespace Twinlane.Engine;

/// <summary>A collider in a scratch array; a struct slot spares the array-store type check of an abstract class.</summary>
internal struct ColliderSlot
{
    public Collider2D Collider;
}
