using System.Numerics;
using Twinlane.Engine;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.BattleUi;

public class ResultRewardLayoutTests
{
    [Fact]
    public void A_second_row_of_rewards_leaves_the_first_rows_amounts_readable()
    {
        var battle = PopupTestBattle.Start(wave: 20, random: new SeededRandom(3));
        foreach (var t in new[] { Spearman, Archer, Berserker, Rifleman, Wizard })
        {
            CurrentGame.AddToUnlockedList(t);
        }

        ResultPopup.Show(false, 0);
        var popup = PopupTestBattle.RunToEnd(battle);
        var widgets = PopupTestBattle.Widgets(popup);
        Assert.True(widgets.Count > 5, $"only {widgets.Count} rewards: one row proves nothing");

        foreach (var shown in widgets)
        {
            var amount = shown.rewardText.RectTransform!;
            var half = shown.rewardText.FontSize * 0.4f;
            foreach (var other in widgets)
            {
                if (other == shown)
                {
                    continue;
                }
                var slot = (RectTransform)other.Transform.Find("Slot")!;
                foreach (var y in new[] { -half, 0f, half })
                {
                    Assert.False(slot.ContainsWorldPoint(amount.TransformPoint(new Vector2(0, y))),
                        $"the amount \"{shown.rewardText.Value}\" is under another reward's slot");
                }
            }
        }
    }
}
