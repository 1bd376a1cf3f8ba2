namespace Twinlane.Game;

/// <summary>An enemy's real and virtual hit points, its bar and its death.</summary>
public class Health : Component
{
    public float hitpoints;
    public float virtualHitpoints;
    public float totalHP;
    public HpBar? hpBar;
    public bool isDead;

    public System.Collections.IEnumerator TakeDamage(float dmg, float delay, bool isPlayer)
    {
        yield break;
    }
}
