using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Enemies;

public class FloatingTextTests
{
    private readonly HeadlessGame _game;
    private readonly ScriptedRandom _random = new();
    private readonly FloatingTextSpawner _spawner;

    public FloatingTextTests()
    {
        _game = new HeadlessGame(new HostOptions { RethrowErrors = true, Random = _random });
        new GameObject("GameManager").AddComponent<GameManager>(m =>
            m._gameConfig = new GameConfig { floatingTextPrefab = FloatingTextTemplate.Create() });
        _spawner = new GameObject("FloatingTextSpawner").AddComponent<FloatingTextSpawner>();
    }

    private FloatingText Spawn(string text, float duration = 0.3f)
    {
        _spawner.SpawnFloatingText(text, new Vector2(1f, 2f), new Vector2(0f, 0.5f), duration);
        var found = new List<FloatingText>();
        _game.Host.World.FindAll(found);
        return found[^1];
    }

    [Fact]
    public void The_first_spawner_of_a_scene_stays_the_instance()
    {
        Assert.Same(_spawner, FloatingTextSpawner.instance);
        new GameObject("Second").AddComponent<FloatingTextSpawner>();
        Assert.Same(_spawner, FloatingTextSpawner.instance);

        GameObject.Destroy(_spawner.GameObject);
        _game.Frame();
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

        _game.Seconds(0.15f);
        Assert.Equal(2.8f, t.LocalPosition.Y, 4);
        Assert.Equal(1f, number.text.Color.A);

        _game.Seconds(0.15f);
        Assert.Equal(new Vector2(1f + sway, 2.5f), t.LocalPosition);
        Assert.Equal(0f, number.text.Color.A);
        Assert.False(number.IsDestroyed);

        // Its first frame was the first step, so half a second later is one step past 0.5 s.
        _game.Seconds(0.2f);
        Assert.False(number.IsDestroyed);
        _game.Frame();
        Assert.True(number.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_fade_starts_after_three_quarters_of_the_duration()
    {
        var number = Spawn("7", 0.4f);
        _game.Seconds(0.3f);
        Assert.Equal(1f, number.text.Color.A, 4);
        _game.Seconds(0.05f);
        Assert.Equal(0.5f, number.text.Color.A, 2);
    }

    [Fact]
    public void A_long_number_is_still_removed_at_half_a_second_with_its_tweens_stopped()
    {
        var number = Spawn("999", 2f);
        _game.Seconds(0.5f);
        Assert.True(Tweens.IsTweening(number.GameObject));
        _game.Frame();
        Assert.True(number.GameObject.IsDestroyed);
        Assert.False(Tweens.IsTweening(number.GameObject));
        Assert.False(Tweens.IsTweening(number.text));
    }

    [Fact]
    public void Without_a_battle_controller_nothing_is_spawned()
    {
        GameManager.Instance = null!;
        _spawner.SpawnFloatingText("1", Vector2.Zero, Vector2.Zero, 0.3f);
        var found = new List<FloatingText>();
        _game.Host.World.FindAll(found);
        Assert.Empty(found);
    }
}
