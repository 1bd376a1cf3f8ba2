using System.Globalization;
using Twinlane.Game.Battle;
using Twinlane.Game.Menu;

namespace Twinlane.Game.BattleUi;

/// <summary>
/// A reward shown by the result and chest popups. The result popup grants through the battle's rules and has it
/// shown; the set methods grant and show in one, so the profile has the reward before the widget has popped in.
/// </summary>
public partial class RewardComponent : Component
{
    public const float PopDuration = 0.5f;

    public Image rewardImage = null!;
    public Text rewardText = null!;
    public float appearDelay;

    /// <summary>Grants and shows one reward in a battle, with the battle's pictures.</summary>
    public void SetReward(RewardType type, HeroCardType heroType, int amount, float delay) =>
        Fill(GameManager.Live?._gameConfig, type, heroType, amount, delay);

    /// <summary>Grants and shows one reward in the menu, with the menu's pictures.</summary>
    public void SetRewardShop(RewardType type, HeroCardType heroType, int amount, float delay) =>
        Fill(MainMenu.GameConfig, type, heroType, amount, delay);

    /// <summary>Adds a reward to the profile (the battle's rules do it); a kind outside the table grants nothing.</summary>
    public static void Grant(RewardType type, HeroCardType heroType, int amount) => BattleRewards.Grant(type, heroType, amount);

    /// <summary>The picture of a reward kind, or null for a kind outside the table or without a config.</summary>
    public static Picture? PictureOf(GameConfig? config, RewardType type, HeroCardType heroType) =>
        config == null
            ? null
            : type switch
            {
                RewardType.GreenDiamond => config.greenDiamond,
                RewardType.BlueDiamond => config.blueDiamond,
                RewardType.OrangeDiamond => config.orangeDiamond,
                RewardType.Hero => config.GetHero(heroType, 1)?.sprite,
                _ => null,
            };

    protected override void Start() =>
        Transform.TweenScale(1f, PopDuration).SetEase(Ease.OutBack).SetDelay(appearDelay);

    private void Fill(GameConfig? config, RewardType type, HeroCardType heroType, int amount, float delay)
    {
        Grant(type, heroType, amount);
        Show(config, type, heroType, amount, delay);
    }

    /// <summary>Shows a reward that was already granted.</summary>
    public void Show(GameConfig? config, RewardType type, HeroCardType heroType, int amount, float delay)
    {
        var picture = PictureOf(config, type, heroType);
        if (rewardImage != null)
        {
            // No picture for the kind: show the amount alone rather than a blank tile.
            rewardImage.Picture = picture;
            rewardImage.Enabled = picture != null;
        }
        if (rewardText != null)
        {
            rewardText.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
        appearDelay = delay;
    }
}
