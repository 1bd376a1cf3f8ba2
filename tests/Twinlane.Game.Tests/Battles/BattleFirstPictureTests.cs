using Twinlane.Engine;

namespace Twinlane.Game.Tests.Battles;

/// <summary>
/// The battle scene as its first picture draws it: built, before any component has started. What the HUD's start
/// hides or fills in must already look that way, or the first frame flashes it.
/// </summary>
public class BattleFirstPictureTests
{
    [Fact]
    public void Before_its_start_the_hud_shows_no_pop_in_button_and_no_empty_white_picture()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = new MemoryPreferenceStore() });
        GameContent.Install(game.Host);
        FTUE.FtueDone = true;
        FTUE.step = 2;
        game.LoadScene(GameScene.Name);

        var hud = game.Host.World.FindFirst<UIManager>()!;
        Assert.Equal(
            [0f, 0f, 0f, 0f],
            new[] { hud.mergeButton.Transform, hud.upgradeButton.Transform, hud.upgradeInfoButton, hud.gambleButton }
                .Select(t => t.LocalScale.X));
        var manager = game.Host.World.FindFirst<GameManager>()!;
        Assert.All(manager.heroButtons, b => Assert.NotNull(b.unitImage.Picture));
        Assert.True(hud.opponentAvatarImage.Picture != null || hud.opponentAvatarImage.Color.A == 0f,
            "the teammate's face is an empty white box");

        game.Frames(3);
        Assert.NotNull(hud.opponentAvatarImage.Picture);
        Assert.Equal(Color.White, hud.opponentAvatarImage.Color);
    }
}
