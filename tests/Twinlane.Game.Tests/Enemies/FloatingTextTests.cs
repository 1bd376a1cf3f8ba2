/*
 * Checks the battle's damage numbers: where they appear, how they move and fade, and when they are
 * removed. The constructor starts a quiet battle, puts a scripted random source on its host and
 * fetches the scene's spawner. Spawn fixes the point at (1, 2) and the offset at (0, 0.5), so
 * expected positions start from (1, 2.5). Tests queue any draw before spawning, then advance the
 * game's clock and read the number's transform, colour and IsShown.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Enemies;

/// <summary>The battle's damage numbers, from the scene's own spawner and number template.</summary>
public class FloatingTextTests
{
    private readonly SceneBattle _battle;
    private readonly ScriptedRandom _random = new();
    private readonly FloatingTextSpawner _spawner;

    public FloatingTextTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet);
        _battle.StartBattle();
        _battle.Game.Host.Random = _random;
        _spawner = _battle.Find<FloatingTextSpawner>();
    }

    private HeadlessGame Game => _battle.Game;

    private FloatingText Spawn(string text, float duration = 0.3f) =>
        _spawner.SpawnFloatingText(text, new Vector2(1f, 2f), new Vector2(0f, 0.5f), duration)!;

    [Fact]
    public void The_first_spawner_of_a_scene_stays_the_instance()
    {
        Assert.Same(_spawner, FloatingTextSpawner.instance);
        new GameObject("Second").AddComponent<FloatingTextSpawner>();
        Assert.Same(_spawner, FloatingTextSpawner.instance);

        GameObject.Destroy(_spawner.GameObject);
        // The destroyed spawner gets a frame to leave before its successor is made, which is then
        // expected to take over the instance.
        Game.Frame();
        var next = new GameObject("Next").AddComponent<FloatingTextSpawner>();
        Assert.Same(next, FloatingTextSpawner.instance);
    }

    [Fact]
    public void A_spawned_number_stands_at_the_point_plus_offset_with_its_text_and_duration()
    {
        var number = Spawn("125", 0.4f);
        Assert.Equal(new Vector2(1f, 2.5f), number.Transform.Position);
        Assert.Null(number.Transform.Parent);
        Assert.Equal("125", number.text.Text);
        Assert.Equal(0.4f, number.duration);
    }

    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(1, -0.2f)]
    public void A_number_hops_sways_and_fades_within_its_duration_and_is_removed_at_half_a_second(int draw, float sway)
    {
        _random.EnqueueInts(draw);
        var number = Spawn("42");
        var t = number.Transform;

        // Halfway through 0.3 s the number is 0.3 above its start at 2.5, and still opaque because
        // the fade begins at 0.225 s.
        Game.Seconds(0.15f);
        Assert.Equal(2.8f, t.LocalPosition.Y, 4);
        Assert.Equal(1f, number.text.Color.A);

        // At the full duration it is back at its starting height, moved sideways to x 1.2 or 0.8
        // by the draw. It is transparent yet still shown, as removal follows its own clock.
        Game.Seconds(0.15f);
        Assert.Equal(new Vector2(1f + sway, 2.5f), t.LocalPosition);
        Assert.Equal(0f, number.text.Color.A);
        Assert.True(number.IsShown);

        // Half a second after its first frame: the frame that lands on it exactly may fall either side, as the
        // battle's clock rounds.
        Game.Seconds(0.2f);
        Assert.True(number.IsShown);
        Game.Frames(2);
        Assert.False(number.IsShown);
    }

    [Fact]
    public void The_fade_starts_after_three_quarters_of_the_duration()
    {
        var number = Spawn("7", 0.4f);
        // With 0.4 s the fade runs from 0.3 to 0.4, so 0.35 s is its midpoint and alpha is 0.5.
        Game.Seconds(0.3f);
        Assert.Equal(1f, number.text.Color.A, 4);
        Game.Seconds(0.05f);
        Assert.Equal(0.5f, number.text.Color.A, 2);
    }

    [Fact]
    public void A_long_number_is_still_removed_at_half_a_second_with_its_tweens_stopped()
    {
        // A duration of 2 s leaves tweens running at removal. They are looked up on two targets,
        // the object and its text, and both must be stopped.
        var number = Spawn("999", 2f);
        Game.Seconds(0.5f);
        Assert.True(Tweens.IsTweening(number.GameObject));
        Game.Frames(2);
        Assert.False(number.IsShown);
        Assert.False(Tweens.IsTweening(number.GameObject));
        Assert.False(Tweens.IsTweening(number.text));
    }

    [Fact]
    public void Without_a_battle_controller_nothing_is_spawned()
    {
        var before = new List<FloatingText>();
        Game.Host.World.FindAll(before);
        GameManager.Instance = null!;

        // A null result alone would not show that no number was left in the world, so the counts
        // are compared as well.
        Assert.Null(_spawner.SpawnFloatingText("1", Vector2.Zero, Vector2.Zero, 0.3f));
        var after = new List<FloatingText>();
        Game.Host.World.FindAll(after);
        Assert.Equal(before.Count, after.Count);
    }
}
