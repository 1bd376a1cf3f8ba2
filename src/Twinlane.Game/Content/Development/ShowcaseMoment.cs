namespace Twinlane.Game.Content;

/// <summary>What a development scene plays on to before it quits.</summary>
public enum ShowcaseMoment
{
    MidWave,
    LostBattle,

    /// <summary>A full board on both lanes fighting at double speed for a while: the loudest the battle gets.</summary>
    BusyBattle,
}
