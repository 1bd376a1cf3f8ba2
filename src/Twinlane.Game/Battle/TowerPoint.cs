namespace Twinlane.Game.Battle;

/// <summary>Marks one of a plot's three stand points; the layout moves its object.</summary>
public class TowerPoint : Component
{
}
