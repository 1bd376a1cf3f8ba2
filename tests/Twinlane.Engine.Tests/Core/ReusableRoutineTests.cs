/*
 * Checks how ReusableRoutine bodies are rented, run and returned, and what the tokens from
 * RunRoutine report. Tick is the sample body: Start rents one and hands it a counter, and the
 * owner component runs it. Each test moves time with the shared game and reads the counter to see
 * whether the body got past its wait.
 */
using System.Collections;

namespace Twinlane.Engine.Tests.Core;

public class ReusableRoutineTests
{
    /// <summary>Waits a second, then adds one to a counter.</summary>
    private sealed class Tick : ReusableRoutine<Tick>
    {
        /// <summary>
        /// Set by Start and null again after Clear, so it is only valid during a run.
        /// </summary>
        private int[]? _counter;

        public static Tick Start(int[] counter)
        {
            var t = Rent();
            t._counter = counter;
            return t;
        }

        /// <summary>
        /// Step chooses where to resume: step 0 asks for a one-second wait and names 1 as the next
        /// step, and step 1 counts and ends.
        /// </summary>
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return Wait(Routines.Seconds(1f), 1);
                case 1:
                    _counter![0]++;
                    return End();
                default:
                    return false;
            }
        }

        protected override void Clear() => _counter = null;
    }

    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// A sixteenth of a second is exact in binary, so 1.25 seconds is 20 frames, four beyond the 16
    /// that Tick waits.
    /// </summary>
    private readonly HeadlessGame _game = new(new HostOptions { RethrowErrors = true }, 1f / 16f);

    [Fact]
    public void A_body_is_reused_once_it_ends_and_one_stopped_early_is_reused_too()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var counter = new int[1];
        var first = Tick.Start(counter);
        owner.RunRoutine(first);
        _game.Seconds(1.25f);
        Assert.Equal(1, counter[0]);

        var second = Tick.Start(counter);
        Assert.Same(first, second);
        var token = owner.RunRoutine(second);
        // Stopped before its second is up, so the counter stays at 1, yet the body is handed out
        // again below.
        owner.StopRoutine(token);
        _game.Seconds(1.25f);
        Assert.Equal(1, counter[0]);
        Assert.Same(first, Tick.Start(counter));
    }

    [Fact]
    public void A_token_names_one_run_so_a_stale_one_stops_nothing()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var counter = new int[1];
        var early = owner.RunRoutine(Tick.Start(counter));
        _game.Seconds(1.25f);
        Assert.True(early.IsDone);

        // the same handle serves the next run
        var later = owner.RunRoutine(Tick.Start(counter));
        // Stopping with the finished run's token must leave the later run alone, which then brings
        // the counter to 2.
        owner.StopRoutine(early);
        Assert.False(later.IsDone);
        _game.Seconds(1.25f);
        Assert.Equal(2, counter[0]);
        Assert.True(default(RoutineToken).IsDone);
    }

    [Fact]
    public void Run_routines_stop_with_their_owner_and_start_at_once()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var counter = new int[1];
        owner.RunRoutine(Count(counter));
        // No frame has run yet: RunRoutine itself carried the body to its first yield.
        Assert.Equal(1, counter[0]);
        var token = owner.RunRoutine(Tick.Start(counter));
        // Disabling the component is enough to stop its routine; the object stays active.
        owner.Enabled = false;
        _game.Seconds(1.25f);
        Assert.Equal(1, counter[0]);
        Assert.True(token.IsDone);
    }

    private static IEnumerator Count(int[] counter)
    {
        counter[0]++;
        yield break;
    }
}
