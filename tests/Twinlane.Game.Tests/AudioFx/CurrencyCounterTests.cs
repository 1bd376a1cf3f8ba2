/*
 * Drives the currency counters through frames of a headless game: a change of stored currency
 * starts a tween on the shown value, and the text follows until the two agree. Battle tests get a
 * settled counter at zero from BattleCounter, which also sets the battle that Game reads, so it
 * has to run first. The menu test loads its scene instead, and expects a count from the moment the
 * scene appears. The gem counter is also checked for its shorter count and its colour pulse.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Menu;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.AudioFx;

/// <summary>The HUD's coin and gem counters and the menu's currency counters, as their scenes build them.</summary>
public class CurrencyCounterTests
{
    /// <summary>
    /// Null until BattleCounter runs; a test that reads Game earlier would throw.
    /// </summary>
    private SceneBattle? _battle;

    private HeadlessGame Game => _battle!.Game;

    /// <summary>The battle's counter of a kind, past the start and with nothing left to count.</summary>
    private T BattleCounter<T>()
        where T : CurrencyCounter
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet);
        _battle.StartBattle();
        CurrentGame.Money = 0;
        CurrentGame.Diamond = 0;
        var counter = _battle.Find<T>();
        // Zeroing the currency can itself start a count down from the opening amount. 0.6 s leaves
        // room for two counts of 0.3 s, and the null check proves that none is left to disturb the
        // test.
        _battle.Seconds(0.6f);
        Assert.Null(counter.tween);
        return counter;
    }

    private MoneyBar MoneyCounter() => BattleCounter<MoneyBar>();

    [Fact]
    public void An_increase_of_250_is_shown_as_a_count_lasting_three_tenths_of_a_second()
    {
        var bar = MoneyCounter();
        Assert.Equal("0", bar.moneyText.Value);

        CurrentGame.Money = 250;
        Game.Seconds(0.15f);
        Assert.NotNull(bar.tween);
        // Half of the 0.3 s has passed, so the text must have left 0 and not yet reached 250.
        var midway = int.Parse(bar.moneyText.Value);
        Assert.InRange(midway, 1, 249);

        Game.Seconds(0.15f);
        Assert.Equal(250f, bar.virtualMoney);
        Assert.Null(bar.tween);
        // The text is set in the frame's update, before tweens advance: the end shows one frame later.
        Game.Frame();
        Assert.Equal("250", bar.moneyText.Value);
    }

    [Fact]
    public void A_change_during_a_count_is_picked_up_when_the_count_ends()
    {
        var bar = MoneyCounter();
        CurrentGame.Money = 100;
        Game.Seconds(0.1f);
        CurrentGame.Money = 40;
        Game.Seconds(0.2f);
        // 0.1 + 0.2 s completes the first count, which still ends on 100 although the money fell
        // to 40 on the way: a running count keeps its target.
        Assert.Equal(100f, bar.virtualMoney);

        // The count from 100 down to 40 takes another 0.3 s; the extra 0.05 s covers the frames in
        // which it starts and its last text is set.
        Game.Seconds(0.35f);
        Assert.Equal("40", bar.moneyText.Value);
        Assert.Null(bar.tween);
    }

    /// <summary>
    /// 12.5 rounds to the even 12, so money of 12 starts no count and 13 does; 13.5 rounds to 14,
    /// so there 14 is the quiet case. The text drops the fraction instead, giving "13" for 13.5
    /// even though the money is 14. It is checked only in the rows without a count.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12, false, "12")]
    [InlineData(12.5f, 13, true, "12")]
    [InlineData(13.5f, 14, false, "13")]
    [InlineData(13.5f, 13, true, "13")]
    [InlineData(-0.5f, 0, false, "0")]
    public void The_shown_value_is_compared_rounded_half_to_even_and_shown_truncated(
        float displayed, int money, bool counts, string shown)
    {
        var bar = MoneyCounter();
        bar.virtualMoney = displayed;
        CurrentGame.Money = money;
        Game.Frame();
        Assert.Equal(counts, bar.tween != null);
        if (!counts)
        {
            Assert.Equal(shown, bar.moneyText.Value);
        }
    }

    [Fact]
    public void A_count_stopped_from_outside_does_not_freeze_the_counter()
    {
        var bar = MoneyCounter();
        CurrentGame.Money = 90;
        Game.Frame();
        // Kill removes the count after its first frame, far short of 90. The counter has to notice
        // that its tween is gone and start another, for which 0.4 s is enough.
        Tweens.Kill(bar);
        Game.Seconds(0.4f);
        Assert.Equal("90", bar.moneyText.Value);
    }

    [Fact]
    public void The_coin_counter_punches_its_text_and_settles_back()
    {
        var bar = MoneyCounter();
        CurrentGame.Money = 30;
        Game.Seconds(0.05f);
        Assert.NotEqual(Vector2.One, bar.moneyText.Transform.LocalScale);
        Game.Seconds(0.3f);
        Assert.Equal(Vector2.One, bar.moneyText.Transform.LocalScale);
    }

    public static TheoryData<string> MenuCounters() => [nameof(SoftBar), nameof(HardBar), nameof(ChestBar)];

    [Theory]
    [MemberData(nameof(MenuCounters))]
    public void A_menu_counter_counts_up_from_zero_to_the_stored_currency(string kind)
    {
        var menu = new MenuScene();
        // These are delegates because the counters don't exist until LoadScene below; the currency
        // is stored before that, so the new counter finds 1234 waiting.
        Func<Text> text;
        Func<CurrencyCounter> counter;
        switch (kind)
        {
            case nameof(SoftBar):
                CurrentGame.SoftCurrency = 1234;
                (counter, text) = (() => menu.Find<SoftBar>(), () => menu.Find<SoftBar>().softText);
                break;
            case nameof(HardBar):
                CurrentGame.HardCurrency = 1234;
                (counter, text) = (() => menu.Find<HardBar>(), () => menu.Find<HardBar>().hardText);
                break;
            default:
                CurrentGame.ChestCurrency = 1234;
                (counter, text) = (() => menu.Find<ChestBar>(), () => menu.Find<ChestBar>().chestText);
                break;
        }
        menu.Game.LoadScene(MainMenuScene.Name);
        menu.Game.Frame();
        Assert.NotNull(counter().tween);
        Assert.NotEqual("1234", text().Value);
        menu.Game.Seconds(0.3f);
        Assert.Equal("1234", text().Value);
        Assert.Null(counter().tween);
    }

    [Fact]
    public void The_gem_counter_counts_in_a_tenth_of_a_second_and_its_punch_ends_on_scale_one()
    {
        var bar = BattleCounter<DiamondBar>();
        CurrentGame.Diamond = 3;
        Game.Seconds(0.1f);
        Assert.Equal(3f, bar.virtualDiamond);
        // The second gain comes only 0.1 s after the first, so the punches follow closely; the
        // text must still end at exactly scale one and not keep a leftover stretch.
        CurrentGame.Diamond = 5;
        Game.Seconds(0.05f);
        Assert.NotEqual(Vector2.One, bar.diamondText.Transform.LocalScale);
        Game.Seconds(0.6f);
        Assert.Equal("5", bar.diamondText.Value);
        Assert.Equal(Vector2.One, bar.diamondText.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_gem_counter_pulses_its_colour_from_two_gems_and_is_white_below(int gems, bool pulses)
    {
        var bar = BattleCounter<DiamondBar>();
        CurrentGame.Diamond = gems;
        var greens = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Game.Frame();
            var c = bar.diamondText.Color;
            Assert.Equal((1f, 1f, 1f), (c.R, c.B, c.A));
            greens.Add(c.G);
            // The sine runs from -1 to 1, so green moves between 0.49 and 0.99, passing 0.74 when
            // the sine is 0. It follows the host's clock, so it is compared frame by frame. Below
            // two gems it stays at 1, which with the other channels is white.
            var expected = pulses ? 0.49f + 0.25f * (1f + MathF.Sin(4f * Game.Host.Clock.Time)) : 1f;
            Assert.Equal(expected, c.G, 4);
        }
        if (pulses)
        {
            Assert.All(greens, g => Assert.InRange(g, 0.49f, 0.99f));
            // A green that stood still could pass the range check; a swing above 0.3 of the
            // possible 0.5 shows that it moves.
            Assert.True(greens.Max() - greens.Min() > 0.3f);
        }
    }
}
