/*
 * Plays development scenes headless at 60 frames a second until they ask the host to quit, then
 * inspects the battle left behind. PlayUntilQuit builds and runs the game; the tests then read
 * shared statics such as GameManager.Instance, ResultPopup and Time, which still describe that
 * last run.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Battles;

/// <summary>The screenshot scenes reach their moment and quit on their own, whatever the frame time.</summary>
public class DevelopmentSceneTests
{
    private static HeadlessGame PlayUntilQuit(string scene, Action<HeadlessGame>? afterStart = null)
    {
        var game = new HeadlessGame(new HostOptions { Preferences = new MemoryPreferenceStore(), Random = new SeededRandom(3) }, 1f / 60f);
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        game.LoadScene(scene);
        // The callback reaches for GameManager.Instance, so the loaded scene gets one frame first.
        if (afterStart != null)
        {
            game.Frame();
            afterStart(game);
        }
        // The cap is 60 * 60 * 4 = 14,400 frames, four minutes at this step, so a scene that never
        // quits fails here instead of hanging the run.
        Assert.True(game.RunUntil(() => game.Host.QuitRequested, 60 * 60 * 4), $"{scene} never reached its moment");
        Assert.Empty(game.Host.Errors);
        return game;
    }

    [Fact]
    public void The_mid_wave_scene_quits_with_enemies_on_both_paths_under_fire()
    {
        PlayUntilQuit(DevelopmentScenes.MidWave);
        var manager = GameManager.Instance;
        Assert.NotEmpty(manager.enemySpawner.enemiesAlivePlayer);
        Assert.NotEmpty(manager.enemySpawner.enemiesAliveOpponent);
        Assert.True(manager.globalDamage > 0f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ResultPopup.HasActivePopup);
    }

    [Fact]
    public void The_lost_battle_scene_quits_on_a_finished_result_past_the_first_waves()
    {
        PlayUntilQuit(DevelopmentScenes.LostBattle);
        var popup = ResultPopup.ActivePopup;
        Assert.NotNull(popup);
        Assert.True(popup.SequenceDone);
        Assert.False(popup._success);
        Assert.True(GameManager.Instance.CurrentWave >= 4);
    }

    [Fact]
    public void A_scene_that_cannot_reach_its_moment_quits_on_its_time_limit()
    {
        // a battle held still never gets to "lost with the player's heroes firing"
        var game = PlayUntilQuit(DevelopmentScenes.LostBattle, _ => GameManager.Instance.isGamePaused = true);
        Assert.True(game.Host.Log.ContainsPart("did not reach its moment"));
        // The quit must come from the director's own limit, with a second's slack for the frame
        // that crosses it.
        Assert.InRange(Time.UnscaledTime, ShowcaseDirector.TimeLimit, ShowcaseDirector.TimeLimit + 1f);
    }
}
