using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// An animator state: a duration in seconds, whether it loops, procedural tracks over its normalized time
/// and named events. Built once by content, shared by every copy of a template.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private AnimationTrack[]? _trackArray;
    private AnimationEvent[]? _eventArray;

    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        // A zero-length state would loop forever within one frame.
        Duration = duration > 1e-3f ? duration : 1e-3f;
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The tracks as an array, for the animators' pose pass (no interface calls per track).</summary>
    internal AnimationTrack[] TrackArray => _trackArray ??= _tracks.ToArray();

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal AnimationEvent[] EventArray => _eventArray ??= _events.ToArray();

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        _trackArray = null;
        return this;
    }

    /// <summary>Moves <paramref name="target"/> by keyed offsets from its resting place, linearly between keys.</summary>
    public AnimationClip Offset(string target, params (float Time, Vector2 Offset)[] keys) => Offset(target, null, keys);

    public AnimationClip Offset(string target, Func<float, float>? ease, params (float Time, Vector2 Offset)[] keys) =>
        Add(new AnimationTrack(target, AnimatedProperty.Position, ease, keys));

    /// <summary>Scales <paramref name="target"/> by keyed factors of its resting scale.</summary>
    public AnimationClip Scale(string target, params (float Time, Vector2 Factor)[] keys) => Scale(target, null, keys);

    public AnimationClip Scale(string target, Func<float, float>? ease, params (float Time, Vector2 Factor)[] keys) =>
        Add(new AnimationTrack(target, AnimatedProperty.Scale, ease, keys));

    /// <summary>Turns <paramref name="target"/> by keyed degrees from its resting rotation.</summary>
    public AnimationClip Rotate(string target, params (float Time, float Degrees)[] keys) => Rotate(target, null, keys);

    public AnimationClip Rotate(string target, Func<float, float>? ease, params (float Time, float Degrees)[] keys)
    {
        var v = new (float, Vector2)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            v[i] = (keys[i].Time, new Vector2(keys[i].Degrees, 0f));
        }
        return Add(new AnimationTrack(target, AnimatedProperty.Rotation, ease, v));
    }

    /// <summary>Shows the pictures in turn on the target's sprite renderer, evenly over one cycle.</summary>
    public AnimationClip Frames(string target, params Picture[] frames) => Add(new AnimationTrack(target, frames));

    /// <summary>Raises <paramref name="name"/> when the state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimationClip Event(float normalizedTime, string name)
    {
        var e = new AnimationEvent(Mathx.Clamp01(normalizedTime), name);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time)
        {
            i--;
        }
        _events.Insert(i, e);
        _eventArray = null;
        return this;
    }

    public override string ToString() => Name;
}
