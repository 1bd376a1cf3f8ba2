namespace Twinlane.Engine;

/// <summary>2D colliders on 32 layers and the queries over them.</summary>
public sealed class PhysicsWorld
{
}
