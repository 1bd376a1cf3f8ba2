namespace Twinlane.Game;

/// <summary>What a development scene plays on to before it quits.</summary>
public enum ShowcaseMoment
{
    MidWave,
    LostBattle,
}
