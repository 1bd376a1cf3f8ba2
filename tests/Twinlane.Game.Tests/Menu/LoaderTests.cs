/*
 * Follows the loader scene from the requested scene number to the scene it finally opens, with its
 * messages and waits on the way. Loader.sceneToLoad is static and is reset to 1 by the MenuScene
 * constructor, so a test sets it after building the scene and before LoadLoader. The random source
 * is handed to MenuScene, which lets tests either script the battle waits or record the ranges
 * asked for.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Menu;

public class LoaderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Until_the_tutorial_is_done_the_loader_opens_the_battle_whatever_was_asked(int asked)
    {
        var scene = new MenuScene(tutorialDone: false);
        Loader.sceneToLoad = asked;
        var message = LoadLoader(scene);

        // A single frame is enough, so neither the search nor the found message delays a first
        // battle.
        scene.Game.Frame();

        Assert.Equal(Loader.BattleSceneName, scene.ActiveScene);
        Assert.Equal(Loader.GetReadyText, message.Value);
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void After_the_tutorial_the_loader_enters_the_lobby_at_once(int asked)
    {
        var scene = new MenuScene();
        Loader.sceneToLoad = asked;
        var message = LoadLoader(scene);

        scene.Game.Frame();

        Assert.Equal(MainMenuScene.Name, scene.ActiveScene);
        Assert.Equal(Loader.EnteringLobbyText, message.Value);
        // A request for 0 is turned into 1 as well, so both cases end with the lobby's number.
        Assert.Equal(1, Loader.sceneToLoad);
    }

    [Fact]
    public void A_battle_waits_for_the_teammate_search_then_the_found_message_on_real_time()
    {
        // The first number is the length of the search, the second how long the found message
        // stays: 2.5 and 1.5 seconds.
        var scene = new MenuScene(new ScriptedRandom().EnqueueFloats(2.5f, 1.5f));
        Loader.sceneToLoad = 2;
        var message = LoadLoader(scene);
        // a battle's stopped or doubled clock must not change the waits
        Time.TimeScale = 0f;

        // The checks sit on both sides of each limit: 2.4 and 2.6 seconds around the search's end
        // at 2.5, then 3.9 and 4.2 around the change of scene at about 4.
        scene.Game.Seconds(2.4f);
        Assert.Equal(Loader.SearchingText, message.Value);
        scene.Game.Seconds(0.2f);
        Assert.Equal(Loader.FoundText, message.Value);
        Assert.Equal(Loader.SceneName, scene.ActiveScene);

        scene.Game.Seconds(1.3f);
        Assert.Equal(Loader.SceneName, scene.ActiveScene);
        scene.Game.Seconds(0.3f);
        Assert.Equal(Loader.BattleSceneName, scene.ActiveScene);
        Assert.Equal(2, Loader.sceneToLoad);
    }

    [Fact]
    public void The_search_waits_are_drawn_from_one_to_four_and_one_to_two_seconds()
    {
        var random = new RecordingRandom();
        var scene = new MenuScene(random);
        Loader.sceneToLoad = 2;
        LoadLoader(scene);

        // The longest waits add up to 4 + 2 = 6 seconds; 7 seconds of 60 frames leave one to
        // spare.
        Assert.True(scene.Game.RunUntil(() => scene.ActiveScene == Loader.BattleSceneName, 60 * 7));

        // Only the first two draws belong to the loader's waits; the battle scene may draw from
        // the same source.
        Assert.Equal([(1f, 4f), (1f, 2f)], random.FloatRanges.Take(2));
    }

    [Fact]
    public void The_loader_asks_for_sixty_frames_a_second_keeps_the_screen_awake_and_stops_the_music()
    {
        var scene = new MenuScene();
        scene.OpenMenu();
        var music = Sounds.Instance.audioSourceBGM;
        Assert.True(music.IsPlaying);
        // Set to another value first, so the 60 below can only come from the loader.
        scene.Game.Host.Clock.TargetFrameRate = 30;
        Loader.sceneToLoad = 2;

        LoadLoader(scene);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.True(Screen.KeepAwake);
        scene.Game.Frame();

        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void With_a_warm_up_the_loader_keeps_drawing_until_the_next_scenes_pictures_are_made()
    {
        var scene = new MenuScene(tutorialDone: false);
        var asked = new List<string>();
        // This task stays open until the test completes it, which holds the warm-up at a known
        // point.
        var painting = new TaskCompletionSource();
        scene.Game.Host.Services.Set(new SceneWarmup(name =>
        {
            asked.Add(name);
            return painting.Task;
        }));
        LoadLoader(scene);

        scene.Game.Frames(5);
        Assert.Equal(Loader.SceneName, scene.ActiveScene);
        Assert.Equal([Loader.BattleSceneName], asked);

        painting.SetResult();
        scene.Game.Frame();
        Assert.Equal(Loader.BattleSceneName, scene.ActiveScene);
    }

    private static Text LoadLoader(MenuScene scene)
    {
        scene.Game.LoadScene(Loader.SceneName);
        // the routine starts on the first frame; the message is read from the text the scene was built with
        return scene.Find<Loader>().message;
    }

    /// <summary>Answers like the seeded source and remembers the real ranges asked for.</summary>
    private sealed class RecordingRandom : IRandomSource
    {
        private readonly SeededRandom _inner = new(3);

        public List<(float Min, float Max)> FloatRanges { get; } = new();

        public int Range(int minInclusive, int maxExclusive) => _inner.Range(minInclusive, maxExclusive);

        public float Range(float minInclusive, float maxInclusive)
        {
            // Recorded before the draw is passed on, so the list keeps the order of the calls.
            FloatRanges.Add((minInclusive, maxInclusive));
            return _inner.Range(minInclusive, maxInclusive);
        }
    }
}
