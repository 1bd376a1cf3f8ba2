/*
 * Tests the popup that ends a battle: its texts, damage shares, rewards, sounds, log and the way
 * out to the menu. PopupTestBattle.Start sets up a battle at a chosen wave, ResultPopup.Show opens
 * the result, and RunToEnd waits until the sequence has granted everything. Rewards follow the
 * wave reached, and hero cards number one less than the wave, so wave 10 gives nine. Heroes have
 * to be unlocked before Show, because the cards go to unlocked types. Rewards land in the
 * CurrentGame profile, which the tests compare with the widgets shown.
 */
using System.Numerics;
using Twinlane.Engine;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.BattleUi;

public class ResultPopupTests
{
    private static void Unlock(params HeroCardType[] types)
    {
        foreach (var t in types)
        {
            CurrentGame.AddToUnlockedList(t);
        }
    }

    [Fact]
    public void A_battle_lost_in_wave_1_shows_game_over_and_grants_nothing()
    {
        var battle = PopupTestBattle.Start(wave: 1);
        // Heroes are unlocked here so that the missing cards come from the wave and not from
        // having no one to give them to.
        Unlock(Spearman, Archer);

        ResultPopup.Show(false, 0);
        var popup = PopupTestBattle.RunToEnd(battle);

        Assert.Equal("ResultPopup", popup.Name);
        Assert.Equal("Game Over", popup.gameOverText.Value);
        Assert.Equal("1", popup.finalWaveNoText.Value);
        Assert.Empty(PopupTestBattle.Widgets(popup));
        // With no rewards to show, the reward area is never scaled up, while the shine, button and
        // panel still reach full size.
        Assert.Equal(Vector2.Zero, popup.rewardRect.LocalScale);
        Assert.Equal(0, CurrentGame.SoftCurrency + CurrentGame.ChestCurrency + CurrentGame.GetHeroCards(Spearman) + CurrentGame.GetHeroCards(Archer));
        Assert.Equal(Vector2.One, popup.shine.Transform.LocalScale);
        Assert.Equal(Vector2.One, popup.confirmButton.LocalScale);
        Assert.Equal(Vector2.One, popup.insideBgr.LocalScale);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(42UL)]
    public void A_battle_lost_in_wave_10_grants_rewards_within_their_ranges(ulong seed)
    {
        // Several seeds are run because the amounts are random; the ranges have to hold for each,
        // and the number of cards is fixed at nine.
        var battle = PopupTestBattle.Start(wave: 10, random: new SeededRandom(seed));
        Unlock(Spearman, Archer, Berserker, Rifleman, Wizard);

        ResultPopup.Show(false, 0);
        var popup = PopupTestBattle.RunToEnd(battle);

        Assert.InRange(CurrentGame.SoftCurrency, 18, 20);
        Assert.InRange(CurrentGame.ChestCurrency, 9, 11);
        var cards = 0;
        foreach (var t in BattleRules.DefaultDeck)
        {
            // The nine cards may be split over the deck in different ways, so only their sum is
            // known beforehand.
            cards += CurrentGame.GetHeroCards(t);
        }
        Assert.Equal(9, cards);

        // What the widgets say is what the profile got: two currencies, then one per drawn type in type order.
        var widgets = PopupTestBattle.Widgets(popup);
        Assert.Equal(CurrentGame.SoftCurrency.ToString(), widgets[0].rewardText.Value);
        Assert.Same(battle.Config.blueDiamond, widgets[0].rewardImage.Picture);
        Assert.Equal(CurrentGame.ChestCurrency.ToString(), widgets[1].rewardText.Value);
        var shown = 0;
        // The first two widgets are the currencies, so the cards start at index 2.
        for (var i = 2; i < widgets.Count; i++)
        {
            shown += int.Parse(widgets[i].rewardText.Value);
        }
        Assert.Equal(9, shown);
    }

    [Fact]
    public void Rewards_are_granted_one_by_one_while_they_appear()
    {
        var battle = PopupTestBattle.Start(wave: 4);
        Unlock(Archer);

        ResultPopup.Show(true, 0);
        // One second in, the popup is still opening and nothing has been granted.
        battle.Seconds(1.0f);
        Assert.Equal(0, CurrentGame.SoftCurrency);

        Assert.True(battle.Game.RunUntil(() => CurrentGame.SoftCurrency > 0, 120));
        // Soft currency comes first, and the run stops as soon as it arrives, so chest currency
        // must still be zero.
        Assert.Equal(0, CurrentGame.ChestCurrency);
        // Wave 4 gives three cards, and all go to the Archer as the only unlocked hero.
        Assert.True(battle.Game.RunUntil(() => CurrentGame.GetHeroCards(Archer) == 3, 120));
        Assert.False(ResultPopup.ActivePopup!.SequenceDone);
    }

    /// <summary>
    /// Wave 2 would give one card, which the tutorial raises to two. Wave 1 gives none, and there
    /// the minimum does not apply.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(1, 0, 0)]
    public void The_tutorial_hides_the_damage_share_and_gives_the_spearman_at_least_two(int wave, int draws, int spearmanCards)
    {
        var battle = PopupTestBattle.Start(wave: wave, ftue: true);
        Unlock(Spearman);

        ResultPopup.Show(false, 0);
        var popup = PopupTestBattle.RunToEnd(battle);

        Assert.False(popup.contributionRect.GameObject.ActiveSelf);
        Assert.Equal(spearmanCards, CurrentGame.GetHeroCards(Spearman));
        // Three widgets are the two currencies and the Spearman's cards.
        Assert.Equal(draws == 0 ? 0 : 3, PopupTestBattle.Widgets(popup).Count);
    }

    /// <summary>
    /// For 1 of 8 the shares are 12.5 and 87.5 percent, which round to the even 12 and 88 and still
    /// add up to 100. No damage at all counts as half each, and a player share above the total,
    /// such as 20 of 8, is held at 100 percent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, "50%", "50%")]
    [InlineData(8f, 1f, 0.125f, "12%", "88%")]
    [InlineData(200f, 5f, 0.025f, "2%", "98%")]
    [InlineData(8f, 8f, 1f, "100%", "0%")]
    [InlineData(3f, 1f, 1f / 3f, "33%", "67%")]
    [InlineData(8f, 20f, 1f, "100%", "0%")]
    public void Damage_shares_round_halves_to_even_and_survive_no_damage(float total, float player, float fill, string mine, string theirs)
    {
        var (f, p, o) = ResultPopup.DamageShares(total, player);

        Assert.Equal(fill, f, 5);
        Assert.Equal(mine, p);
        Assert.Equal(theirs, o);
    }

    [Fact]
    public void The_popup_shows_the_shares_of_the_battle()
    {
        var battle = PopupTestBattle.Start(wave: 3);
        // Both totals are set before Show, which is when the popup takes over the state of the
        // battle.
        battle.Manager.globalDamage = 8f;
        battle.Manager.playerDamage = 1f;

        ResultPopup.Show(false, 0);
        battle.Frame();
        var popup = ResultPopup.ActivePopup!;

        Assert.Equal(0.125f, popup.contributionBar.FillAmount, 5);
        Assert.Equal("12%", popup.playerContributionText.Value);
        Assert.Equal("88%", popup.opponentContributionText.Value);
        Assert.True(popup.contributionRect.GameObject.ActiveSelf);
        Assert.Same(battle.Hud!.opponentAvatarImage.Picture, popup.avatarOpponent.Picture);
    }

    [Fact]
    public void A_finished_battle_is_never_replaced_and_a_result_is_granted_once()
    {
        var battle = PopupTestBattle.Start(wave: 6);
        Unlock(Archer);

        ResultPopup.Show(true, 0);
        var first = ResultPopup.ActivePopup;
        battle.Seconds(0.2f);
        // The first result is still running its sequence here, so this call meets an active popup
        // and must leave it alone.
        ResultPopup.Show(false, 0);
        // Losing the last life asks for a result as well, a third request after the two direct
        // ones.
        battle.Manager.Lives = 0;
        PopupTestBattle.RunToEnd(battle);

        Assert.Same(first, ResultPopup.ActivePopup);
        Assert.Equal("Congratulations!", first!.gameOverText.Value);
        // Five cards are the reward of wave 6 given once; a second grant would double them.
        Assert.Equal(5, CurrentGame.GetHeroCards(Archer));
        Assert.InRange(CurrentGame.SoftCurrency, 10, 11);
        // ShowCount includes the requests that changed nothing, which proves that the later ones
        // really arrived.
        Assert.Equal(3, ResultPopup.ShowCount);
    }

    [Fact]
    public void A_lost_result_shown_again_keeps_the_first_and_grants_once()
    {
        var battle = PopupTestBattle.Start(wave: 5);
        Unlock(Wizard);

        ResultPopup.Show(false, 0);
        var first = ResultPopup.ActivePopup;
        // The repeat comes later than in the test above, well into the sequence, and must neither
        // restart it nor pay the four cards of wave 5 again.
        battle.Seconds(1.5f);
        ResultPopup.Show(false, 0);
        PopupTestBattle.RunToEnd(battle);

        Assert.Same(first, ResultPopup.ActivePopup);
        Assert.True(first!.GameObject.ActiveSelf);
        Assert.Equal(4, CurrentGame.GetHeroCards(Wizard));
    }

    [Fact]
    public void Showing_sends_the_finish_event_with_the_wave_and_logs_the_outcome()
    {
        var battle = PopupTestBattle.Start(wave: 7);

        ResultPopup.Show(false, 0);

        var host = battle.Game.Host;
        // Show must send the event itself, as the last one so far: no frame has run since the
        // call.
        var finish = host.Analytics.Events[^1];
        Assert.Equal("battle_finish", finish.Name);
        Assert.Equal("7", finish.Get("score"));
        Assert.True(host.Log.Contains("GAME FINISHED, False"));
    }

    [Theory]
    [InlineData(true, SoundType.LevelEnd, SoundType.LevelLost)]
    [InlineData(false, SoundType.LevelLost, SoundType.LevelEnd)]
    public void A_win_opens_on_the_fanfare_and_a_loss_on_its_falling_variant(bool success, SoundType heard, SoundType unheard)
    {
        var battle = PopupTestBattle.Start(wave: 3);

        ResultPopup.Show(success, 0);

        // Counting both sounds together catches a result that plays the wrong one as well as one
        // that plays both.
        Assert.Equal((1, 0), (battle.PlaysOf(heard), battle.PlaysOf(unheard)));
    }

    [Fact]
    public void A_success_logs_true()
    {
        var battle = PopupTestBattle.Start(wave: 2);

        ResultPopup.Show(true, 0);

        Assert.True(battle.Game.Host.Log.Contains("GAME FINISHED, True"));
        Assert.Equal("Congratulations!", ResultPopup.ActivePopup!.gameOverText.Value);
    }

    [Fact]
    public void Confirming_leaves_for_the_loader_towards_the_menu()
    {
        var battle = PopupTestBattle.Start(wave: 1);
        // the loader would move on at once; here it stays, so the test sees where the popup sent the game
        battle.Game.Host.Scenes.Register("Loader", () => new GameObject("LoaderRoot"));
        // Set to another value first, so that finding 1 afterwards proves that confirming chose
        // the menu.
        Loader.sceneToLoad = 2;
        ResultPopup.Show(false, 0);
        // The button has to finish appearing before it is tapped, which the extra wait in RunToEnd
        // allows for.
        var popup = PopupTestBattle.RunToEnd(battle);

        battle.Game.Tap(popup.confirmButton.GameObject);
        battle.Frame();

        Assert.Equal(1, Loader.sceneToLoad);
        Assert.Equal("Loader", battle.Game.Host.Scenes.ActiveScene);
        // The popup belongs to the battle scene and must not outlive the change to the loader.
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_panel_pops_in_on_unscaled_time()
    {
        var battle = PopupTestBattle.Start(wave: 1);
        // At a time scale of zero, scaled time stands still, so the panel can reach full size only
        // by unscaled time.
        Time.TimeScale = 0f;

        ResultPopup.Show(false, 0);
        battle.Seconds(0.35f);

        Assert.Equal(Vector2.One, ResultPopup.ActivePopup!.insideBgr.LocalScale);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Without_its_template_the_result_is_logged_and_nothing_breaks()
    {
        // a host without the game's content: the one way to lack the template
        var game = new HeadlessGame();
        game.Frame();

        // The call has to return normally: the missing template shows only in the log and in the
        // absence of an active popup.
        ResultPopup.Show(false, 0);

        Assert.Null(ResultPopup.ActivePopup);
        Assert.True(game.Host.Log.ContainsPart("No popup template named 'ResultPopup'"));
    }
}
