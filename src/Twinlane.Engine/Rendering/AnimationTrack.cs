using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// One property of one target (the animator's object, or a child by path such as "Body/Arm") over the
/// normalized time of a state: keyframes with an ease between neighbours, or picture frames shown in turn.
/// Rotation keys keep their degrees in X.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector2[] _values;
    private readonly Picture[] _frames;

    public AnimationTrack(string target, AnimatedProperty property, Func<float, float>? ease, (float Time, Vector2 Value)[] keys)
    {
        Target = target ?? "";
        Property = property;
        Ease = ease;
        // Keys may come in any order; equal times keep the order they were given (a jump).
        var sorted = (keys ?? []).OrderBy(static k => k.Time).ToArray();
        _times = new float[sorted.Length];
        _values = new Vector2[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            _times[i] = Mathx.Clamp01(sorted[i].Time);
            _values[i] = sorted[i].Value;
        }
        _frames = [];
    }

    public AnimationTrack(string target, Picture[] frames)
    {
        Target = target ?? "";
        Property = AnimatedProperty.Sprite;
        _times = [];
        _values = [];
        _frames = frames ?? [];
    }

    public string Target { get; }
    public AnimatedProperty Property { get; }
    public Func<float, float>? Ease { get; }

    public int KeyCount => _times.Length;

    public IReadOnlyList<Picture> Frames => _frames;

    /// <summary>The keyed value at normalized time <paramref name="t"/>; before the first key its value, after the last the last.</summary>
    public Vector2 Evaluate(float t)
    {
        var n = _times.Length;
        if (n == 0)
        {
            return Property == AnimatedProperty.Scale ? Vector2.One : Vector2.Zero;
        }
        if (t <= _times[0])
        {
            return _values[0];
        }
        for (var i = 1; i < n; i++)
        {
            if (t < _times[i])
            {
                var span = _times[i] - _times[i - 1];
                var u = span > 0f ? (t - _times[i - 1]) / span : 1f;
                if (Ease != null)
                {
                    u = Ease(u);
                }
                return Vector2.Lerp(_values[i - 1], _values[i], u);
            }
        }
        return _values[n - 1];
    }

    /// <summary>The frame shown at normalized time <paramref name="t"/>, or null without frames.</summary>
    public Picture? FrameAt(float t)
    {
        var n = _frames.Length;
        if (n == 0)
        {
            return null;
        }
        var i = (int)(Mathx.Clamp01(t) * n);
        return _frames[Math.Min(i, n - 1)];
    }
}
