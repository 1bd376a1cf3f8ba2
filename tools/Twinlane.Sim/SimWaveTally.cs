/*
 * Attributes changes in lives, coins and gems to the wave in which they happen. The constructor
 * takes the starting values, and Frame compares the current ones with those of the previous call,
 * so it has to be called throughout the battle. The three lists grow together, with index 0
 * holding wave 1.
 */
using Twinlane.Engine;
using Twinlane.Game.Enemies;

namespace Twinlane.Sim;

/// <summary>Counts, wave by wave, the lives the battle lost and the coins and gems the player earned (spending aside).</summary>
internal sealed class SimWaveTally
{
    private readonly GameManager _manager;
    private int _lives;
    private int _coins;
    private int _gems;

    public SimWaveTally(GameManager manager)
    {
        _manager = manager;
        _lives = manager.Lives;
        _coins = CurrentGame.Money;
        _gems = CurrentGame.Diamond;
    }

    public List<int> LivesLost { get; } = [];
    public List<int> CoinsEarned { get; } = [];
    public List<int> GemsEarned { get; } = [];

    public void Frame()
    {
        // Changes before the first wave count towards wave 1.
        var wave = Math.Max(1, _manager.CurrentWave);
        // A loop, so that waves skipped between two calls still get their zero entries.
        while (LivesLost.Count < wave)
        {
            LivesLost.Add(0);
            CoinsEarned.Add(0);
            GemsEarned.Add(0);
        }
        var i = wave - 1;
        var lives = _manager.Lives;
        var coins = CurrentGame.Money;
        var gems = CurrentGame.Diamond;
        // Only losses of lives and gains of money count: coins going 100, 130, 80 add 30, then 0.
        LivesLost[i] += Math.Max(0, _lives - lives);
        CoinsEarned[i] += Math.Max(0, coins - _coins);
        GemsEarned[i] += Math.Max(0, gems - _gems);
        _lives = lives;
        _coins = coins;
        _gems = gems;
    }

    public string EndedBy(World world)
    {
        var spawner = world.FindFirst<EnemySpawner>();
        var wave = _manager.CurrentWave;
        // Guards the index below: "none" means no wave could be looked up, "other" a wave whose
        // kind has no label.
        if (spawner == null || wave < 1 || wave > spawner.enemyWaves.Count)
        {
            return "none";
        }
        return EnemySpawner.EnemyKindLabel(spawner.enemyWaves[wave - 1].enemyIndex) ?? "other";
    }
}
