/*
 * Plays a seeded SceneBattle on the real scene, surrenders by tapping through the settings popup,
 * and checks what is left standing behind the result. One test gets both lanes buying up to wave
 * 2, then hands each a full purse after the surrender and compares purses, purchases and upgrade
 * levels across 300 frames. The other surrenders in the first wave, waits for the result sequence
 * to finish and measures the popup's layout with Bottom and Top.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battles;

/// <summary>A battle given up through the settings popup on the real scene: nothing plays on behind the result.</summary>
public class SurrenderedBattleTests
{
    private const int WaveTwoFrameLimit = 30 * 60 * 3;

    [Fact]
    public void After_a_surrender_neither_the_autoplay_nor_the_teammate_buys_anything_more()
    {
        var battle = new SceneBattle(3);
        battle.Frames(20);
        battle.Tap(battle.Hud.aiToggle.GameObject);
        Assert.True(battle.RunUntil(() => battle.Manager.CurrentWave >= 2, WaveTwoFrameLimit), "wave 2 never came");

        battle.Tap(battle.Hud.GetComponentInChildren<SettingsButton>()!.GameObject);
        battle.Frames(15);
        battle.Tap(SettingsPopup.ActivePopup!.surrenderButton.GameObject);
        Assert.True(ResultPopup.HasActivePopup);
        // The result popup also follows a lost battle, so lives must remain for the surrender to
        // be what opened it.
        Assert.True(battle.Manager.Lives > 0, "the battle was lost before the surrender");

        // Enough for either lane to buy on every step, were it still deciding.
        var teammate = battle.Manager.ai;
        teammate.moneyAI = 1000;
        CurrentGame.SetMoney(1000);
        // No frame runs between filling the purses and taking these counts, so neither lane can
        // buy in between.
        var userBought = battle.Manager.heroButtons.Sum(b => b.purchaseCount);
        var teammateBought = teammate.aiHeroButtons.Sum(b => b.purchaseCount);
        var levels = (battle.Manager.upgradeLevel, teammate.upgradeLevel);

        battle.Frames(30 * 10);

        // Exact equality catches income as well as spending: either lane still running would move
        // its purse off 1000.
        Assert.Equal((1000, 1000), (CurrentGame.Money, teammate.moneyAI));
        Assert.Equal(userBought, battle.Manager.heroButtons.Sum(b => b.purchaseCount));
        Assert.Equal(teammateBought, teammate.aiHeroButtons.Sum(b => b.purchaseCount));
        Assert.Equal(levels, (battle.Manager.upgradeLevel, teammate.upgradeLevel));
        Assert.Empty(battle.Errors);
    }

    [Fact]
    public void Given_up_in_the_first_wave_the_result_shows_no_empty_reward_frame_and_closes_up_over_it()
    {
        var battle = new SceneBattle(3);
        battle.Frames(20);
        battle.Tap(battle.Hud.GetComponentInChildren<SettingsButton>()!.GameObject);
        battle.Frames(15);
        battle.Tap(SettingsPopup.ActivePopup!.surrenderButton.GameObject);
        var popup = ResultPopup.ActivePopup!;
        Assert.True(battle.RunUntil(() => popup.SequenceDone, 30 * 10));
        battle.Frames(30);

        Assert.Equal("1", popup.finalWaveNoText.Value);
        Assert.False(popup.rewardRect.GameObject.ActiveInHierarchy);
        // World y grows upwards, so a negative gap means the button overlaps the contribution
        // block, and one above 120 means the hidden reward's space stayed open.
        var gap = Bottom((RectTransform)popup.contributionRect) - Top((RectTransform)popup.confirmButton);
        Assert.InRange(gap, 0f, 120f);
        Assert.True(Bottom((RectTransform)popup.confirmButton) > Bottom((RectTransform)popup.insideBgr));
    }

    private static float Bottom(RectTransform r) => r.TransformPoint(r.LocalRect.Min).Y;

    private static float Top(RectTransform r) => r.TransformPoint(r.LocalRect.Max).Y;
}
