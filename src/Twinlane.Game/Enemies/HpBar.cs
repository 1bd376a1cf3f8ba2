namespace Twinlane.Game.Enemies;

/// <summary>The small bar above an enemy; the fill's x scale is the share of hit points left.</summary>
public class HpBar : Component
{
    public Transform hpBar = null!;
    public Transform hpBarBG = null!;

    /// <summary>Shows the bar with <paramref name="fraction"/> of it filled.</summary>
    public void Show(float fraction)
    {
        if (hpBarBG != null)
        {
            hpBarBG.GameObject.SetActive(true);
        }
        if (hpBar != null)
        {
            hpBar.LocalScale = new Vector2(fraction, 1f);
        }
    }
}
