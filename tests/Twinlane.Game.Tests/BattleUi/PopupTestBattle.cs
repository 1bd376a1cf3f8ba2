using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.BattleUi;

/// <summary>A started battle on the real scene, at a chosen wave, for the popups it opens.</summary>
internal static class PopupTestBattle
{
    public static SceneBattle Start(int wave = 1, bool ftue = false, IRandomSource? random = null)
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Random = random });
        battle.StartBattle();
        battle.Manager.currentWave = wave;
        battle.Manager.isFtue = ftue;
        // a battle of the lesson at the moment it ends: the profile does not count the lesson done yet
        FTUE.FtueDone = !ftue;
        return battle;
    }

    public static List<RewardComponent> Widgets(ResultPopup popup)
    {
        var list = new List<RewardComponent>();
        popup.rewardLayout.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>Runs the result's sequence to its end: every reward granted, the confirm button on its way.</summary>
    public static ResultPopup RunToEnd(SceneBattle battle)
    {
        var popup = ResultPopup.ActivePopup!;
        Assert.True(battle.Game.RunUntil(() => popup.SequenceDone, 60 * 30));
        battle.Seconds(0.6f);
        return popup;
    }
}
