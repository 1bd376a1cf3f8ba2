/*
 * Checks the queues that carry input events over to frames, so that clicks and key presses
 * arriving faster than frames are neither lost nor merged. The last test covers the symbol lookup
 * that finds the mouse callback setter inside the raylib library.
 */
using System.Numerics;
using Twinlane.Desktop.Tests.Support;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class InputQueueTests
{
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(30, 40);

    /// <summary>
    /// Drains the queue into one word per frame: P for a press, R for a release, then the x
    /// position. TakeFrame returns false once nothing is left, which ends the loop.
    /// </summary>
    private static string Frames(PointerEdgeQueue queue)
    {
        var frames = new List<string>();
        while (queue.TakeFrame(out var pressed, out var released, out var at))
        {
            frames.Add($"{(pressed ? "P" : "")}{(released ? "R" : "")}@{at.X}");
        }
        return string.Join(' ', frames);
    }

    [Fact]
    public void Clicks_between_two_frames_come_out_one_frame_each_and_a_press_with_its_release_is_a_tap()
    {
        var queue = new PointerEdgeQueue();
        Assert.False(queue.TakeFrame(out _, out _, out _));

        // two 0 ms clicks, then a press that is still held, then its release
        queue.Record(true, A);
        queue.Record(false, A);
        queue.Record(true, B);
        queue.Record(false, B);
        queue.Record(true, A);
        // Five edges make three frames: two press and release pairs, then a press whose release
        // has not come. That release later gets a frame of its own, at B's x of 30.
        Assert.Equal("PR@10 PR@30 P@10", Frames(queue));
        queue.Record(false, B);
        Assert.Equal("R@30", Frames(queue));
    }

    [Fact]
    public void A_flood_of_edges_keeps_the_latest()
    {
        var queue = new PointerEdgeQueue();
        for (var i = 0; i < 100; i++)
        {
            queue.Record(i % 2 == 0, new Vector2(i, 0));
        }
        // Of edges 0 to 99 the last 32 stay, 68 to 99. Even ones are presses, so the first frame
        // joins press 68 with release 69 and reports the release's position, 69.
        Assert.Equal(32, queue.Count);
        Assert.True(queue.TakeFrame(out var pressed, out var released, out var at));
        Assert.Equal((true, true, 69f), (pressed, released, at.X));
    }

    [Fact]
    public void Each_key_press_counts_in_exactly_one_frame()
    {
        var keys = new KeyPressQueue();
        keys.Add(67);
        keys.Add(67);
        keys.Add(68);
        keys.Add(67);

        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            keys.BeginFrame();
            seen.Add($"{(keys.PressedThisFrame(67) ? "C" : "")}{(keys.PressedThisFrame(68) ? "D" : "")}");
        }
        // A frame takes at most one press of each key: the first gives one 67 and the 68, which
        // passes the waiting second 67, and the other two 67s follow one by one.
        Assert.Equal(["CD", "C", "C", ""], seen);
    }

    [LinuxFact]
    public void The_raylib_library_names_the_mouse_callback_setter_in_its_symbol_table()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        // Results come in the order of the names asked for; the made-up name shows that a missing
        // symbol gives null without spoiling the others.
        var found = ElfSymbols.Find(File.ReadAllBytes(library), "GetWindowHandle", "glfwSetMouseButtonCallback", "NoSuchSymbol");
        Assert.NotNull(found[0]);
        Assert.NotNull(found[1]);
        Assert.Null(found[2]);
        // Three bytes are no ELF file, and the lookup must answer with null instead of throwing.
        Assert.All(ElfSymbols.Find([1, 2, 3], "GetWindowHandle"), v => Assert.Null(v));
    }
}
