using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.AudioFx;

public class CurrencyCounterTests
{
    private readonly HeadlessGame _game = new();

    private static T Counter<T>(Action<T, Text> wire)
        where T : Component, new()
    {
        var go = GameObject.CreateUi("Counter");
        var text = go.AddComponent<Text>();
        return go.AddComponent<T>(c => wire(c, text));
    }

    private static MoneyBar MoneyCounter() => Counter<MoneyBar>((c, t) => c.moneyText = t);

    [Fact]
    public void An_increase_of_250_is_shown_as_a_count_lasting_three_tenths_of_a_second()
    {
        var bar = MoneyCounter();
        _game.Frames(2);
        Assert.Null(bar.tween);
        Assert.Equal("0", bar.moneyText.Value);

        CurrentGame.Money = 250;
        _game.Seconds(0.15f);
        Assert.NotNull(bar.tween);
        var midway = int.Parse(bar.moneyText.Value);
        Assert.InRange(midway, 1, 249);

        _game.Seconds(0.15f);
        Assert.Equal(250f, bar.virtualMoney);
        Assert.Null(bar.tween);
        // The text is set in the frame's update, before tweens advance: the end shows one frame later.
        _game.Frame();
        Assert.Equal("250", bar.moneyText.Value);
    }

    [Fact]
    public void A_change_during_a_count_is_picked_up_when_the_count_ends()
    {
        var bar = MoneyCounter();
        CurrentGame.Money = 100;
        _game.Seconds(0.1f);
        CurrentGame.Money = 40;
        _game.Seconds(0.2f);
        Assert.Equal(100f, bar.virtualMoney);

        _game.Seconds(0.35f);
        Assert.Equal("40", bar.moneyText.Value);
        Assert.Null(bar.tween);
    }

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
        _game.Frame();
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
        _game.Frame();
        Tweens.Kill(bar);
        _game.Seconds(0.4f);
        Assert.Equal("90", bar.moneyText.Value);
    }

    [Fact]
    public void The_coin_counter_punches_its_text_and_settles_back()
    {
        var bar = MoneyCounter();
        CurrentGame.Money = 30;
        _game.Seconds(0.05f);
        Assert.NotEqual(Vector2.One, bar.moneyText.Transform.LocalScale);
        _game.Seconds(0.3f);
        Assert.Equal(Vector2.One, bar.moneyText.Transform.LocalScale);
    }

    public static TheoryData<Func<CurrencyCounter>, Action<int>, Func<Text>> MenuCounters()
    {
        SoftBar? soft = null;
        HardBar? hard = null;
        ChestBar? chest = null;
        return new()
        {
            { () => soft = Counter<SoftBar>((c, t) => c.softText = t), v => CurrentGame.SoftCurrency = v, () => soft!.softText },
            { () => hard = Counter<HardBar>((c, t) => c.hardText = t), v => CurrentGame.HardCurrency = v, () => hard!.hardText },
            { () => chest = Counter<ChestBar>((c, t) => c.chestText = t), v => CurrentGame.ChestCurrency = v, () => chest!.chestText },
        };
    }

    [Theory]
    [MemberData(nameof(MenuCounters))]
    public void A_menu_counter_counts_up_from_zero_to_the_stored_currency(
        Func<CurrencyCounter> make, Action<int> store, Func<Text> text)
    {
        store(1234);
        var counter = make();
        _game.Frame();
        Assert.NotNull(counter.tween);
        Assert.NotEqual("1234", text().Value);
        _game.Seconds(0.3f);
        Assert.Equal("1234", text().Value);
        Assert.Null(counter.tween);
    }

    [Fact]
    public void The_gem_counter_counts_in_a_tenth_of_a_second_and_its_punch_ends_on_scale_one()
    {
        var bar = Counter<DiamondBar>((c, t) => c.diamondText = t);
        CurrentGame.Diamond = 3;
        _game.Seconds(0.1f);
        Assert.Equal(3f, bar.virtualDiamond);
        CurrentGame.Diamond = 5;
        _game.Seconds(0.05f);
        Assert.NotEqual(Vector2.One, bar.diamondText.Transform.LocalScale);
        _game.Seconds(0.6f);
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
        var bar = Counter<DiamondBar>((c, t) => c.diamondText = t);
        CurrentGame.Diamond = gems;
        var greens = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _game.Frame();
            var c = bar.diamondText.Color;
            Assert.Equal((1f, 1f, 1f), (c.R, c.B, c.A));
            greens.Add(c.G);
            var expected = pulses ? 0.49f + 0.25f * (1f + MathF.Sin(4f * _game.Host.Clock.Time)) : 1f;
            Assert.Equal(expected, c.G, 4);
        }
        if (pulses)
        {
            Assert.All(greens, g => Assert.InRange(g, 0.49f, 0.99f));
            Assert.True(greens.Max() - greens.Min() > 0.3f);
        }
    }
}
