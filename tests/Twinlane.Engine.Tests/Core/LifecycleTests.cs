/*
 * Checks the order in which a world calls its components: creation, start, update, late update,
 * disabling and destruction. Small components append their calls to a list shared through the
 * test, and the assertions compare it with the exact expected sequence. The cases then disturb
 * that order with thrown errors, execution order, objects made or disabled during an update, and
 * inactive parents. Many tests clear the list after set-up or a first frame, so that what remains
 * belongs to the step under test.
 */
namespace Twinlane.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Writes each callback to the list as "tag.Callback". Calls and Tag must be set in the
    /// callback given to AddComponent, because on an active object Awake and OnEnable run before
    /// AddComponent returns and already use them.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls = null!;
        public string Tag = "";

        protected internal override void Awake() => Calls.Add(Tag + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
        protected internal override void Start() => Calls.Add(Tag + ".Start");
        protected internal override void Update() => Calls.Add(Tag + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Tag + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    /// <summary>
    /// Runs ahead of components without the attribute, whenever it was created. It logs Start and
    /// Update alone, so no early.Awake appears in the expected lists.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Component
    {
        public List<string> Calls = null!;
        protected internal override void Start() => Calls.Add("early.Start");
        protected internal override void Update() => Calls.Add("early.Update");
    }

    [Fact]
    public void Lifecycle_runs_in_documented_order_and_destroy_is_deferred()
    {
        var game = new HeadlessGame();
        var calls = new List<string>();
        var go = new GameObject("a");
        go.AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "a"; });
        // Both calls have happened before any frame runs; Start waits for the first one.
        Assert.Equal(["a.Awake", "a.OnEnable"], calls);

        game.Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], calls);

        calls.Clear();
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        game.Frame();
        // An object marked for destruction still gets its updates in the next frame and is taken
        // down after them.
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], calls);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// Logs before throwing, so the list shows that a callback was reached even though it failed.
    /// </summary>
    private sealed class Faulty : Component
    {
        public List<string> Calls = null!;

        protected internal override void Update()
        {
            Calls.Add("faulty.Update");
            throw new InvalidOperationException("update");
        }

        protected internal override void LateUpdate()
        {
            Calls.Add("faulty.LateUpdate");
            throw new InvalidOperationException("late");
        }
    }

    [Fact]
    public void A_component_that_throws_is_reported_each_frame_and_the_ones_after_it_still_update()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = false });
        var calls = new List<string>();
        new GameObject("a").AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "a"; });
        new GameObject("f").AddComponent<Faulty>(f => f.Calls = calls);
        new GameObject("b").AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "b"; });
        game.Frame();
        // The first frame also logged Start calls and its own faults; clearing both leaves two
        // plain frames to compare.
        calls.Clear();
        game.Host.Errors.Clear();

        game.Frames(2);

        string[] frame = ["a.Update", "faulty.Update", "b.Update", "a.LateUpdate", "faulty.LateUpdate", "b.LateUpdate"];
        // All the Updates come before the first LateUpdate, and a throw in one component costs the
        // others neither.
        Assert.Equal([.. frame, .. frame], calls);
        // Two faults a frame over two frames, listed in the order they were thrown.
        Assert.Equal(4, game.Host.Errors.Count);
        Assert.Contains("Faulty.Update on 'f'", game.Host.Errors[0]);
        Assert.Contains("Faulty.LateUpdate on 'f'", game.Host.Errors[1]);
    }

    [Fact]
    public void A_host_that_rethrows_lets_an_update_fault_through()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true });
        var calls = new List<string>();
        // Calls has to be set, or Update would fail with a NullReferenceException before reaching
        // its own throw.
        new GameObject("f").AddComponent<Faulty>(f => f.Calls = calls);
        Assert.Throws<InvalidOperationException>(() => game.Frame());
    }

    [Fact]
    public void Execution_order_beats_creation_order_for_start_and_update()
    {
        var game = new HeadlessGame();
        var calls = new List<string>();
        new GameObject("late").AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "late"; });
        new GameObject("early").AddComponent<Early>(e => e.Calls = calls);
        // Drops late.Awake and late.OnEnable, which were logged while the objects were being made.
        calls.Clear();
        game.Frame();
        // Every Start runs before the first Update, and each phase is sorted by execution order on
        // its own.
        Assert.Equal(["early.Start", "late.Start", "early.Update", "late.Update", "late.LateUpdate"], calls);
    }

    /// <summary>
    /// Has no callbacks and logs nothing, but still counts as a component, so "first" shows up
    /// twice in the lookup below.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    private sealed class Spawner : Component
    {
        public List<string> Calls = null!;
        public int Frame;

        protected internal override void Update()
        {
            Calls.Add("spawner.Update");
            // Spawning in the first update alone leaves the second frame to show the settled
            // order.
            if (++Frame == 1)
            {
                // made mid-update: the early one must run ahead of everything from the next frame on
                new GameObject("late").AddComponent<Recorder>(r => { r.Calls = Calls; r.Tag = "late"; });
                new GameObject("early").AddComponent<Early>(e => e.Calls = Calls);
                var brief = new GameObject("brief");
                brief.AddComponent<Recorder>(r => { r.Calls = Calls; r.Tag = "brief"; });
                // Destroyed in the frame that made it, so it is enabled, disabled and destroyed
                // without ever getting Start or Update.
                GameObject.Destroy(brief);
            }
        }
    }

    [Fact]
    public void Components_made_during_a_frame_join_the_update_order_by_execution_order_then_creation()
    {
        var game = new HeadlessGame();
        var calls = new List<string>();
        var first = new GameObject("first");
        first.AddComponent<Quiet>();
        first.AddComponent<Spawner>(s => s.Calls = calls);
        game.Frame();
        // The new objects wake at once but get no Start, Update or LateUpdate until the next
        // frame.
        Assert.Equal(["spawner.Update", "late.Awake", "late.OnEnable", "brief.Awake", "brief.OnEnable", "brief.OnDisable", "brief.OnDestroy"], calls);
        var found = new List<Component>();
        game.Host.World.FindAll(found);
        // Early comes first by execution order, then the rest by creation: Quiet and Spawner on
        // "first", then late. Nothing of "brief" is left.
        Assert.Equal(["early", "first", "first", "late"], found.Select(c => c.Name));

        calls.Clear();
        game.Frame();
        Assert.Equal(["early.Start", "late.Start", "early.Update", "spawner.Update", "late.Update", "late.LateUpdate"], calls);
        Assert.Equal(4, game.Host.World.ComponentCount);
        Assert.IsType<Early>(game.Host.World.FindFirst<Component>());
    }

    /// <summary>
    /// Disturbs the update walk from inside it, once, when the test sets Victim: it adds an object,
    /// disables the victim's recorder and looks components up.
    /// </summary>
    private sealed class Seeker : Component
    {
        public List<string> Calls = null!;
        public GameObject? Victim;
        public int Found;

        protected internal override void Update()
        {
            Calls.Add("seeker.Update");
            if (Victim == null)
            {
                return;
            }
            // others join and leave while the walk is under way, and a lookup in between merges what joined
            new GameObject("newcomer").AddComponent<Recorder>(r => { r.Calls = Calls; r.Tag = "newcomer"; });
            Victim.GetComponent<Recorder>()!.Enabled = false;
            // Cleared so that later updates just log and return.
            Victim = null;
            var found = new List<Recorder>();
            World.FindAll(found);
            Found = found.Count;
        }
    }

    [Fact]
    public void A_lookup_during_the_walk_neither_skips_nor_repeats_an_update()
    {
        var game = new HeadlessGame();
        var calls = new List<string>();
        var a = new GameObject("a");
        a.AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "a"; });
        // Made between a and b, so when it updates, a has had its turn while b and c are still to
        // come.
        var seeker = new GameObject("s").AddComponent<Seeker>(s => s.Calls = calls);
        var b = new GameObject("b");
        b.AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "b"; });
        var c = new GameObject("c");
        c.AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "c"; });
        // Victim is still null here, so this frame just gets the Start calls out of the way.
        game.Frame();
        seeker.Victim = b;
        calls.Clear();

        game.Frame();
        // b was switched off ahead of its turn; c still runs once; the newcomer waits for its first frame
        Assert.Equal(["a.Update", "seeker.Update", "newcomer.Awake", "newcomer.OnEnable", "b.OnDisable", "c.Update",
            "a.LateUpdate", "c.LateUpdate"], calls);
        Assert.Equal(3, seeker.Found); // a, c and the newcomer
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_awake_waits_for_first_activation()
    {
        var game = new HeadlessGame();
        var calls = new List<string>();
        var parent = new GameObject("p");
        // Deactivated before the child exists, so the recorder is added under an inactive parent
        // and Awake is held back.
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>(r => { r.Calls = calls; r.Tag = "c"; });
        Assert.Empty(calls);
        // The child was never switched off itself; it counts as inactive because of its parent.
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], calls);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", calls[^1]);
        game.Frame();
        // The parent was off again before any frame ran, so the child never reached an update.
        Assert.DoesNotContain("c.Update", calls);
    }
}
