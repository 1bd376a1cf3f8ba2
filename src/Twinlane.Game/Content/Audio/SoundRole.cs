namespace Twinlane.Game.Content;

/// <summary>What a sound is for, which sets how loud it is: frequent sounds sit under rare ones.</summary>
public enum SoundRole
{
    /// <summary>Clicks and ticks of the interface: heard on every press, the quietest.</summary>
    Ui,

    /// <summary>The battle's constant attacks, steps and deaths.</summary>
    Combat,

    /// <summary>A player's own moves and the wave calls: summons, merges, horns of a new wave.</summary>
    Action,

    /// <summary>Rewards and outcomes, rare and meant to be noticed: the loudest.</summary>
    Reward,

    Music,
}
