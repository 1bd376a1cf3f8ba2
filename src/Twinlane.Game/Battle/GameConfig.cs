namespace Twinlane.Game.Battle;

/// <summary>
/// The game's tuning: wave tables, the hero catalogue, summon chances, wave rewards, the AI's plot groups and the
/// shared effect templates and pictures. Set once by the content builders; nothing changes it while the game runs.
/// </summary>
public sealed class GameConfig
{
    public List<Template> enemyPrefabs = new();
    public List<HeroData> heroSpritesDict = new();
    public List<WaveRewardData> waveRewards = new();

    /// <summary>Physics layers of the enemies' colliders.</summary>
    public int enemyMask;

    /// <summary>Physics layers of the plots' colliders.</summary>
    public int plotMask;

    public Template hpBarPrefab = null!;
    public Template floatingTextPrefab = null!;
    public Template particlePrefabHit = null!;
    public Template particlePrefabDeath = null!;
    public Template particlePrefabCastleHit = null!;
    public Template particlePrefabCastleSmoke = null!;
    public Template particlePrefabSummon = null!;
    public Template coinPrefab = null!;
    public Template diamondPrefab = null!;
    public Picture greenDiamond = null!;
    public Picture blueDiamond = null!;
    public Picture orangeDiamond = null!;
    public Template rewardComponentPrefab = null!;
    public Template towerSpawnParticlePrefab = null!;

    // Plot indexes fit for melee and for ranged heroes, one list per stretch of the lane.
    public List<int> meleePart1Plots = new();
    public List<int> meleePart2Plots = new();
    public List<int> meleePart3Plots = new();
    public List<int> meleePart4Plots = new();
    public List<int> rangedPart1Plots = new();
    public List<int> rangedPart2Plots = new();
    public List<int> rangedPart3Plots = new();
    public List<int> rangedPart4Plots = new();

    /// <summary>Entry n − 1 is wave n; its length is the number of waves of a battle.</summary>
    public List<DictionaryEnemyWaves> enemyWaves = new();
    public List<DictionaryEnemyWaves> enemyWavesFTUE = new();
    public List<DictionaryEnemyWaves> enemyWavesTEST = new();

    /// <summary>Entry u is summon upgrade level u: six percentages, for hero levels 1 to 6.</summary>
    public List<SerializableContainer> summonProbabilities = new();

    /// <summary>Damage grows by this share per card level, compounded.</summary>
    public float damageIncrementEachLevel;

    /// <summary>Coins of each lane at the start of a battle.</summary>
    public int startMoney = 20;

    /// <summary>The gamble menu's picture of a failed spin.</summary>
    public Picture skullSprite = null!;

    /// <summary>The first catalogue record of that type and level, or null.</summary>
    public HeroData? GetHero(HeroCardType heroCardType, int rarity)
    {
        foreach (var hero in heroSpritesDict)
        {
            if (hero.heroType == heroCardType && hero.rarity == rarity)
            {
                return hero;
            }
        }
        return null;
    }

    /// <summary>The first reward of that wave, or null.</summary>
    public WaveRewardData? GetWaveReward(int wave)
    {
        foreach (var reward in waveRewards)
        {
            if (reward.wave == wave)
            {
                return reward;
            }
        }
        return null;
    }
}
