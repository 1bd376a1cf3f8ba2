namespace Twinlane.Game;

/// <summary>The small bar above an enemy; the fill's x scale is the share of hit points left.</summary>
public class HpBar : Component
{
    public Transform hpBar = null!;
    public Transform hpBarBG = null!;
}
