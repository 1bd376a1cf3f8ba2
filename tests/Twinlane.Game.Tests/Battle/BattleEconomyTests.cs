/*
 * Checks the coin rules of a battle: when a summon button can be afforded, how the purse changes,
 * when the upgrade is offered and which level a summon rolls. xUnit builds the class anew for each
 * test, so each gets its own quiet SceneBattle, while the purse and the tutorial step are reached
 * through the static CurrentGame and FTUE. Tests of the buttons choose the step first, start the
 * battle and only then set the coins.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battle;

public class BattleEconomyTests
{
    private readonly SceneBattle _battle = new(SceneBattleOptions.Quiet);

    private HeroButton First => _battle.Buttons[0];

    private void StartAfterTutorialStep(int step)
    {
        // The step is set before the start, so the whole start sequence already runs under it.
        FTUE.step = step;
        _battle.StartBattle();
    }

    [Fact]
    public void A_button_is_disabled_with_a_filling_bar_below_its_price_and_enabled_with_no_bar_at_it()
    {
        StartAfterTutorialStep(2);

        // The first summon costs 10, so 9 coins fill the bar to 9 / 10 = 0.9. The one coin added
        // below reaches the price exactly, which must already count as enough.
        CurrentGame.SetMoney(9);
        _battle.Seconds(0.1f);
        Assert.False(First.isInteractable);
        Assert.Equal(0.5f, First.canvasGroup.Alpha);
        Assert.Equal(First.disabledColor, First.buttonImage.Color);
        Assert.Equal(0.9f, First.fillBar.FillAmount, 0.001f);
        Assert.True(First.fillBar.GameObject.ActiveSelf);

        CurrentGame.ChangeMoney(1);
        _battle.Seconds(0.1f);
        Assert.True(First.isInteractable);
        Assert.Equal(1f, First.canvasGroup.Alpha);
        Assert.Equal(Color.White, First.buttonImage.Color);
        Assert.Equal(1f, First.fillBar.FillAmount);
        Assert.False(First.fillBar.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_button_prices_its_own_summons()
    {
        StartAfterTutorialStep(2);
        // Three purchases raise this button's price from 10 to 40, so 39 coins are one short here
        // and plenty for the others, which still ask 10.
        First.purchaseCount = 3;
        CurrentGame.SetMoney(39);

        Assert.Equal(40, First.CostOfTower());
        Assert.False(First.isInteractable);
        Assert.All(_battle.Buttons.Skip(1), b => Assert.Equal(10, b.CostOfTower()));
        Assert.All(_battle.Buttons.Skip(1), b => Assert.True(b.isInteractable));
    }

    [Fact]
    public void Tutorial_step_zero_disables_every_button_whatever_the_coins()
    {
        StartAfterTutorialStep(0);
        CurrentGame.SetMoney(5000);
        Assert.All(_battle.Buttons, b => Assert.False(b.isInteractable));
    }

    [Fact]
    public void Coins_on_a_full_purse_stay_at_the_top_instead_of_wrapping()
    {
        StartAfterTutorialStep(2);
        // Adding 10,000 to int.MaxValue - 1 in plain int arithmetic would wrap to a negative purse
        // and disable the buttons; the sum has to stop at int.MaxValue.
        CurrentGame.SetMoney(int.MaxValue - 1);

        CurrentGame.ChangeMoney(10_000);

        Assert.Equal(int.MaxValue, CurrentGame.Money);
        Assert.True(First.isInteractable);
    }

    [Fact]
    public void ChangeMoney_of_zero_re_runs_the_refreshes_without_changing_the_coins()
    {
        StartAfterTutorialStep(2);
        // Money is assigned directly and the refresh called by hand to get a known disabled state,
        // so the enabled buttons at the end come from ChangeMoney(0).
        CurrentGame.Money = 0;
        CurrentGame.RefreshTowerButtons();
        Assert.False(First.isInteractable);

        CurrentGame.Money = 50;
        CurrentGame.ChangeMoney(0);
        Assert.Equal(50, CurrentGame.Money);
        Assert.All(_battle.Buttons, b => Assert.True(b.isInteractable));
    }

    [Fact]
    public void The_teammates_buttons_keep_their_bar_and_are_not_refreshed_with_the_players_coins()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true });
        FTUE.step = 2;
        battle.StartBattle();
        // the teammate's buttons are never shown: no bar to fill, and the player's coins must not grey them
        var aiButton = battle.Opponent.aiHeroButtons[0];
        Assert.Null(aiButton.fillBar);
        // Switched on by hand: 3 coins are below the price of 10, so a refresh that reached this
        // button would turn it off again.
        aiButton.isInteractable = true;

        CurrentGame.SetMoney(3);
        battle.Seconds(0.1f);
        Assert.True(aiButton.isInteractable);
    }

    // (tutorial done, wave, coins, upgrade level) → offered
    public static TheoryData<bool, int, int, int, bool> UpgradeCases => new()
    {
        { true, 2, 20, 0, true },
        { true, 1, 500, 0, false },
        { true, 2, 19, 0, false },
        { true, 5, 150, 13, true },
        { true, 5, 500, 14, false },
        { false, 6, 500, 0, false },
        { false, 7, 20, 0, true },
        { false, 7, 500, 14, true },
        { false, 9, 29, 1, false },
    };

    /// <summary>
    /// With the tutorial done, the offer needs wave 2 and ends at level 14; before that it needs
    /// wave 7, and level 14 is still offered. The rows fit a cost of 20 + 10 * level: 20 at level
    /// 0, 150 at level 13, and 29 is one short of the 30 at level 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void The_upgrade_is_offered_by_wave_coins_and_level_in_and_out_of_the_tutorial(bool ftueDone, int wave, int coins, int level, bool offered)
    {
        FTUE.FtueDone = ftueDone;
        _battle.Manager.currentWave = wave;
        _battle.Manager.upgradeLevel = level;
        CurrentGame.Money = coins;
        Assert.Equal(offered, _battle.Manager.IsUpgradeOffered());
    }

    [Fact]
    public void Money_changes_without_a_battle_controller_do_not_fail()
    {
        // Both singletons are cleared, so SetMoney and ChangeMoney have nothing to refresh and
        // must still keep the sum: 5 - 2 = 3.
        GameManager.Instance = null!;
        UIManager.Instance = null!;
        CurrentGame.SetMoney(5);
        CurrentGame.ChangeMoney(-2);
        Assert.Equal(3, CurrentGame.Money);
    }

    // A row of 60/30/10 and rolls at each edge of its bands.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(60, 1)]
    [InlineData(61, 2)]
    [InlineData(90, 2)]
    [InlineData(91, 3)]
    [InlineData(100, 3)]
    public void The_level_roll_takes_the_first_level_whose_running_chance_reaches_the_draw(int draw, int level)
    {
        // The running chances are 60, 90 and 100, and a draw equal to one of them still belongs to
        // it. A draw of 61 passes 60, is covered by 60 + 30 = 90 and so gives level 2.
        _battle.Game.Host.Random = new ScriptedRandom().EnqueueInts(draw);
        Assert.Equal(level, First.SummonedHeroRarity());
    }

    [Fact]
    public void The_level_roll_uses_the_row_of_the_upgrade_level_and_falls_back_to_level_one()
    {
        _battle.Config.summonProbabilities[4].serializableList = [0, 0, 0, 100, 0, 0];
        _battle.Config.summonProbabilities[5].serializableList = [0, 0, 0, 0, 0, 0];
        _battle.Config.summonProbabilities[6].serializableList = [10, 0, 0, 0, 0, 0];
        // Draws are queued in the order of the rolls. Row 4 reaches 1 only at its fourth entry;
        // row 5 never rises above 0, so 1 and 50 both fall back to level 1; row 6 stops at 10,
        // below the draw of 11, and falls back too.
        _battle.Game.Host.Random = new ScriptedRandom().EnqueueInts(1, 1, 50, 11);

        _battle.Manager.upgradeLevel = 4;
        Assert.Equal(4, First.SummonedHeroRarity());
        _battle.Manager.upgradeLevel = 5;
        Assert.Equal(1, First.SummonedHeroRarity());
        Assert.Equal(1, First.SummonedHeroRarity());
        _battle.Manager.upgradeLevel = 6;
        Assert.Equal(1, First.SummonedHeroRarity());
    }

    [Fact]
    public void A_press_on_a_disabled_button_does_nothing()
    {
        StartAfterTutorialStep(2);
        CurrentGame.SetMoney(9);
        // Called directly instead of through a click, so the method itself must refuse: no coins
        // taken, no purchase counted, the price text unchanged.
        First.SpawnTowerOnRandomGrid();

        Assert.Equal(9, CurrentGame.Money);
        Assert.Equal(0, First.purchaseCount);
        Assert.Equal("10", First.costText.Value);
    }
}
