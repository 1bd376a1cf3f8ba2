/*
 * Checks the battle tutorial by playing it. PlayTo builds a new TutorialPlayer and runs it until
 * the script reaches a given state number; the test then reads or disturbs the scene through
 * GameManager.Instance, UIManager.Instance and FTUE.Instance. Those are static, so they are read
 * after PlayTo has set up the battle they should refer to. Steps of a fixed number of frames
 * between action and assertion let the scene react before it is inspected.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Tutorial;

/// <summary>The lesson's locks and waits on the real battle scene: only what a state asks for responds.</summary>
public class BattleLessonTests
{
    private const int Limit = 30 * 60 * 10;

    /// <summary>
    /// Matches the state exactly, not "at least", so a test begins with that state's locks still in
    /// force. While there is no script yet, the null-conditional makes the condition false and play
    /// goes on. Running out of the limit fails the test with the missing state's number.
    /// </summary>
    private static TutorialPlayer PlayTo(int state, ulong seed = 3)
    {
        var player = new TutorialPlayer(seed, 0.4f);
        Assert.True(player.PlayUntil(() => TutorialPlayer.Script?.State == state, Limit), $"state {state} never came");
        return player;
    }

    /// <summary>
    /// Goes through pointer input rather than moving the tower directly, so a plot's lock can
    /// refuse the drag. The 15 frames after the release let the drop take effect before the caller
    /// counts towers.
    /// </summary>
    private static void Drag(TutorialPlayer player, Plot from, Plot to)
    {
        player.Game.PressOn(from.GameObject);
        player.Game.DragTo(to.GameObject);
        player.Game.Release();
        player.Frames(15);
    }

    [Fact]
    public void The_first_state_locks_everything_but_the_first_summon_and_holds_it_open_through_coin_changes()
    {
        // State 1 should leave just one of the five summon buttons open, and no plot.
        var player = PlayTo(1);
        var gm = GameManager.Instance;
        var hud = UIManager.Instance;
        Assert.True(gm.isFtue && gm.isGamePaused);
        Assert.False(gm.ai.GameObject.ActiveSelf);
        Assert.False(hud.x2Toggle.GameObject.ActiveSelf || hud.aiToggle.GameObject.ActiveSelf || hud.opponentAvatar.ActiveSelf);
        Assert.True(FTUE.Instance.ftueStones!.ActiveSelf);
        Assert.All(gm.plotPlayerList, p => Assert.False(p.isInteractable));
        Assert.Equal([true, false, false, false, false], gm.heroButtons.Select(b => b.isInteractable));
        Assert.Equal(GameManager.DefaultDeck, CurrentGame.UnlockedCards);

        // a loot payment while frozen re-runs the button rule; the offer survives it
        CurrentGame.ChangeMoney(3);
        Assert.True(gm.heroButtons[0].isInteractable);

        // The second button is locked, so the tap must buy nothing and leave the lesson in state
        // 1.
        player.Tap(gm.heroButtons[1].GameObject);
        Assert.Equal(0, gm.heroButtons[1].purchaseCount);
        Assert.Equal(1, FTUE.Instance.State);

        player.Tap(gm.heroButtons[0].GameObject);
        // Gives the script one more frame to notice the purchase before its state is read.
        player.Frame();
        Assert.Equal(2, FTUE.Instance.State);
        Assert.False(gm.heroButtons[0].isInteractable);
        // Plot 19 is now shown as the place to drag the tower to.
        Assert.True(gm.plotPlayerList[19].forceShowBaseSpr);
    }

    [Fact]
    public void The_spearman_moves_on_only_onto_the_marked_plot()
    {
        var player = PlayTo(2);
        var plots = GameManager.Instance.plotPlayerList;
        player.Frames(30);
        Assert.Single(plots[0].towerList);

        // Plot 5 is a valid plot but not the marked one: the tower must stay on plot 0 and the
        // state must remain 2.
        Drag(player, plots[0], plots[5]);
        Assert.Single(plots[0].towerList);
        Assert.Empty(plots[5].towerList);
        Assert.Equal(2, FTUE.Instance.State);

        // The same drag to plot 19 succeeds, which moves the lesson to state 3, clears the mark
        // and locks both ends of the move.
        Drag(player, plots[0], plots[19]);
        Assert.Single(plots[19].towerList);
        Assert.Equal(3, FTUE.Instance.State);
        Assert.False(plots[19].forceShowBaseSpr);
        Assert.False(plots[0].isInteractable || plots[19].isInteractable);
    }

    [Fact]
    public void The_tap_that_moves_the_lesson_on_reaches_nothing_under_it()
    {
        // State 26 moves on at a tap. Aiming that tap at the settings button shows that the
        // catcher takes it: the state becomes 27 and no settings popup opens.
        var player = PlayTo(26);
        var settings = UIManager.Instance.Transform.Find("TopBar")!.Find("SettingsButton")!.GameObject;
        player.Tap(settings);
        player.Frames(5);
        Assert.Equal(27, FTUE.Instance.State);
        Assert.False(SettingsPopup.HasActivePopup);
        Assert.False(FTUE.Instance.tapCatcher!.ActiveSelf);
    }

    /// <summary>
    /// Finished and FtueDone differ here: the script stops where it was, at state 11, but the
    /// profile does not count the lesson as done.
    /// </summary>
    [Fact]
    public void A_battle_lost_mid_lesson_ends_the_lesson_and_leaves_nothing_over_the_result()
    {
        var player = PlayTo(11);
        var ftue = FTUE.Instance;
        GameManager.Instance.Lives = 0;
        player.Frames(30);
        Assert.True(ResultPopup.HasActivePopup);
        Assert.True(ftue.Finished);
        Assert.Equal(11, ftue.State);
        Assert.False(ftue.handSprite.GameObject.ActiveSelf || ftue.rippleUI.GameObject.ActiveSelf);
        Assert.Equal(0f, ftue.textRect.LocalScale.X, 3);
        Assert.False(FTUE.FtueDone);
    }

    [Fact]
    public void Once_the_lesson_is_done_the_summons_follow_the_coins_and_no_skip_pays_out_again()
    {
        var player = PlayTo(35);
        // Compares both ways: a button the player can afford must be open, and one that costs too
        // much must be shut.
        foreach (var button in GameManager.Instance.heroButtons)
        {
            Assert.Equal(CurrentGame.Money >= button.CostOfTower(), button.isInteractable);
        }
        var hud = UIManager.Instance;
        Assert.False(hud.skipTutorialButton.ActiveSelf);
        var soft = CurrentGame.SoftCurrency;
        var cards = CurrentGame.GetHeroCards(HeroCardType.Spearman);
        // Called directly because the skip button is hidden by now. The balances taken before the
        // call must be unchanged and the battle scene must still be loaded three frames later.
        hud.SkipTutorial();
        player.Frames(3);
        Assert.Equal(soft, CurrentGame.SoftCurrency);
        Assert.Equal(cards, CurrentGame.GetHeroCards(HeroCardType.Spearman));
        Assert.Equal(GameScene.Name, player.SceneName);
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void Once_the_lesson_is_over_its_battle_can_be_given_up_and_the_result_leads_to_the_menu()
    {
        // At state 33 the settings popup opens but hides its surrender area; at state 36 the same
        // popup offers it.
        var player = PlayTo(33);
        var settings = UIManager.Instance.Transform.Find("TopBar")!.Find("SettingsButton")!.GameObject;
        player.Tap(settings);
        player.Frames(15);
        Assert.False(SettingsPopup.ActivePopup!.surrenderArea.ActiveSelf);
        SettingsPopup.ActivePopup.Hide();
        player.Frames(15);

        Assert.True(player.PlayUntil(() => TutorialPlayer.Script?.State == 36, Limit), "the lesson never ended");
        player.Tap(settings);
        player.Frames(15);
        var popup = SettingsPopup.ActivePopup!;
        Assert.True(popup.surrenderArea.ActiveInHierarchy);
        player.Tap(popup.surrenderButton.GameObject);
        Assert.Equal(ResultPopup.FailureTitle, ResultPopup.ActivePopup!.gameOverText.Value);

        Assert.True(player.PlayUntil(() => player.SceneName == MainMenuScene.Name, Limit), "the result never led to the menu");
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void The_lessons_words_on_gambling_leave_the_gamble_panels_title_and_its_green_button_in_sight()
    {
        var player = PlayTo(21);
        var info = (RectTransform)FTUE.Instance.textRect;
        var gamble = UIManager.Instance.gambleMenu;
        var title = (RectTransform)gamble.Transform.Find("Panel")!.Find("Title")!;
        var green = gamble.gambleButton1.RectTransform!;
        // The first pass finds state 21 already reached; the second plays on to 22. The 30 frames
        // let the panel come to rest before it is measured.
        foreach (var state in new[] { 21, 22 })
        {
            Assert.True(player.PlayUntil(() => FTUE.Instance.State == state, Limit), $"state {state} never came");
            player.Frames(30);
            // Y grows upwards, so the panel's lower edge above the title's upper edge means the
            // two do not overlap.
            Assert.True(Bottom(info) > Top(title), $"state {state}: the info panel covers the title");
            Assert.True(Bottom(info) > Top(green), $"state {state}: the info panel covers the green button");
        }
    }

    /// <summary>
    /// Converts the corner out of the rect's own space, so that rects under different parents can
    /// be compared. It gives the true lower edge only while the rect is not rotated.
    /// </summary>
    private static float Bottom(RectTransform r) => r.TransformPoint(r.LocalRect.Min).Y;

    private static float Top(RectTransform r) => r.TransformPoint(r.LocalRect.Max).Y;

    [Fact]
    public void The_info_button_waits_for_the_upgrade_button_and_pops_in_with_it()
    {
        var player = PlayTo(13);
        var hud = UIManager.Instance;
        Assert.Equal(0f, hud.upgradeButton.Transform.LocalScale.X);
        Assert.Equal(0f, hud.upgradeInfoButton.LocalScale.X);

        // Both scales go from exactly 0 to 1. The end is compared to three decimals, after 30
        // frames for the pop to finish.
        Assert.True(player.PlayUntil(() => FTUE.Instance.State == 32, Limit), "state 32 never came");
        player.Frames(30);
        Assert.Equal(1f, hud.upgradeButton.Transform.LocalScale.X, 3);
        Assert.Equal(1f, hud.upgradeInfoButton.LocalScale.X, 3);
    }

    [Fact]
    public void The_lessons_result_closes_up_where_the_hidden_damage_shares_would_be()
    {
        var player = PlayTo(11);
        GameManager.Instance.Lives = 0;
        // Read with no frame in between, so the popup must exist as soon as setting Lives to 0
        // returns.
        var popup = ResultPopup.ActivePopup!;
        Assert.True(player.PlayUntil(() => popup.SequenceDone, Limit));
        player.Frames(30);

        Assert.False(popup.contributionRect.GameObject.ActiveSelf);
        // A negative gap would mean the two rows overlap; one above 60 would mean the hidden
        // shares still take up room.
        var gap = Bottom((RectTransform)popup.finalWaveRect) - Top((RectTransform)popup.rewardRect);
        Assert.InRange(gap, 0f, 60f);
        var panel = (RectTransform)popup.insideBgr;
        Assert.InRange(Bottom((RectTransform)popup.confirmButton) - Bottom(panel), 20f, 120f);
    }

    [Fact]
    public void The_enemy_label_stays_away_until_the_first_wave_names_its_enemies()
    {
        var player = PlayTo(1);
        // The label's parent is checked, because the background must disappear along with the
        // text.
        var pill = UIManager.Instance.waveEnemyText.Transform.Parent!.GameObject;
        Assert.False(pill.ActiveInHierarchy);

        Assert.True(player.PlayUntil(() => FTUE.Instance.State == 6, Limit), "state 6 never came");
        Assert.True(pill.ActiveInHierarchy);
        Assert.NotEqual("", UIManager.Instance.waveEnemyText.Value);
    }
}
