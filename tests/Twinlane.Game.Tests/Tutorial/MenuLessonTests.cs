/*
 * Checks the menu tutorial from two entries: a battle lesson that is skipped, or a profile that
 * Menu prepares. FTUE.step in that profile decides the start: 2 leads to state 37, 3 to state 46,
 * and 0 or 1 to no walkthrough. WaitFor lets frames pass for states that arrive by themselves,
 * while the player's PlayUntil acts its way through the lesson.
 */
using Twinlane.Engine;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Tutorial;

/// <summary>The menu walkthrough on the real menu scene: its entry, its top-ups, its locks and its resume.</summary>
public class MenuLessonTests
{
    private static TutorialPlayer Menu(Action profile) =>
        new(9, 0.4f, null, MainMenuScene.Name, () =>
        {
            // what the battle lesson leaves: its five heroes unlocked
            FTUE.FtueDone = true;
            foreach (var hero in GameManager.DefaultDeck)
            {
                CurrentGame.AddToUnlockedList(hero);
            }
            // Runs last, so a test's own values win over the defaults set above.
            profile();
        });

    /// <summary>
    /// Looked up on each use, so it follows the change from the battle's script to the menu's.
    /// </summary>
    private static FTUE Script => FTUE.Instance;

    /// <summary>
    /// Steps frames without any input, so it cannot move a state that waits for a tap. It returns
    /// at once if the state already holds, and the final comparison also counts a state reached on
    /// the last frame.
    /// </summary>
    private static bool WaitFor(TutorialPlayer player, int state, int frames = 30 * 5)
    {
        for (var i = 0; i < frames && Script.State != state; i++)
        {
            player.Frame();
        }
        return Script.State == state;
    }

    [Fact]
    public void A_skipped_battle_lesson_leads_to_the_walkthrough_whose_first_state_opens_only_the_cards()
    {
        var player = new TutorialPlayer(6);
        Assert.True(player.PlayUntil(() => TutorialPlayer.Script?.State == 1, 30 * 10));
        player.Tap(UIManager.Instance.skipTutorialButton);
        Assert.True(player.PlayUntil(() => TutorialPlayer.Script?.State == 37, 30 * 10), "the walkthrough did not start");
        Assert.Equal(MainMenuScene.Name, player.SceneName);

        var menu = MenuManager.instance;
        Assert.False(menu.buttons[0].isActive || menu.buttons[1].isActive);
        Assert.False(MainMenu.Instance.panelBattle.buttonPlay.Interactable);
        Assert.True(Script.mask!.GameObject.ActiveSelf);
        // the skip's rewards are above the thresholds, so the top-ups leave them
        Assert.Equal(2, CurrentGame.GetHeroCards(HeroType.Spearman));
        Assert.Equal(20, CurrentGame.SoftCurrency);

        // Button 0 is locked, so the battle panel and state 37 must both stay; button 2 then opens
        // the cards and lifts the mask.
        player.Tap(menu.buttons[0].GameObject);
        player.Frames(3);
        Assert.Equal(MainMenuScene.BattlePanel, menu.activePanelIndex);
        Assert.Equal(37, Script.State);
        player.Tap(menu.buttons[2].GameObject);
        player.Frame();
        Assert.Equal(38, Script.State);
        Assert.False(Script.mask.GameObject.ActiveSelf);
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The first row starts empty and is raised to 2 cards, 50 soft and 30 chest currency. The
    /// second must stay as it is: its 5 chest currency is kept though a top-up gives 30, so the
    /// rule is a low threshold and not a minimum of 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2, 50, 30)]
    [InlineData(3, 100, 5, 3, 100, 5)]
    public void The_top_ups_raise_only_what_is_at_or_below_its_threshold(int cards, int soft, int chest, int cardsAfter,
        int softAfter, int chestAfter)
    {
        var player = Menu(() =>
        {
            FTUE.step = 2;
            CurrentGame.SetHeroCards(HeroType.Spearman, cards);
            CurrentGame.SoftCurrency = soft;
            CurrentGame.ChestCurrency = chest;
        });
        Assert.True(WaitFor(player, 37));
        Assert.Equal(cardsAfter, CurrentGame.GetHeroCards(HeroType.Spearman));
        Assert.Equal(softAfter, CurrentGame.SoftCurrency);
        Assert.Equal(chestAfter, CurrentGame.ChestCurrency);
    }

    [Fact]
    public void The_topped_up_spearman_card_shows_its_copies_and_its_upgrade_badge()
    {
        var player = Menu(() => FTUE.step = 2);
        Assert.True(WaitFor(player, 37));
        // One more frame lets the card redraw with the copies just granted.
        player.Frame();

        var card = MainMenu.Instance.panelUpgrade.collectionCards.First(c => c.heroCardType == HeroType.Spearman);
        Assert.Equal("2/2", card.collectedCardText.Value);
        Assert.True(card.notification!.ActiveSelf, "the card does not show it can be upgraded");
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void After_the_upgrade_a_new_launch_shows_only_the_play_button_after_a_second()
    {
        var player = Menu(() => FTUE.step = 3);
        var menu = MenuManager.instance;
        player.Frames(3);
        Assert.False(menu.buttons[0].isActive || menu.buttons[2].isActive);
        Assert.True(menu.buttons[1].isActive);
        Assert.False(Script.mask!.GameObject.ActiveSelf);
        // 3 + 24 = 27 frames have now run, just under a second at 30 a second. State 46 must still
        // be absent, then arrive within the next 10 frames.
        player.Frames(24);
        Assert.NotEqual(46, Script.State);
        Assert.True(WaitFor(player, 46, 10));
        Assert.True(Script.mask.GameObject.ActiveSelf);
        // The mask's hole must lie over the play button, the one control this state leaves open.
        Assert.True(Script.mask.IsInHole(player.Game.ScreenPointOf(MainMenu.Instance.panelBattle.buttonPlay.GameObject)));
    }

    /// <summary>
    /// The script ends without entering any state, so State stays 0, the mask stays off and every
    /// menu button works.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_finished_battle_lesson_with_an_early_step_runs_no_walkthrough(int step)
    {
        var player = Menu(() => FTUE.step = step);
        player.Frames(60);
        Assert.True(Script.Finished);
        Assert.Equal(0, Script.State);
        Assert.False(Script.mask!.GameObject.ActiveSelf);
        Assert.True(MenuManager.instance.buttons.All(b => b.isActive));
    }

    [Fact]
    public void A_profile_already_past_the_watched_values_still_gets_through_to_the_battle()
    {
        // Starts from a hero level and play count that are not fresh. Level 1 to 2 and count 4 to
        // 5 show that the walkthrough still asks for exactly one upgrade and one battle.
        var player = Menu(() =>
        {
            FTUE.step = 2;
            CurrentGame.SetHeroLevel(HeroType.Spearman, 1);
            CurrentGame.SetHeroCards(HeroType.Spearman, 10);
            CurrentGame.SoftCurrency = 500;
            CurrentGame.TotalPlayCount = 4;
        });
        Assert.True(player.PlayUntil(() => player.SceneName == GameScene.Name, 30 * 60), $"stuck in state {Script.State}");
        Assert.True(FTUE.MenuFtueDone);
        Assert.Equal(2, CurrentGame.GetHeroLevel(HeroType.Spearman));
        Assert.Equal(5, CurrentGame.TotalPlayCount);
    }

    [Fact]
    public void The_card_cannot_be_closed_before_its_upgrade()
    {
        var player = Menu(() => FTUE.step = 2);
        Assert.True(player.PlayUntil(() => Script.State == 40, 30 * 20));
        // State 41 comes without input. Waiting instead of playing on leaves the upgrade undone,
        // which is the situation under test.
        Assert.True(WaitFor(player, 41, 30 * 2));
        var popup = HeroCardPopup.ActivePopup!;
        Assert.False(popup.exitButton.Interactable);
        player.Tap(popup.exitButton.GameObject);
        // Allows time for a closing popup to go, so finding the same one still active means the
        // tap was refused.
        player.Frames(15);
        Assert.Same(popup, HeroCardPopup.ActivePopup);
        Assert.Equal(41, Script.State);
    }
}
