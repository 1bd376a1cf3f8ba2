/*
 * Starts in the first scene and checks both ways on to the battle: waiting out the loader's delay,
 * or pressing Space.
 */
using Twinlane.Engine;
namespace Twinlane.Game.Tests.Content;

public class LoaderPlaceholderTests
{
    private readonly HeadlessGame _game = new();

    public LoaderPlaceholderTests()
    {
        GameContent.Install(_game.Host);
        _game.LoadScene(GameContent.FirstScene);
    }

    [Fact]
    public void The_loader_goes_on_to_the_battle_after_a_moment()
    {
        // Halfway through the delay the loader must still be showing, so an immediate jump fails.
        _game.Seconds(LoaderPlaceholderRouting.Delay * 0.5f);
        Assert.Equal(GameContent.FirstScene, _game.Host.Scenes.ActiveScene);
        Assert.True(_game.RunUntil(() => _game.Host.Scenes.ActiveScene == GameScene.Name, 60 * 3));
        _game.Frames(2);
        Assert.NotNull(_game.Host.World.FindFirst<GameManager>());
        Assert.Empty(_game.Host.Errors);
    }

    [Fact]
    public void Space_opens_the_battle_at_once()
    {
        _game.Frame();
        _game.PressKey(Key.Space);
        Assert.Equal(GameScene.Name, _game.Host.Scenes.ActiveScene);
        // One load comes from the constructor and one from the key press; a third would mean the
        // battle was loaded twice.
        Assert.Equal(1 + 1, _game.Host.Scenes.LoadCount);
    }
}
