namespace Twinlane.Game.Content;

/// <summary>The physics layers of the battle's colliders.</summary>
public static class PhysicsLayers
{
    public const int Enemies = 8;
    public const int Plots = 9;

    public static LayerMask EnemyMask => LayerMask.Of(Enemies);

    public static LayerMask PlotMask => LayerMask.Of(Plots);
}
