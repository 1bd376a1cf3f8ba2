/*
 * Drives an Animator on a small figure and checks its events, state changes, poses and error
 * handling. Figure builds a root object with a listener and a posed child, and the tests move time
 * on either with the fixture's frames or by calling Step with a chosen length. Event times are
 * shares of the clip, so 1 is its end whatever its length. Poses are laid over the child's rest
 * pose, which returns when the state is left.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// Notes each event with the game time at which it came. OnHeard runs after the note is made,
    /// so a callback that changes the animator cannot lose the event that set it off.
    /// </summary>
    private sealed class Listener : Component, IAnimationEventReceiver
    {
        public readonly List<(string Name, float At)> Heard = new();
        public Action<string>? OnHeard;

        public void OnAnimationEvent(string name)
        {
            Heard.Add((name, Time.TimeSinceStart));
            OnHeard?.Invoke(name);
        }

        public int Count(string name) => Heard.Count(h => h.Name == name);
    }

    /// <summary>
    /// Does not implement the receiver interface, so on the figure it shows that events pass over
    /// such components.
    /// </summary>
    private sealed class Other : Component
    {
    }

    /// <summary>
    /// The child's rest pose is deliberately not neutral, with offset (0, 1) and scale 2, so a
    /// track that overwrote the pose instead of building on it would show. The animator is added
    /// last, when child and listener already exist.
    /// </summary>
    private static (Animator Animator, Listener Listener, Transform Body) Figure(Action<Animator> setup)
    {
        var go = new GameObject("hero");
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector2(0, 1);
        body.Transform.LocalScale = new Vector2(2, 2);
        var listener = go.AddComponent<Listener>();
        go.AddComponent<Other>();
        var animator = go.AddComponent<Animator>(setup);
        return (animator, listener, body.Transform);
    }

    [Fact]
    public void Looping_events_fire_once_per_cycle_at_their_time()
    {
        var f = new RenderFixture();
        var (_, listener, _) = Figure(a => a.AddState(new AnimationClip("Walk", 1f, loop: true).Event(0f, "Step").Event(0.5f, "Mid")));

        // In 2.75 cycles the start is met at 0, 1 and 2 and the middle at 0.5, 1.5 and 2.5, three
        // times each.
        f.Seconds(2.75f);
        Assert.Equal(3, listener.Count("Step"));
        Assert.Equal(3, listener.Count("Mid"));
        var mids = listener.Heard.Where(h => h.Name == "Mid").Select(h => h.At).ToArray();
        for (var i = 0; i < mids.Length; i++)
        {
            // Heard on the first frame at or past the event's time.
            Assert.InRange(mids[i] - (i + 0.5f), -0.001f, RenderFixture.Step + 0.001f);
        }
    }

    [Fact]
    public void An_event_added_to_a_clip_that_is_playing_is_heard_from_then_on()
    {
        var f = new RenderFixture();
        var clip = new AnimationClip("Walk", 1f, loop: true).Event(0f, "Step");
        var (_, listener, _) = Figure(a => a.AddState(clip));
        f.Seconds(1.25f);
        Assert.Equal(0, listener.Count("Mid"));

        // clips are shared by every copy of a template; what an animator keeps of one must follow it
        clip.Event(0.5f, "Mid");
        // Time goes from about 1.25 to 2.25 and passes the new event once, at 1.5; the one at 0.5
        // is past and is not made up for. Step is met at 2, its third time.
        f.Seconds(1f);
        Assert.Equal(1, listener.Count("Mid"));
        Assert.Equal(3, listener.Count("Step"));
    }

    [Fact]
    public void A_long_step_raises_every_crossing_and_speed_scales_time()
    {
        var f = new RenderFixture();
        var (animator, listener, _) = Figure(a => a.AddState(new AnimationClip("Spin", 0.5f, loop: true).Event(0.5f, "Half")));
        f.Frame();

        // With the first frame's 1/60 the clip time is about 1.117 s. The event lies halfway
        // through a 0.5 s clip, so it is crossed at 0.25 and 0.75, both within this one step.
        animator.Step(1.1f);
        Assert.Equal(2, listener.Count("Half"));
        animator.Speed = 2f;
        // At speed 2 the 0.25 s count as 0.5 and bring the time to about 1.617, past the crossing
        // at 1.25. Divided by 0.5 that is 3.233 cycles, so the normalized time is 0.233.
        animator.Step(0.25f);
        Assert.Equal(3, listener.Count("Half"));
        Assert.Equal(((1f / 60f) + 1.1f + 0.5f) / 0.5f % 1f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Trigger_plays_its_state_then_returns_to_the_default()
    {
        var f = new RenderFixture();
        var attackId = Animator.StringToHash("Attack");
        var (animator, listener, _) = Figure(a => a
            .AddState(new AnimationClip("Idle", 1f, loop: true))
            .AddState(new AnimationClip("Attack", 0.5f).Event(0f, "AttackStart").Event(1f, "AttackEnd"))
            .MapTrigger("Attack", "Attack"));
        f.Frame();
        Assert.Equal("Idle", animator.CurrentState);

        // An unknown trigger changes nothing and does not throw.
        animator.SetTrigger("NoSuchTrigger");
        Assert.Equal("Idle", animator.CurrentState);
        // The hash works in place of the name, and the state changes within the call, before any
        // frame.
        animator.SetTrigger(attackId);
        Assert.Equal("Attack", animator.CurrentState);
        f.Frame();
        Assert.Equal(["AttackStart"], listener.Heard.Select(h => h.Name));

        // The frame above plus these 0.5 s pass the clip's end, so the end event must be raised
        // before the animator falls back to Idle.
        f.Seconds(0.5f);
        Assert.Equal(["AttackStart", "AttackEnd"], listener.Heard.Select(h => h.Name));
        Assert.Equal("Idle", animator.CurrentState);
        f.Seconds(1f);
        Assert.Equal(2, listener.Heard.Count);
    }

    [Fact]
    public void A_receiver_that_switches_state_stops_the_old_states_remaining_events()
    {
        var f = new RenderFixture();
        var (animator, listener, _) = Figure(a => a
            .AddState(new AnimationClip("Idle", 1f, loop: true))
            .AddState(new AnimationClip("Combo", 1f).Event(0.2f, "First").Event(0.3f, "Second")));
        listener.OnHeard = name => animator.Play("Idle");
        f.Frame();
        animator.Play("Combo");
        // One step crosses both 0.2 and 0.3. The listener plays Idle during the first event, so
        // the second, already within reach, must be dropped.
        animator.Step(0.5f);
        Assert.Equal(["First"], listener.Heard.Select(h => h.Name));
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void Tracks_pose_a_child_from_its_rest_pose_and_leaving_the_state_restores_it()
    {
        var f = new RenderFixture();
        var frameA = RenderFixture.Picture("a");
        var frameB = RenderFixture.Picture("b");
        var rest = RenderFixture.Picture("rest");
        // Idle has no tracks, so it cannot reset the child itself; the rest values seen at the end
        // must come from leaving Hop. The track for a missing child is logged and does not stop
        // the others.
        var (animator, _, body) = Figure(a => a
            .AddState(new AnimationClip("Idle", 1f, loop: true))
            .AddState(new AnimationClip("Hop", 1f)
                .Offset("Body", (0f, Vector2.Zero), (0.5f, new Vector2(0, 2)), (1f, Vector2.Zero))
                .Scale("Body", AnimationEase.Step, (0f, Vector2.One), (0.5f, new Vector2(1.5f, 0.5f)))
                .Rotate("Body", (0f, 0f), (1f, 90f))
                .Frames("Body", frameA, frameB)
                .Rotate("Missing/Child", (0f, 0f), (1f, 10f))));
        var sprite = body.GameObject.AddComponent<SpriteRenderer>(s => s.Sprite = rest);
        f.Frame();

        animator.Play("Hop");
        // A quarter of the way the offset is (0, 1), added to the rest (0, 1). The stepped scale
        // still holds its first key, the turn is 90 / 4 = 22.5, and the first of two pictures
        // covers the first half.
        animator.Step(0.25f);
        Assert.Equal(new Vector2(0, 2), body.LocalPosition);
        Assert.Equal(new Vector2(2, 2), body.LocalScale);
        Assert.Equal(22.5f, body.LocalRotation, 3);
        Assert.Same(frameA, sprite.Sprite);

        // At 0.875 the offset has fallen to 2 × 0.125 / 0.5 = 0.5, giving y 1.5. The scale key
        // (1.5, 0.5) multiplies the rest scale 2 to (3, 1).
        animator.Step(0.625f);
        Assert.Equal(0f, body.LocalPosition.X, 5);
        Assert.Equal(1.5f, body.LocalPosition.Y, 5);
        Assert.Equal(new Vector2(3, 1), body.LocalScale);
        Assert.Same(frameB, sprite.Sprite);

        // Takes the time to 1.375, past the end of a clip that does not loop.
        animator.Step(0.5f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(new Vector2(0, 1), body.LocalPosition);
        Assert.Equal(new Vector2(2, 2), body.LocalScale);
        Assert.Equal(0f, body.LocalRotation);
        Assert.Same(rest, sprite.Sprite);
        Assert.True(f.Host.Log.ContainsPart("no child 'Missing/Child'"));
    }

    [Fact]
    public void A_posed_child_destroyed_on_its_own_is_left_as_it_was()
    {
        var f = new RenderFixture();
        var (animator, _, body) = Figure(a => a
            .AddState(new AnimationClip("Bob", 1f, loop: true).Offset("Body", (0f, Vector2.Zero), (1f, new Vector2(0, 4)))));
        f.Frames(10);
        var moving = body.LocalPosition;
        f.Frame();
        // Proves that the track really moves the child, by about 4 / 60 a frame; otherwise the
        // stillness checked below would mean nothing.
        Assert.NotEqual(moving, body.LocalPosition);

        GameObject.Destroy(body.GameObject);
        f.Frame();
        // Read after the frame that follows the destroy, so only later writes by the animator
        // could change it.
        var left = body.LocalPosition;
        f.Frames(5);
        Assert.Equal(left, body.LocalPosition);
        Assert.True(animator.IsActiveAndEnabled);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void A_failing_receiver_is_reported_and_the_others_still_hear()
    {
        // Without rethrowing, the exception ends up in Host.Errors, where it can be counted.
        var f = new RenderFixture(rethrow: false);
        var (animator, listener, _) = Figure(a => a.AddState(new AnimationClip("Idle", 0.5f).Event(0.5f, "Boom")));
        // Added between the two listeners, so that one receiver stands before the failing one and
        // one after it.
        listener.GameObject.AddComponent<Thrower>();
        var late = listener.GameObject.AddComponent<Listener>();
        f.Seconds(0.6f);
        Assert.Equal(1, listener.Count("Boom"));
        Assert.Equal(1, late.Count("Boom"));
        Assert.Single(f.Host.Errors);
        Assert.True(animator.IsFinished);
    }

    private sealed class Thrower : Component, IAnimationEventReceiver
    {
        public void OnAnimationEvent(string name) => throw new InvalidOperationException(name);
    }
}
