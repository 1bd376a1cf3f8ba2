namespace Twinlane.Game.Battle;

/// <summary>The reward for reaching one wave.</summary>
public sealed class WaveRewardData
{
    public int wave;
    public string descString = "";
    public Picture rewardSprite = null!;
    public string rewardString = "";
    public RewardType rewardType;

    /// <summary>For a hero reward: the hero it unlocks.</summary>
    public HeroCardType heroType;

    /// <summary>For a gem reward: how many gems.</summary>
    public int amount;
}
