/*
 * Checks the menu's battle panel: the best wave, the next milestone it announces, and the popups
 * that pay milestones already earned. Tests write the player's progress into CurrentGame first,
 * because the panel and popups act on it when the menu opens. They then open the menu, advance the
 * clock, tap confirm buttons where needed, and read the panel, the active popup and the balances
 * or cards granted.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Menu;

public class BattlePanelTests
{
    private readonly MenuScene _scene = new();

    private PanelBattle Panel => _scene.Menu.panelBattle;

    /// <summary>
    /// The lookup's result is taken as non-null, so call this only for waves that have a reward.
    /// </summary>
    private static WaveRewardData Milestone(int wave) => GameConfigFactory.Shared.GetWaveReward(wave)!;

    [Fact]
    public void A_fresh_profile_shows_best_wave_one_and_its_first_chest_at_wave_three_without_a_popup()
    {
        _scene.OpenMenu();
        _scene.Game.Seconds(2f);

        Assert.Equal("1", Panel.bestWaveText.Value);
        Assert.Equal("3", Panel.nextWaveText.Value);
        Assert.True(Panel.nextWaveText.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Same(Milestone(3).rewardSprite, Panel.nextRewardImage.Picture);
        Assert.Null(WaveRewardPopup.ActivePopup);
        Assert.Empty(_scene.Errors);
    }

    [Theory]
    [InlineData(1, true, 5)]
    [InlineData(2, false, 3)]
    [InlineData(3, false, 5)]
    [InlineData(4, true, 5)]
    [InlineData(5, true, 10)]
    public void The_announced_wave_is_the_first_milestone_still_ahead(int best, bool waveThreeClaimed, int announced)
    {
        // Wave 3 is announced while it is neither reached nor claimed; otherwise the next multiple
        // of five is. With best 2 that gives 3, with best 3 it gives 5 even though wave 3 is
        // unclaimed, and with best 5 it gives 10.
        CurrentGame.BestWave = best;
        CurrentGame.SetWaveRewardClaimed(3, waveThreeClaimed);
        _scene.OpenMenu();

        Assert.Equal(announced.ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.nextWaveText.Value);
        Assert.Same(Milestone(announced).rewardSprite, Panel.nextRewardImage.Picture);
    }

    [Fact]
    public void A_two_digit_next_wave_keeps_clear_of_its_caption_and_of_the_reward_picture()
    {
        CurrentGame.BestWave = 7;
        _scene.OpenMenu();
        Assert.Equal("10", Panel.nextWaveText.Value);

        // best fit keeps each text inside its box, so boxes that do not overlap keep the texts apart
        var number = Panel.nextWaveText.RectTransform!;
        var caption = (RectTransform)number.Parent!.Find("WaveCaption")!;
        var picture = Panel.nextRewardImage.RectTransform!;
        // The comparison is strict, so boxes that merely touch fail too.
        Assert.True(Right(caption) < Left(number), "the caption runs into the wave number");
        Assert.True(Right(number) < Left(picture), "the wave number runs into the reward picture");
    }

    /// <summary>
    /// Works in world space, so boxes with different parents can be compared. LocalRect.Min gives
    /// the left edge, which holds as long as nothing is mirrored or rotated.
    /// </summary>
    private static float Left(RectTransform r) => r.TransformPoint(r.LocalRect.Min).X;

    private static float Right(RectTransform r) => r.TransformPoint(r.LocalRect.Max).X;

    [Fact]
    public void Earned_milestones_open_one_after_another_half_a_second_in_each_paid_once()
    {
        // Best wave 12 with wave 3 claimed leaves 5 and 10 to be paid, in that order, and 15 as
        // the next goal.
        CurrentGame.BestWave = 12;
        CurrentGame.SetWaveRewardClaimed(3, true);
        // The scene is loaded directly because the checks at 0.4 s and 0.6 s bracket the
        // half-second wait before the first popup.
        _scene.Game.LoadScene(MainMenuScene.Name);
        _scene.Game.Seconds(0.4f);
        Assert.Null(WaveRewardPopup.ActivePopup);

        _scene.Game.Seconds(0.2f);
        var first = WaveRewardPopup.ActivePopup!;
        Assert.Equal(5, first.Wave);
        // A milestone is marked claimed when its popup opens, not when it is confirmed, and the
        // one queued behind it stays unclaimed until its own turn.
        Assert.True(CurrentGame.IsWaveRewardClaimed(5));
        Assert.False(CurrentGame.IsWaveRewardClaimed(10));
        Assert.Equal("15", Panel.nextWaveText.Value);

        // the reward is granted as the popup's sequence starts, before any confirm
        _scene.Game.Frame();
        Assert.Contains(Milestone(5).heroType, CurrentGame.UnlockedCards);
        Assert.Equal("5", first.waveText.Value);
        Assert.Equal(Milestone(5).rewardString, first.rewardText.Value);

        _scene.Game.Seconds(2f);
        // The tap waits for the sequence to end, and the next popup is then expected within half a
        // second of it.
        Assert.True(first.SequenceDone);
        _scene.Tap(first.confirmButton.GameObject);
        _scene.Game.Seconds(0.5f);
        var second = WaveRewardPopup.ActivePopup!;
        Assert.Equal(10, second.Wave);
        Assert.True(first.IsDestroyed);
        _scene.Game.Frame();
        Assert.Contains(Milestone(10).heroType, CurrentGame.UnlockedCards);

        _scene.Game.Seconds(2f);
        _scene.Tap(second.confirmButton.GameObject);
        _scene.Game.Seconds(1f);
        Assert.Null(WaveRewardPopup.ActivePopup);
        // Wave 15 lies beyond the best wave of 12, so the chain must end without claiming it.
        Assert.False(CurrentGame.IsWaveRewardClaimed(15));
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void Currency_milestones_pay_their_kind_and_amount()
    {
        // With 5 and 10 claimed, best wave 16 leaves 3 and 15. The first pays chest currency and
        // the second soft currency, so both kinds are covered in one run.
        CurrentGame.BestWave = 16;
        foreach (var wave in new[] { 5, 10 })
        {
            CurrentGame.SetWaveRewardClaimed(wave, true);
        }
        _scene.OpenMenu();
        _scene.Game.Frame();
        Assert.Equal(3, WaveRewardPopup.ActivePopup!.Wave);
        Assert.Equal(Milestone(3).amount, CurrentGame.ChestCurrency);

        _scene.Game.Seconds(2f);
        _scene.Tap(WaveRewardPopup.ActivePopup!.confirmButton.GameObject);
        _scene.Game.Seconds(0.5f);
        Assert.Equal(15, WaveRewardPopup.ActivePopup!.Wave);
        Assert.Equal(Milestone(15).amount, CurrentGame.SoftCurrency);
    }

    [Fact]
    public void A_hero_milestone_shows_the_card_unlocked_and_the_hero_in_the_army_at_once()
    {
        CurrentGame.BestWave = 5;
        CurrentGame.SetWaveRewardClaimed(3, true);
        _scene.Game.LoadScene(MainMenuScene.Name);
        _scene.Game.Seconds(0.4f);
        var hero = Milestone(5).heroType;
        // The army figures are indexed by the hero type's integer value.
        var figure = Panel.armyUnits[(int)hero]!;
        Assert.False(figure.ActiveSelf);
        Assert.True(Panel.armyUnits[(int)HeroCardType.Spearman]!.ActiveSelf);
        Assert.True(_scene.Card(hero).isLocked);

        // This passes the half second at which the popup opens, and the extra frame lets the
        // reward be granted. No confirm is tapped, so card and figure must change by themselves.
        _scene.Game.Seconds(0.2f);
        _scene.Game.Frame();

        Assert.True(figure.ActiveSelf);
        Assert.False(_scene.Card(hero).isLocked);
    }

    [Fact]
    public void A_milestone_whose_popup_cannot_be_made_is_paid_all_the_same()
    {
        // Replaces the popup's template with one that builds a bare object lacking the popup
        // component. It must be registered before the menu opens, since that is when the template
        // gets used.
        _scene.Game.Host.Resources.Register(new Template(WaveRewardPopup.TemplateName, parent => new GameObject("Broken", parent)));
        CurrentGame.BestWave = 4;
        _scene.OpenMenu();
        _scene.Game.Frame();

        Assert.True(CurrentGame.IsWaveRewardClaimed(3));
        Assert.Equal(Milestone(3).amount, CurrentGame.ChestCurrency);
        Assert.Null(WaveRewardPopup.ActivePopup);
    }

    [Fact]
    public void Without_a_milestone_at_the_next_fifth_wave_the_group_hides_and_nothing_is_offered()
    {
        // The next fifth wave after 50 is 55, which has no reward: the text is still written but
        // its group is hidden. Wave 3 is unclaimed here and must remain so, with no popup.
        CurrentGame.BestWave = 50;
        _scene.OpenMenu();
        _scene.Game.Seconds(1f);

        Assert.Equal("55", Panel.nextWaveText.Value);
        Assert.False(Panel.nextWaveText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Null(WaveRewardPopup.ActivePopup);
        Assert.False(CurrentGame.IsWaveRewardClaimed(3));
    }

    [Theory]
    [InlineData(1, 5, 1, 5)]
    [InlineData(7, 5, 1, 10)]
    [InlineData(10, 5, 1, 15)]
    [InlineData(10, 5, 0, 10)]
    [InlineData(49, 5, 1, 50)]
    [InlineData(12, 0, 1, 13)]
    [InlineData(12, -5, 1, 13)]
    [InlineData(int.MaxValue, 5, 1, int.MaxValue)]
    public void The_next_reward_wave_is_computed_for_any_best_wave_and_step(int best, int step, int increment, int expected)
    {
        // The expected values follow (best / step + increment) × step in whole numbers: for 7 and
        // 5, (1 + 1) × 5 = 10, and with increment 0 a best of 10 stays 10. A step of zero or less
        // acts as 1, so 12 gives 13. For int.MaxValue the product would overflow, and the result
        // is held at int.MaxValue.
        CurrentGame.BestWave = best;
        Assert.Equal(expected, PanelBattle.GetNextRewardWave(step, increment));
    }
}
