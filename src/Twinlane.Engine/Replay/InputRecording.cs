using System.Numerics;

namespace Twinlane.Engine;

/// <summary>What the pointer did on one frame of a recording: where it was and which edges it saw.</summary>
public readonly record struct PointerSample(int Frame, Vector2 Position, bool Held, bool Pressed, bool Released);

/// <summary>The keys pressed on one frame of a recording, one bit per <see cref="Key"/>.</summary>
public readonly record struct KeySample(int Frame, ulong Keys);

/// <summary>The window's size from a frame of a recording on, in pixels.</summary>
public readonly record struct ScreenSample(int Frame, Vector2 Size);

/// <summary>
/// One stretch of play, enough to play it again: the random seed and the profile it started from, the real step of
/// every frame (a window's frames are not all alike, and game time follows them) and every input with its frame
/// number. <see cref="EndState"/> is the game's own account of how it ended, compared as it stands.
/// </summary>
public sealed class InputRecording
{
    public string Version { get; set; } = "";
    public string Scene { get; set; } = "";
    public ulong Seed { get; set; }
    public Dictionary<string, int> ProfileInts { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> ProfileStrings { get; } = new(StringComparer.Ordinal);
    public List<float> FrameSteps { get; } = [];
    public List<PointerSample> Pointer { get; } = [];
    public List<KeySample> Keys { get; } = [];
    public List<ScreenSample> Screens { get; } = [];
    public string EndState { get; set; } = "";

    public int FrameCount => FrameSteps.Count;

    /// <summary>A profile that starts where the recording's did.</summary>
    public MemoryPreferenceStore StartProfile()
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in ProfileInts)
        {
            store.SetInt(k, v);
        }
        foreach (var (k, v) in ProfileStrings)
        {
            store.SetString(k, v);
        }
        return store;
    }
}
