/*
 * Checks which tweens end when their target is killed or destroyed or a scene is loaded, and what
 * state they are left in. The fixture comes first in each case, because tweens and game objects
 * are created without naming a game. The timed cases stop partway, end some tweens and then run
 * past their due time, so a survivor would show in a value, a callback or the count.
 */
namespace Twinlane.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_where_they_are()
    {
        var f = new TweenFixture();
        var second = 0f;
        var bystander = 0f;
        var completed = false;
        f.ValueTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        Tween.To(f, () => second, v => second = v, 1f, 1f);
        Tween.To(null, () => bystander, v => bystander = v, 1f, 1f);

        f.Run(0.5f);
        Assert.True(Tweens.IsTweening(f));
        // The target decides, not the value written: the tween of the local second counts because
        // f is its target, while the one with a null target runs on to 1.
        Assert.Equal(2, Tweens.Kill(f));
        f.Run(1f);

        Assert.Equal(0.5f, f.Value, 5);
        Assert.False(completed);
        Assert.False(Tweens.IsTweening(f));
        Assert.Equal(1f, bystander);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_with_every_callback_even_before_the_delay_ends()
    {
        var f = new TweenFixture { Value = 1f };
        var log = new List<string>();
        f.ValueTo(3f, 1f).SetDelay(1f).SetRelative()
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add($"complete {f.Value}"));
        f.Run(0.5f);

        // Only half the delay has passed, so completing has to take the start value now: 1 + 3 =
        // 4. The second call finds nothing left to end, which keeps the log at one entry of each
        // kind.
        Tweens.Kill(f, complete: true);
        Tweens.Kill(f, complete: true);
        f.Run(2f);
        Assert.Equal(["start", "complete 4"], log);
        Assert.Equal(4f, f.Value);
    }

    [Fact]
    public void A_game_object_stands_for_its_transform_and_components()
    {
        _ = new TweenFixture();
        var go = new GameObject("box");
        var sprite = go.AddComponent<SpriteRenderer>();
        var scale = go.Transform.TweenScale(2f, 1f);
        var fade = sprite.TweenFade(0f, 1f);
        var elsewhere = new GameObject("other").Transform.TweenScale(2f, 1f);

        Assert.Equal(2, Tweens.Kill(go));
        Assert.False(scale.IsActive);
        Assert.False(fade.IsActive);
        Assert.True(elsewhere.IsActive);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        var f = new TweenFixture();
        var go = new GameObject("doomed");
        var sprite = go.AddComponent<SpriteRenderer>();
        var calls = 0;
        // A completion adds 100 and an update adds 1, so a wrongly fired completion cannot pass
        // for the one extra update allowed below.
        var move = go.Transform.TweenLocalPosition(new(5, 5), 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        var fade = sprite.TweenFade(0f, 1f).OnComplete(() => calls += 100);
        f.Run(0.25f);
        var before = calls;

        GameObject.Destroy(go);
        f.Run(2f);
        move.Complete();
        fade.Kill(complete: true);

        Assert.Equal(before + 1, calls); // the destroy lands at the end of the frame, after that frame's update
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, f.Game.Host.Tweens.Count);
    }

    [Fact]
    public void A_scene_load_ends_the_scenes_tweens_and_keeps_those_of_survivors()
    {
        var f = new TweenFixture();
        var host = f.Game.Host;
        var survivor = new GameObject("keeper");
        survivor.DontDestroyOnLoad();
        var child = new GameObject("child", survivor.Transform);
        host.Scenes.Register("Next", () => new GameObject("fresh"));
        var calls = 0;
        var sceneTween = new GameObject("local").Transform.TweenScale(3f, 1f).OnComplete(() => calls++);
        // Has no target and would fire at 0.5 s, yet the load at 0.25 s ends it along with the
        // scene's own tweens.
        var loose = Tween.Delay(0.5f, () => calls++);
        // Its target is kept only through its parent, the object marked to survive the load.
        var kept = child.Transform.TweenScale(3f, 1f);

        f.Run(0.25f);
        host.Scenes.Load("Next");
        f.Run(1f);

        Assert.Equal(0, calls);
        Assert.False(sceneTween.IsActive || sceneTween.IsComplete);
        Assert.False(loose.IsComplete);
        Assert.True(kept.IsComplete);
        Assert.Equal(new System.Numerics.Vector2(3, 3), child.Transform.LocalScale);
    }
}
