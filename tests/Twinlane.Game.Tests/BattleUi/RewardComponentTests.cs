using System.Numerics;
using Twinlane.Engine;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.BattleUi;

public class RewardComponentTests
{
    private readonly Support.SceneBattle _battle = PopupTestBattle.Start();

    private RewardComponent NewWidget() =>
        Component.Instantiate(_battle.Config.rewardComponentPrefab).GetComponent<RewardComponent>()!;

    public static TheoryData<RewardType, string> Kinds => new()
    {
        { RewardType.GreenDiamond, "ChestCurrency" },
        { RewardType.BlueDiamond, "SoftCurrency" },
        { RewardType.OrangeDiamond, "HardCurrency" },
        { RewardType.Hero, "ArcherCards" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Filling_grants_at_once_and_shows_the_picture_and_amount(RewardType type, string key)
    {
        Prefs.SetInt(key, 5);
        var widget = NewWidget();

        widget.SetReward(type, type == RewardType.Hero ? Archer : None, 3, 0f);

        Assert.Equal(8, Prefs.GetInt(key));
        Assert.Equal("3", widget.rewardText.Value);
        Assert.Equal(Vector2.Zero, widget.Transform.LocalScale);
        var expected = type switch
        {
            RewardType.GreenDiamond => _battle.Config.greenDiamond,
            RewardType.BlueDiamond => _battle.Config.blueDiamond,
            RewardType.OrangeDiamond => _battle.Config.orangeDiamond,
            _ => _battle.Config.GetHero(Archer, 1)!.sprite,
        };
        Assert.Same(expected, widget.rewardImage.Picture);
    }

    [Fact]
    public void A_kind_outside_the_table_grants_nothing_but_shows_its_amount()
    {
        var widget = NewWidget();

        widget.SetReward((RewardType)7, None, 4, 0f);

        Assert.Equal("4", widget.rewardText.Value);
        Assert.Null(widget.rewardImage.Picture);
        Assert.Equal(0, CurrentGame.SoftCurrency + CurrentGame.ChestCurrency + CurrentGame.HardCurrency);
    }

    [Fact]
    public void Widgets_with_growing_delays_pop_in_one_after_another()
    {
        var widgets = new[] { NewWidget(), NewWidget(), NewWidget() };
        for (var i = 0; i < widgets.Length; i++)
        {
            widgets[i].SetReward(RewardType.BlueDiamond, None, 1, 0.3f * i);
        }

        _battle.Seconds(0.15f);
        Assert.True(widgets[0].Transform.LocalScale.X > 0f);
        Assert.Equal(0f, widgets[1].Transform.LocalScale.X);

        _battle.Seconds(0.3f);
        Assert.True(widgets[1].Transform.LocalScale.X > 0f);
        Assert.Equal(0f, widgets[2].Transform.LocalScale.X);

        _battle.Seconds(1.2f);
        Assert.All(widgets, w => Assert.Equal(Vector2.One, w.Transform.LocalScale));
    }

    [Fact]
    public void The_shop_fill_grants_without_a_menu_and_keeps_the_amount()
    {
        var widget = NewWidget();

        widget.SetRewardShop(RewardType.Hero, Wizard, 2, 0f);

        Assert.Equal(2, CurrentGame.GetHeroCards(Wizard));
        Assert.Equal("2", widget.rewardText.Value);
    }
}
