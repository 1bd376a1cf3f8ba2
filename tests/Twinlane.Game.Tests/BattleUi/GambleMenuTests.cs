/*
 * Tests the gamble panel: which buttons the gems offer, what a gamble costs, how draws decide it
 * and what the player sees, hears and receives. The constructor opens the panel in a battle that
 * takes its randomness from _random, with the tutorial marked done. A test sets the gems, queues
 * draws and calls Spin, which presses a button and waits out the spin. The first queued number
 * decides between win and loss, and after a win the next one picks the hero by its index in the
 * deck. Tutorial gambles with a fixed outcome take nothing from the queue.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.BattleUi;

public class GambleMenuTests
{
    /// <summary>
    /// Lies above the chance of all three gambles: draws of 61, 21 and 11 already lose the rare,
    /// epic and legendary one.
    /// </summary>
    private const int Lose = 100;
    private const int Win = 1;

    /// <summary>
    /// The battle holds this same object, so numbers queued here are the ones the gambles draw.
    /// Numbers left over stay queued for later gambles.
    /// </summary>
    private readonly ScriptedRandom _random = new();
    private readonly SceneBattle _battle;

    public GambleMenuTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet with { Random = _random, Deck = BattleRules.DefaultDeck });
        // With the tutorial done, gambles follow the draws and not its fixed outcomes. Tests of
        // the tutorial set these static values again themselves.
        FTUE.FtueDone = true;
        FTUE.step = 2;
        _battle.Frame();
        Menu.GameObject.SetActive(true);
    }

    private GambleMenu Menu => _battle.Gamble;

    private bool[] Interactable() =>
        [Menu.gambleButton1.Interactable, Menu.gambleButton2.Interactable, Menu.gambleButton3.Interactable];

    /// <summary>
    /// Calls the click handler directly, so a locked button does not stop it. Index 0 is the rare
    /// gamble, 1 the epic and 2 the legendary.
    /// </summary>
    private void Gamble(int index)
    {
        switch (index)
        {
            case 0:
                Menu.GambleButton1Clicked();
                break;
            case 1:
                Menu.GambleButton2Clicked();
                break;
            default:
                Menu.GambleButton3Clicked();
                break;
        }
    }

    /// <summary>Runs a gamble through its spin with the given draws.</summary>
    private void Spin(int index, params int[] draws)
    {
        // The draws are queued before the press, so they are ready whenever the gamble asks for
        // them.
        _random.EnqueueInts(draws);
        Gamble(index);
        _battle.Seconds(GambleMenu.SpinSeconds + 0.05f);
    }

    /// <summary>
    /// Rare and epic cost one gem and legendary two, so one gem offers two buttons and two gems
    /// offer three. In the unfinished tutorial at step 0, even five gems offer only the rare
    /// gamble, while step 1 lifts that limit.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1, new[] { true, true, false })]
    [InlineData(true, 2, 2, new[] { true, true, true })]
    [InlineData(true, 2, 0, new[] { false, false, false })]
    [InlineData(false, 1, 2, new[] { true, true, true })]
    [InlineData(false, 0, 5, new[] { true, false, false })]
    [InlineData(false, 0, 0, new[] { false, false, false })]
    public void Enabling_offers_what_the_gems_pay_for_and_only_the_rare_gamble_early_in_the_tutorial(
        bool ftueDone, int step, int gems, bool[] expected)
    {
        FTUE.FtueDone = ftueDone;
        FTUE.step = step;
        CurrentGame.Diamond = gems;
        // Hidden beforehand so that the last assertion proves the stars are shown again.
        Menu.starRare.SetActive(false);

        GambleMenu.EnableButtons();

        Assert.Equal(expected, Interactable());
        Assert.True(Menu.starRare.ActiveSelf && Menu.starEpic.ActiveSelf && Menu.starLegendary.ActiveSelf);
    }

    [Fact]
    public void Enabling_never_takes_a_button_away()
    {
        // Switched on by hand with no gems to pay for it: EnableButtons only turns buttons on, and
        // locking them is left to the gamble.
        Menu.gambleButton3.Interactable = true;
        CurrentGame.Diamond = 0;

        GambleMenu.EnableButtons();

        Assert.True(Menu.gambleButton3.Interactable);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    public void A_gamble_takes_its_gems_hides_its_star_and_locks_every_button_until_they_come_back(int index, int needed, int paid)
    {
        // One gem more than needed remains after paying. For the legendary gamble that is 3 - 2 =
        // 1, enough for the rare button to come back later.
        CurrentGame.Diamond = needed + 1;
        GambleMenu.EnableButtons();
        var star = new[] { Menu.starRare, Menu.starEpic, Menu.starLegendary }[index];

        Gamble(index);

        Assert.Equal(needed + 1 - paid, CurrentGame.Diamond);
        Assert.Equal([false, false, false], Interactable());
        Assert.False(star.ActiveSelf);
        Assert.Equal(1, _battle.PlaysOf(SoundType.Button));

        _battle.Seconds(GambleMenu.ButtonsBackSeconds + 0.05f);
        Assert.True(Menu.gambleButton1.Interactable);
        Assert.True(star.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Without_the_gems_a_press_does_nothing(int index, int gems)
    {
        // Each case is one gem short. The handler is called directly, so it has to check the gems
        // itself.
        CurrentGame.Diamond = gems;
        GambleMenu.EnableButtons();
        var before = Interactable();

        Gamble(index);
        // Long enough for a gamble started by mistake to give itself away by a sound.
        _battle.Seconds(2.5f);

        Assert.Equal(gems, CurrentGame.Diamond);
        Assert.Equal(before, Interactable());
        Assert.Equal(0, _battle.PlaysOf(SoundType.Button));
        Assert.Equal(0, _battle.PlaysOf(SoundType.GambleWin) + _battle.PlaysOf(SoundType.GambleFail));
    }

    [Fact]
    public void The_rare_button_of_the_panel_gambles_when_tapped_and_not_while_it_is_locked()
    {
        CurrentGame.Diamond = 2;
        // The gems are there, but EnableButtons has not run since they were set, so the button is
        // still locked and the tap costs nothing.
        _battle.Game.Tap(Menu.gambleButton1.GameObject);
        Assert.Equal(2, CurrentGame.Diamond);

        GambleMenu.EnableButtons();
        _battle.Game.Tap(Menu.gambleButton1.GameObject);
        Assert.Equal(1, CurrentGame.Diamond);
    }

    [Fact]
    public void A_win_shows_the_portrait_of_a_deck_hero_at_the_gamble_level_with_the_win_sound()
    {
        CurrentGame.Diamond = 2;

        // A draw of 10 still wins the legendary gamble, where 11 loses. The 3 then picks the
        // fourth hero of the deck, the Rifleman, shown at level 4.
        Spin(2, 10, 3);

        Assert.Same(_battle.Config.GetHero(Rifleman, 4)!.sprite, Menu.gambleImage3.Picture);
        Assert.Equal(1, _battle.PlaysOf(SoundType.GambleWin));
        Assert.Equal(0, _battle.PlaysOf(SoundType.GambleFail));
    }

    [Fact]
    public void A_won_hero_joins_the_player_plots_and_without_room_the_gems_are_spent_all_the_same()
    {
        // Exactly enough for one rare gamble at one gem and one legendary at two.
        CurrentGame.Diamond = 3;
        Spin(0, Win, 2);
        // The won hero reaches its plot only after the summon delay, counted from the end of the
        // spin.
        _battle.Seconds(Plot.SummonDelay + 0.05f);
        Assert.Equal(Berserker, _battle.PlayerPlots[0].type);
        Assert.Equal(2, _battle.PlayerPlots[0].rarity);
        Assert.Single(_battle.PlayerPlots[0].towerList);

        for (var i = 0; i < 3; i++)
        {
            _battle.PutHero(_battle.PlayerPlots[1], Spearman, 1);
        }
        // Two more Berserkers fill the stack the first win started, so plot 0 has no place left
        // either.
        _battle.PutHero(_battle.PlayerPlots[0], Berserker, 2);
        _battle.PutHero(_battle.PlayerPlots[0], Berserker, 2);
        // the rest of the board full too, so the won hero has no room anywhere
        foreach (var plot in _battle.PlayerPlots.Skip(2))
        {
            for (var i = 0; i < 3; i++)
            {
                _battle.PutHero(plot, Wizard, 1);
            }
        }
        var standing = _battle.PlayerPlots.Sum(p => p.towerList.Count);
        // This wins a level 4 Berserker, which matches no stack and finds no free plot. The gems
        // and the win sound go through, but the number of heroes stays the same.
        Spin(2, Win, 2);
        _battle.Seconds(Plot.SummonDelay + 0.05f);

        Assert.Equal(0, CurrentGame.Diamond);
        Assert.Equal(standing, _battle.PlayerPlots.Sum(p => p.towerList.Count));
        Assert.Equal(2, _battle.PlaysOf(SoundType.GambleWin));
    }

    [Theory]
    [InlineData(0, 61)]
    [InlineData(1, 21)]
    [InlineData(2, 11)]
    public void A_draw_past_the_chance_loses_and_shows_the_skull(int index, int draw)
    {
        CurrentGame.Diamond = 2;

        // A single draw is enough, because a loss picks no hero.
        Spin(index, draw);

        var image = new[] { Menu.gambleImage1, Menu.gambleImage2, Menu.gambleImage3 }[index];
        Assert.Same(_battle.Config.skullSprite, image.Picture);
        Assert.Equal(1, _battle.PlaysOf(SoundType.GambleFail));
    }

    [Fact]
    public void The_spin_shows_while_the_gamble_runs_and_the_result_pops_in_and_out_again()
    {
        CurrentGame.Diamond = 1;
        _random.EnqueueInts(Lose);
        Menu.GambleButton2Clicked();
        _battle.Frame();
        Assert.True(Menu.animatorEpic.ActiveSelf);
        // The result picture stays at scale zero as long as the spin animation covers its place.
        Assert.Equal(Vector2.Zero, Menu.gambleImage2.Transform.LocalScale);

        _battle.Seconds(GambleMenu.SpinSeconds + 0.3f);
        Assert.False(Menu.animatorEpic.ActiveSelf);
        Assert.Equal(1f, Menu.gambleImage2.Transform.LocalScale.X, 3);

        _battle.Seconds(1.3f);
        Assert.Equal(0f, Menu.gambleImage2.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Seven_rare_losses_in_a_row_make_the_eighth_a_sure_win_and_any_win_resets_the_count()
    {
        CurrentGame.Diamond = 20;
        for (var i = 0; i < GambleMenu.PityLosses; i++)
        {
            Spin(0, Lose);
        }
        // The loop runs to the constant, while this pins its value at seven.
        Assert.Equal(7, Menu.failedLvl2RollCount);

        // The draw of 100 would lose, but seven losses in a row override it; the 0 then picks the
        // Spearman.
        Spin(0, Lose, 0);
        Assert.Equal(0, Menu.failedLvl2RollCount);
        Assert.Same(_battle.Config.GetHero(Spearman, 2)!.sprite, Menu.gambleImage1.Picture);

        Spin(0, Lose);
        // A draw of 60 is the highest that wins the rare gamble, so this is an ordinary win after
        // one loss. It clears the count too, which makes 7 + 1 + 1 + 1 = 10 rolls with two wins.
        Spin(0, 60, 1);
        Assert.Equal(0, Menu.failedLvl2RollCount);
        Assert.Equal(10, Menu.rollCount);
        Assert.Equal(2, _battle.PlaysOf(SoundType.GambleWin));
    }

    [Fact]
    public void In_the_tutorial_the_first_rare_gamble_wins_an_archer_the_second_fails_and_the_third_plays_fair()
    {
        FTUE.FtueDone = false;
        FTUE.step = 0;
        CurrentGame.Diamond = 4;

        // A drawn roll would lose here, and would leave nothing queued for the third gamble.
        Spin(0, Lose);
        Assert.Same(_battle.Config.GetHero(Archer, 2)!.sprite, Menu.gambleImage1.Picture);
        Assert.Equal(0, Menu.failedLvl2RollCount);

        // Nothing new is queued, and the loss still raises the failure count although the tutorial
        // fixed it.
        Spin(0);
        Assert.Same(_battle.Config.skullSprite, Menu.gambleImage1.Picture);
        Assert.Equal(1, Menu.failedLvl2RollCount);

        // Neither scripted gamble drew: the third takes the first queued roll and loses by it, the fourth wins.
        Spin(0, Win, 4);
        Assert.Same(_battle.Config.skullSprite, Menu.gambleImage1.Picture);
        Assert.Equal(2, Menu.failedLvl2RollCount);
        // The third gamble used up the 100 left from the first, so the queue now holds 1 and 4: a
        // win, then the fifth hero of the deck.
        Spin(0);
        Assert.Same(_battle.Config.GetHero(Wizard, 2)!.sprite, Menu.gambleImage1.Picture);
        Assert.Equal(4, Menu.rollCount);
    }

    [Fact]
    public void Gems_that_drop_during_a_gamble_bring_the_buttons_back_at_once()
    {
        CurrentGame.Diamond = 1;
        Menu.GambleButton1Clicked();
        Assert.False(Menu.gambleButton1.Interactable);

        // The gamble took the only gem and this one replaces it. One gem pays for rare and epic,
        // so those two return without waiting for ButtonsBackSeconds.
        CurrentGame.Diamond += 1;
        GambleMenu.EnableButtons();

        Assert.Equal([true, true, false], Interactable());
    }

    [Fact]
    public void Closing_the_panel_during_a_spin_still_settles_the_gamble_and_brings_the_buttons_back()
    {
        CurrentGame.Diamond = 2;
        _random.EnqueueInts(Lose);
        Menu.GambleButton1Clicked();
        // The panel is inactive for the rest of the spin, so neither the result nor the unlocking
        // may depend on it being shown.
        Menu.GameObject.SetActive(false);

        _battle.Seconds(GambleMenu.ButtonsBackSeconds + 0.05f);

        Assert.Equal(1, _battle.PlaysOf(SoundType.GambleFail));
        Assert.Equal(1, Menu.failedLvl2RollCount);
        // One of the two gems is left, which is what allows the rare button to return.
        Assert.True(Menu.gambleButton1.Interactable);
    }
}
