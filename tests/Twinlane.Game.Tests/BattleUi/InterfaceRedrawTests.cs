using Twinlane.Game.Tests.Support;
using Twinlane.Game.Tests.Tutorial;

namespace Twinlane.Game.Tests.BattleUi;

/// <summary>
/// The UI pass repeats what did not change since the frame before. Over whole runs of the game every frame's calls
/// must be the ones a walk of each canvas afresh would make (the draw system's own check, on for these runs).
/// </summary>
[Collection(SharedPictures.Name)]
public class InterfaceRedrawTests
{
    [Fact]
    public void From_the_first_launch_through_both_lessons_into_a_battle_the_interface_is_drawn_as_afresh()
    {
        var player = new TutorialPlayer(2, 0.5f);
        var drawing = player.Game.Host.Drawing;
        drawing.CheckUiReuse = true;

        Assert.True(player.PlayUntil(() => ResultPopup.HasActivePopup, 30 * 60 * 12), "the lesson's battle never ended");
        Assert.True(player.PlayUntil(() => player.SceneName == MainMenuScene.Name, 30 * 60), "the menu never opened");
        Assert.True(player.PlayUntil(() => player.SceneName == GameScene.Name && GameManager.HasInstance
            && GameManager.Instance.currentWave >= 2, 30 * 150), "no second wave of a battle after the menu");

        Assert.True(drawing.UiReuseMismatches == 0, drawing.FirstUiReuseMismatch);
        // most frames upload nothing and are compared
        Assert.True(drawing.UiReuseChecks > player.FrameCount / 4, $"{drawing.UiReuseChecks} canvases compared in {player.FrameCount} frames");
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void A_whole_autoplayed_battle_with_its_result_is_drawn_as_afresh()
    {
        var battle = new SceneBattle(new SceneBattleOptions { Seed = 5, Autoplay = true, Step = SceneBattle.Step });
        var drawing = battle.Game.Host.Drawing;
        drawing.CheckUiReuse = true;

        Assert.True(battle.RunUntil(() => ResultPopup.HasActivePopup, 30 * 60 * 20), "the battle never ended");
        battle.Seconds(3f);

        Assert.True(drawing.UiReuseMismatches == 0, drawing.FirstUiReuseMismatch);
        Assert.True(drawing.UiReuseChecks > battle.FrameCount / 4, $"{drawing.UiReuseChecks} canvases compared in {battle.FrameCount} frames");
    }
}
