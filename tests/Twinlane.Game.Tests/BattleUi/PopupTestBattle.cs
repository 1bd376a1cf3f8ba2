using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.BattleUi;

/// <summary>A started battle with the real popup and reward widget templates and a loader scene to leave for.</summary>
internal static class PopupTestBattle
{
    public static BattleFixture Start(int wave = 1, bool ftue = false, IRandomSource? random = null, bool withSounds = false)
    {
        var battle = new BattleFixture(new BattleOptions { Random = random, WithSounds = withSounds });
        Install(battle.Game.Host);
        battle.Config.rewardComponentPrefab = RewardWidgetTemplate.Create();
        battle.Config.greenDiamond = new Picture("Green", 1, 1, new byte[4]);
        battle.Config.blueDiamond = new Picture("Blue", 1, 1, new byte[4]);
        battle.Config.orangeDiamond = new Picture("Orange", 1, 1, new byte[4]);
        battle.StartBattle();
        battle.Manager.currentWave = wave;
        battle.Manager.isFtue = ftue;
        return battle;
    }

    public static void Install(GameHost host)
    {
        PopupTemplates.Register(host);
        host.Scenes.Register("Loader", () => new GameObject("LoaderRoot"));
    }

    public static List<RewardComponent> Widgets(ResultPopup popup)
    {
        var list = new List<RewardComponent>();
        popup.rewardLayout.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>Runs the result's sequence to its end: every reward granted, the confirm button on its way.</summary>
    public static ResultPopup RunToEnd(BattleFixture battle)
    {
        var popup = ResultPopup.ActivePopup!;
        Assert.True(battle.Game.RunUntil(() => popup.SequenceDone, 60 * 30));
        battle.Seconds(0.6f);
        return popup;
    }
}
