namespace Twinlane.Game.AudioFx;

/// <summary>Every sound the game plays; the numbers are stored in content, so they are fixed.</summary>
public enum SoundType
{
    Button = 0,
    LevelEnd = 1,
    GambleFail = 2,
    GambleWin = 3,
    FastSwing = 4,
    FastSwing2 = 5,
    BerserkerAttack = 6,
    UpgradeHero = 7,
    Arrow = 8,
    Gunshot = 9,
    MagicAttack = 10,
    Summon = 11,
    Reward = 12,
    HornMain = 13,
    HornWave = 14,
    BGMMenu = 15,
    BGMBattle = 16,
    HeroWalk = 17,
    EnemyDie = 18,
    Merge = 19,

    /// <summary>The result of a battle lost or given up: a falling variant of <see cref="LevelEnd"/>.</summary>
    LevelLost = 20,
}
