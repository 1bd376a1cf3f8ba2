using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Content;

/// <summary>
/// The role of every sound and each role's loudness. Loudness is K-weighted, of a one-shot's loudest tenth of a
/// second and of a music loop's whole length (see <see cref="Loudness"/>); the steps between roles keep a busy battle
/// under the moments that matter.
/// </summary>
public static class SoundRoles
{
    /// <summary>No clip peaks higher: the headroom left is for the sum of many.</summary>
    public const float PeakCeiling = 0.708f;

    public static SoundRole Of(SoundType type) => type switch
    {
        SoundType.Button => SoundRole.Ui,
        SoundType.FastSwing or SoundType.FastSwing2 or SoundType.BerserkerAttack or SoundType.Arrow or SoundType.Gunshot
            or SoundType.MagicAttack or SoundType.HeroWalk or SoundType.EnemyDie => SoundRole.Combat,
        SoundType.Summon or SoundType.Merge or SoundType.HornWave => SoundRole.Action,
        SoundType.BGMMenu or SoundType.BGMBattle => SoundRole.Music,
        _ => SoundRole.Reward,
    };

    public static float Loudness(SoundRole role) => role switch
    {
        SoundRole.Ui => -24f,
        SoundRole.Combat => -21f,
        SoundRole.Action => -17f,
        SoundRole.Reward => -13f,
        _ => -20f,
    };
}
