/*
 * Plays the summon sound and launches a flight aimed at a plot index; Plot calls it, then places
 * the hero itself after SummonDelay.
 */
using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Battle;

/// <summary>Starts the summon flight from the summon area to a player plot.</summary>
public class TowerParticleSpawner : Component
{
    public void SpawnTowerParticle(int targetPlotIndex)
    {
        Sounds.Play(SoundType.Summon, 2, false);
        var flight = GameManager.Live?._gameConfig.towerSpawnParticlePrefab;
        // With no live game or flight prefab, only the sound plays.
        if (flight == null)
        {
            return;
        }
        var go = Instantiate(flight, Transform);
        go.Transform.LocalPosition = Vector2.Zero;
        if (go.GetComponent<ArcMovement>() is { } arc)
        {
            arc.targetPlotIndex = targetPlotIndex;
        }
    }
}
