using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battle;

public class GameManagerStartTests
{
    [Fact]
    public void The_first_frame_starts_the_battle_with_its_coins_lives_and_log_line()
    {
        var battle = new BattleFixture();
        CurrentGame.Diamond = 7;
        battle.Frame();

        Assert.Same(battle.Manager, GameManager.Instance);
        Assert.Equal(20, CurrentGame.Money);
        Assert.Equal(0, CurrentGame.Diamond);
        Assert.Equal(20, battle.Manager.Lives);
        Assert.Equal("20", battle.Hud!.livesText.Value);
        Assert.Contains(battle.Game.Host.Log.Recent, l => l.Message == "GAME START");
    }
}
