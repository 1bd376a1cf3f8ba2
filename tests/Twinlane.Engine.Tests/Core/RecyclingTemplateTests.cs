/*
 * Runs templates with Recycles set through a headless game and checks that a destroyed copy can be
 * handed out again and then behaves as a new one would. Three factories build the copies, and
 * small probe components count or log the calls those copies receive. The tests follow one cycle:
 * Instantiate, Destroy, one or more frames while the copy lies aside, then Instantiate again and
 * compare identity, update order and lifecycle counts. Frames matter to the outcome, since what a
 * copy may do depends on when in a frame it was put aside or taken back.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Core;

public class RecyclingTemplateTests
{
    private sealed class Counter : Component
    {
        public int Awakes;
        public int Enables;
        public int Disables;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;
    }

    private sealed class Logger : Component
    {
        /// <summary>
        /// Filled by the callback given to AddComponent; Update would fail on null, so a Logger
        /// must not be added without it.
        /// </summary>
        public List<string> Log = null!;

        protected internal override void Update() => Log.Add(Name);
    }

    /// <summary>
    /// All copies write to the one list, once per Update, so the order of entries is the update
    /// order and their number is the updates run.
    /// </summary>
    private static Template Logging(List<string> log) => new("logging", parent =>
    {
        var go = new GameObject("reused", parent);
        go.AddComponent<Logger>(l => l.Log = log);
        return go;
    })
    { Recycles = true };

    [Fact]
    public void A_reused_copy_updates_after_everything_made_before_it_as_a_new_copy_would()
    {
        var game = new HeadlessGame();
        var log = new List<string>();
        var template = Logging(log);
        // Made before "older" but taken back after it, so a copy that kept its first place in the
        // order would log ahead of "older".
        var copy = template.Instantiate();
        GameObject.Destroy(copy);
        var older = new GameObject("older").AddComponent<Logger>(l => l.Log = log);
        game.Frame();

        // taken back in the very frame it was put aside, and once more a frame later
        Assert.Same(copy, template.Instantiate());
        new GameObject("newer").AddComponent<Logger>(l => l.Log = log);
        log.Clear();
        game.Frame();
        Assert.Equal(["older", "reused", "newer"], log);

        GameObject.Destroy(copy);
        game.Frame();
        Assert.Same(copy, template.Instantiate());
        log.Clear();
        game.Frame();
        // The second reuse moves the copy behind "newer", which it preceded a moment ago: its
        // place comes from the latest Instantiate.
        Assert.Equal(["older", "newer", "reused"], log);
    }

    [Fact]
    public void A_copy_taken_again_before_its_old_entries_are_dropped_updates_once_a_frame()
    {
        var game = new HeadlessGame();
        var log = new List<string>();
        var template = Logging(log);
        // the fourth copy grows spares; the fifth is one of them, taken before the lists were ever read
        var copies = new List<GameObject>();
        for (var i = 0; i < 5; i++)
        {
            copies.Add(template.Instantiate());
        }
        game.Frame();
        // Only the frame after this is counted. Five copies give five entries, and a copy listed
        // twice would push the count to six or more.
        log.Clear();
        game.Frame();
        Assert.Equal(5, log.Count);

        // put aside and taken back, again and again, with the lists read in between only by the frames
        for (var round = 0; round < 3; round++)
        {
            foreach (var copy in copies)
            {
                GameObject.Destroy(copy);
            }
            game.Frame();
            for (var i = 0; i < copies.Count; i++)
            {
                // Spares come back last in, first out. Put aside as 0 to 4, they return as 4 to 0,
                // so i = 0 expects copies[4].
                Assert.Same(copies[copies.Count - 1 - i], template.Instantiate());
            }
            game.Frame();
            log.Clear();
            game.Frame();
            Assert.Equal(5, log.Count);
        }
        var found = new List<Logger>();
        // Searching the world must not meet a reused copy twice either, after three rounds of
        // leaving and returning.
        game.Host.World.FindAll(found);
        Assert.Equal(5, found.Count);
    }

    /// <summary>
    /// Instantiates from inside its own Update, which puts the reuse in the middle of the update
    /// pass.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Template Template = null!;
        public bool SpawnNext;

        protected internal override void Update()
        {
            if (SpawnNext)
            {
                // Cleared first, so one request makes one copy and later frames spawn nothing.
                SpawnNext = false;
                Template.Instantiate();
            }
        }
    }

    private sealed class Idle : Component
    {
        protected internal override void Update()
        {
        }
    }

    [Fact]
    public void A_copy_reused_during_the_updates_waits_for_the_next_frame_like_a_new_one()
    {
        var game = new HeadlessGame();
        // enough company that the entry the copy leaves behind is not dropped at once
        for (var i = 0; i < 8; i++)
        {
            new GameObject("idle").AddComponent<Idle>();
        }
        var log = new List<string>();
        var template = Logging(log);
        // made before the spawner, so its old place in the order comes after the spawner's only by being reused
        var spawner = new GameObject("spawner").AddComponent<Spawner>(s => s.Template = template);
        var copy = template.Instantiate();
        game.Frame();
        // The next frame puts the copy aside, so the spawner finds a spare when it asks.
        GameObject.Destroy(copy);
        game.Frame();

        spawner.SpawnNext = true;
        log.Clear();
        game.Frame();
        // The copy is switched on at once, yet its Update has not run in the frame that took it
        // back. The next frame logs it exactly once.
        Assert.True(copy.ActiveSelf);
        Assert.Empty(log);
        game.Frame();
        Assert.Equal(["reused"], log);
    }

    /// <summary>
    /// The flag is a parameter so that the same object can be tested with and without recycling.
    /// </summary>
    private static Template Effect(bool recycles) => new("effect", parent =>
    {
        var go = new GameObject("effect", parent);
        go.AddComponent<Counter>();
        return go;
    })
    { Recycles = recycles };

    [Fact]
    public void A_destroyed_copy_comes_back_switched_on_where_asked_waking_once()
    {
        var game = new HeadlessGame();
        var template = Effect(recycles: true);
        // Kept away from the origin, so that a parent or offset left over from the first use would
        // show in the position checked after the second.
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector2(3, 3);
        var first = template.Instantiate(new Vector2(1, 2), holder.Transform);
        GameObject.Destroy(first);
        game.Frame();
        // Without HeldByOthers, a copy lying aside is only switched off and does not report itself
        // destroyed.
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveSelf);

        var second = template.Instantiate(new Vector2(5, 5));
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Null(second.Transform.Parent);
        Assert.Equal(new Vector2(5, 5), second.Transform.Position);
        var counter = second.GetComponent<Counter>()!;
        // One Awake for its whole life, two enables (made, taken back) and one disable (put
        // aside).
        Assert.Equal((1, 2, 1), (counter.Awakes, counter.Enables, counter.Disables));

        // two at once: the spare serves one, a fresh copy the other
        var third = template.Instantiate();
        Assert.NotSame(second, third);
    }

    private sealed class Walker : Component, IReusable
    {
        public int Starts;
        public int Reuses;
        public float Speed = 1f;

        protected internal override void Start() => Starts++;

        /// <summary>
        /// Puts back what a use may have changed: the test sets Speed to 5 and expects 1 after
        /// reuse. A new mutable field that must start fresh needs its reset here too.
        /// </summary>
        public void Reuse()
        {
            Reuses++;
            Speed = 1f;
        }
    }

    /// <summary>
    /// The "aim" child is there to show that parts of a held copy report the same destroyed state
    /// as the copy itself.
    /// </summary>
    private static Template Held() => new("held", parent =>
    {
        var go = new GameObject("held", parent);
        new GameObject("aim", go.Transform);
        go.AddComponent<Walker>();
        return go;
    })
    { Recycles = true, HeldByOthers = true };

    [Fact]
    public void A_held_copy_counts_as_destroyed_while_aside_waits_a_frame_and_starts_again_as_made()
    {
        var game = new HeadlessGame();
        var held = Held();
        var rider = Effect(recycles: true);
        var copy = held.Instantiate();
        var aim = copy.Transform.GetChild(0).GameObject;
        var walker = copy.GetComponent<Walker>()!;
        // Lets Start run once, so the later count of 2 can only come from the reuse.
        game.Frame();
        walker.Speed = 5f;
        // Rides under the copy without being part of its template, so it must be gone from the
        // children when the copy returns.
        var riding = rider.Instantiate(copy.Transform);
        GameObject.Destroy(copy);
        game.Frame();

        // whoever holds it or a part of it sees it gone
        Assert.True(copy.IsDestroyed);
        Assert.True(aim.IsDestroyed);
        Assert.True(walker.IsDestroyed);
        Assert.Equal(1, aim.Life);
        // what rode on it went back to its own spares
        Assert.Null(riding.Transform.Parent);
        Assert.Same(riding, rider.Instantiate());

        // not before a whole frame has passed (holders that look each frame let go first); from the one after, it is
        Assert.NotSame(copy, held.Instantiate());
        game.Frame();
        Assert.NotSame(copy, held.Instantiate());
        game.Frame();
        Assert.Same(copy, held.Instantiate());
        Assert.False(copy.IsDestroyed);
        Assert.False(aim.IsDestroyed);
        // One child remains, the "aim" it was made with; the rider has not come back with it.
        Assert.Equal(0, copy.Transform.ChildCount - 1);
        // Reuse has already run and restored Speed, while Starts is still 1, because the second
        // Start waits for the next frame.
        Assert.Equal((1f, 1, 1), (walker.Speed, walker.Reuses, walker.Starts));
        game.Frame();
        Assert.Equal(2, walker.Starts);
    }

    [Fact]
    public void Spares_die_with_their_scene_and_plain_templates_never_recycle()
    {
        var game = new HeadlessGame();
        var recycling = Effect(recycles: true);
        var copy = recycling.Instantiate();
        GameObject.Destroy(copy);
        game.Frame();
        // The spare was only switched off until now. Unloading destroys it, so the template has to
        // build a fresh copy on the next request.
        game.Host.World.UnloadScene();
        Assert.True(copy.IsDestroyed);
        Assert.NotSame(copy, recycling.Instantiate());

        var plain = Effect(recycles: false);
        var once = plain.Instantiate();
        GameObject.Destroy(once);
        game.Frame();
        Assert.True(once.IsDestroyed);
    }
}
