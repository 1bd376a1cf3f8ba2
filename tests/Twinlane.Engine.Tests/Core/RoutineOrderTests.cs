using System.Collections;

namespace Twinlane.Engine.Tests.Core;

/// <summary>Routines resume in the order they started, in each step, whichever waits they switch between.</summary>
public class RoutineOrderTests
{
    private sealed class Owner : Component
    {
    }

    private readonly HeadlessGame _game = new(new HostOptions { RethrowErrors = true }, 1f / 10f);
    private readonly List<string> _log = new();

    /// <summary>Yields the waits in turn, writing its name and the step at every resume.</summary>
    private IEnumerator Walker(string name, params object?[] waits)
    {
        _log.Add(name + ":start");
        foreach (var wait in waits)
        {
            yield return wait;
            _log.Add(name + "@" + _game.Host.Clock.FrameCount);
        }
    }

    [Fact]
    public void Routines_switching_between_end_of_frame_and_other_waits_keep_their_start_order()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var eof = WaitForEndOfFrame.Instance;
        var second = Routines.Seconds(0.15f);
        owner.StartRoutine(Walker("a", eof, null, eof, eof));
        owner.StartRoutine(Walker("b", null, eof, second, eof));
        owner.RunRoutine(Walker("c", eof, eof, eof, eof));
        owner.StartRoutine(Walker("d", second, eof, null, eof));
        var frame = _game.Host.Clock.FrameCount;
        for (var i = 0; i < 6; i++)
        {
            _game.Frame();
        }

        // each frame's resumes, in order, as the start order dictates whatever list each one waited in
        var byFrame = _log.Where(e => e.Contains('@')).GroupBy(e => long.Parse(e[(e.IndexOf('@') + 1)..]) - frame)
            .ToDictionary(g => g.Key, g => string.Join(" ", g.Select(e => e[..e.IndexOf('@')])));
        var frames = string.Join(" | ", byFrame.OrderBy(p => p.Key).Select(p => p.Key + ": " + p.Value));
        // frame 1: b's next-frame wait in step 3, then the end-of-frame waits of a, b (which just asked for it) and c;
        // frame 2: a and d in step 3 (d's time is up), then a, c, d at the end; frame 3: b and d, then all four
        Assert.Equal("1: b a b c | 2: a d a c d | 3: b d a b c d | 4: c", frames);
    }

    [Fact]
    public void A_routine_started_mid_frame_that_waits_for_the_end_of_it_resumes_in_that_frame_after_earlier_ones()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var eof = WaitForEndOfFrame.Instance;
        var frame = _game.Host.Clock.FrameCount;
        owner.StartRoutine(Walker("early", eof, eof));
        owner.StartRoutine(Starter());
        _game.Frame();
        _game.Frame();

        // late starts in the first frame's step 3 and resumes at that frame's end, behind early, which started first
        Assert.Equal(["early:start", "late:start", "early@1", "late@1", "early@2"], _log.Select(Relative).ToList());

        string Relative(string e) => e.Contains('@') ? e[..e.IndexOf('@')] + "@" + (long.Parse(e[(e.IndexOf('@') + 1)..]) - frame) : e;

        IEnumerator Starter()
        {
            // resumes in step 3 of the next frame and starts a routine that waits for that frame's end
            yield return null;
            owner.StartRoutine(Walker("late", eof));
        }
    }

    [Fact]
    public void A_waiting_routine_whose_owner_was_switched_off_never_resumes_and_the_count_drops()
    {
        var keep = new GameObject("Keep").AddComponent<Owner>();
        var gone = new GameObject("Gone").AddComponent<Owner>();
        var eof = WaitForEndOfFrame.Instance;
        keep.StartRoutine(Walker("keep", eof, eof, eof, eof, eof));
        gone.StartRoutine(Walker("gone", eof, eof, eof));
        gone.RunRoutine(Walker("gone-later", null, null, null));
        _game.Frame();
        Assert.Equal(3, _game.Host.Routines.Count);

        gone.GameObject.SetActive(false);
        _game.Frame();
        _game.Frame();

        Assert.Equal(1, _game.Host.Routines.Count);
        var resumed = _log.Where(e => e.Contains('@')).Select(e => e[..e.IndexOf('@')]).ToList();
        Assert.Equal(["gone-later", "keep", "gone", "keep", "keep"], resumed);
    }
}
