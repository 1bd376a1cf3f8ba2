/*
 * Builds the battle HUD with its gamble panel in a headless game, without a battle, and checks
 * that the panel starts hidden and locked, opens through the HUD and closes by its exit button.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.BattleUi;

public class GamblePanelBuilderTests
{
    [Fact]
    public void The_panel_in_the_real_hud_opens_from_the_hud_and_its_close_button_hides_it()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = new MemoryPreferenceStore() });
        var world = game.Host.World;
        world.BeginBuild();
        var hud = BattleHudBuilder.Build(new GameConfig(), GamblePanelBuilder.BuildForHud).Manager;
        world.EndBuild();
        // A frame runs after the build is closed, so the starting state is read from a running
        // HUD.
        game.Frame();
        var menu = hud.gambleMenu;
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.False(menu.gambleButton1.Interactable || menu.gambleButton2.Interactable || menu.gambleButton3.Interactable);
        Assert.False(menu.animatorRare.ActiveSelf);

        hud.ShowGambleMenu();
        game.Frame();
        Assert.True(menu.GameObject.ActiveInHierarchy);
        game.Tap(menu.exitButton.GameObject);

        Assert.False(menu.GameObject.ActiveSelf);
    }
}
