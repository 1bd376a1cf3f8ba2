/*
 * Takes the cost of an escaped enemy off the battle's lives and shows the share left as one of
 * three castle pictures. LifeLost lowers the manager's count first, because UpdateSprite reads it
 * back to choose the picture. UpdateSprite moves stateIndex forward only, so regained lives bring
 * no earlier picture back.
 */
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>The shared castle: takes the lives escaping enemies cost and shows its damage.</summary>
public class Castle : Component
{
    public GameObject castle100 = null!;
    public GameObject castle50 = null!;
    public GameObject castle0 = null!;
    public int stateIndex;

    public void LifeLost(int amount)
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        manager.Lives -= amount;
        UpdateSprite();
        SpawnAtCastle(GameManager.GameConfig?.particlePrefabCastleHit);
    }

    /// <summary>Advances at most one state a call: the damaged art comes before the ruins, never together.</summary>
    private void UpdateSprite()
    {
        var manager = GameManager.Instance;
        var ratio = (float)manager.Lives / manager.totalLives;
        switch (stateIndex)
        {
            // With 20 total lives, 10 left gives 0.5 and matches; a drop from 20 straight to 0
            // also lands here, and castle0 waits for another call.
            case 0 when ratio <= 0.5f:
                stateIndex = 1;
                Show(castle50);
                break;
            case 1 when ratio <= 0f:
                stateIndex = 2;
                Show(castle0);
                break;
            default:
                // Returning here skips the smoke, which marks a change of state, not each hit.
                return;
        }
        SpawnAtCastle(GameManager.GameConfig?.particlePrefabCastleSmoke);
    }

    private void Show(GameObject art)
    {
        castle100?.SetActive(art == castle100);
        castle50?.SetActive(art == castle50);
        castle0?.SetActive(art == castle0);
    }

    private void SpawnAtCastle(Template? effect)
    {
        if (effect != null)
        {
            Instantiate(effect, Transform.Position);
        }
    }
}
