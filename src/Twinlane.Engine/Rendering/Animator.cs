using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Plays named states (<see cref="AnimationClip"/>) on game time: procedural tracks pose the object or its
/// children, frame tracks swap pictures, and timed events reach every <see cref="IAnimationEventReceiver"/>
/// on the object once per cycle. A trigger jumps to its mapped state; a state that does not loop returns to
/// <see cref="DefaultState"/> when it ends.
///
/// The animator owns the properties its tracks drive: each frame they are set to the resting pose taken on
/// the first frame plus the current state's offsets. Animate a child that no other code moves (a "Body"
/// under the object that walks or turns).
/// </summary>
public sealed class Animator : Component
{
    // A very short looping state under a long frame would otherwise raise its events many times at once.
    private const int MaxCyclesPerStep = 4;

    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _triggers = new();
    // by value, exactly as many as bound: the pose pass hundreds of animators run each frame reads them in a row
    private AnimatorBinding[] _bindings = [];
    private GameClock? _clock;
    // per state, the binding each track drives (-1: its target is missing)
    private readonly Dictionary<AnimationClip, int[]> _trackBindings = new();
    private AnimationClip? _current;
    private int[] _currentBindings = [];
    // Nearly every animator drives one transform (a "Body"): that binding is kept in the animator itself, with the
    // current state's bound tracks as bits, so the pose pass reads no arrays of its own.
    private AnimatorBinding _one;
    private bool _single;
    private ulong _currentMask;
    private double _position;
    private bool _entered;
    private bool _bound;
    private int _playSerial;
    private float _speed = 1f;
    private AnimationClip? _stepClip;
    private double _stepShare;
    private float _stepSeconds = float.NaN;
    private float _stepSpeed;

    /// <summary>The state to return to when a non-looping state ends; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Multiplies the pace of every state; negative counts as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    /// <summary>Runs on real time instead of game time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>Progress through the current cycle, 0..1.</summary>
    public float NormalizedTime => _current == null ? 0f : CycleTime(_position, _current.Loop);

    /// <summary>True once a non-looping state without a state to return to has reached its end.</summary>
    public bool IsFinished => _current != null && !_current.Loop && _position >= 1.0;

    public IReadOnlyCollection<string> States => _states.Keys;

    /// <summary>A stable id for a trigger or state name, for callers that keep it in a static.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var ch in name)
            {
                h = (h ^ ch) * 16777619;
            }
            return h;
        }
    }

    public Animator AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        DefaultState ??= clip.Name;
        if (_bound)
        {
            Unbind();
        }
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Maps <paramref name="trigger"/> onto the state <see cref="SetTrigger(string)"/> jumps to.</summary>
    public Animator MapTrigger(string trigger, string state)
    {
        _triggers[StringToHash(trigger)] = state;
        return this;
    }

    /// <summary>Jumps to the trigger's state from its start, even when it is already playing; an unmapped trigger does nothing.</summary>
    public void SetTrigger(string trigger) => SetTrigger(StringToHash(trigger));

    public void SetTrigger(int triggerId)
    {
        if (_triggers.TryGetValue(triggerId, out var state))
        {
            Play(state);
        }
    }

    /// <summary>Starts <paramref name="state"/> from its beginning; an unknown name does nothing.</summary>
    public void Play(string state) => Play(state, 0f);

    public void Play(string state, float normalizedTime)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            return;
        }
        Enter(clip, Mathx.Clamp01(normalizedTime));
    }

    /// <summary>Takes the resting pose again from the targets as they stand now (after rebuilding children).</summary>
    public void Rebind()
    {
        if (_bound)
        {
            Unbind();
        }
        Bind();
        ApplyPose();
    }

    protected internal override void OnEnable()
    {
        if (_current == null && DefaultState != null)
        {
            Play(DefaultState);
        }
    }

    protected internal override void Update()
    {
        // its own host's clock: the same as Time's, without finding the current host for each of hundreds of animators;
        // a component never changes hosts
        var clock = _clock ??= GameObject.World.Host.Clock;
        Step(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Advances the current state by <paramref name="seconds"/> (times <see cref="Speed"/>).</summary>
    internal void Step(float seconds)
    {
        if (_current == null)
        {
            return;
        }
        if (!_bound)
        {
            Bind();
        }
        var clip = _current;
        if (!clip.Loop && _position >= 1.0 && !_entered)
        {
            return;
        }
        var from = _position;
        // the frame's step is nearly always the last one: its share of the state, a division, is kept
        if (seconds != _stepSeconds || _speed != _stepSpeed || clip != _stepClip)
        {
            _stepShare = Math.Max(seconds, 0f) * (double)_speed / clip.Duration;
            (_stepSeconds, _stepSpeed, _stepClip) = (seconds, _speed, clip);
        }
        var to = from + _stepShare;
        if (!clip.Loop && to > 1.0)
        {
            to = 1.0;
        }
        if (clip.Loop && to - from > MaxCyclesPerStep)
        {
            from = to - MaxCyclesPerStep;
        }
        var serial = _playSerial;
        var inclusive = _entered;
        _entered = false;
        _position = to;
        if (!RaiseEvents(clip, from, to, inclusive, serial))
        {
            return;
        }
        if (clip.Loop)
        {
            _position = to - Math.Floor(to);
        }
        if (!clip.Loop && to >= 1.0 && DefaultState != null && DefaultState != clip.Name && _states.TryGetValue(DefaultState, out var back))
        {
            Enter(back, 0f);
            return;
        }
        // nearly every animator poses one body: straight there, without the general pass's call
        if (_single)
        {
            ApplySingle(clip.TrackArray, CycleTime(_position, clip.Loop));
            return;
        }
        ApplyPose();
    }

    /// <summary>False when a receiver switched the state, which then owns the rest of this step.</summary>
    private bool RaiseEvents(AnimationClip clip, double from, double to, bool inclusive, int serial)
    {
        var events = clip.EventArray;
        if (events.Length == 0)
        {
            return true;
        }
        var first = (long)Math.Floor(from);
        var last = clip.Loop ? (long)Math.Floor(to) : 0;
        for (var cycle = first; cycle <= last; cycle++)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var at = cycle + (double)events[i].Time;
                var reached = at > from || (inclusive && at >= from);
                if (reached && at <= to)
                {
                    Dispatch(events[i].Name);
                    if (serial != _playSerial || IsDestroyed)
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    private void Dispatch(string name)
    {
        var host = World.Host;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is not IAnimationEventReceiver receiver)
            {
                continue;
            }
            if (host.RethrowErrors)
            {
                receiver.OnAnimationEvent(name);
                continue;
            }
            try
            {
                receiver.OnAnimationEvent(name);
            }
            catch (Exception e)
            {
                host.ReportError(e, c, $"OnAnimationEvent({name})");
            }
        }
    }

    private void Enter(AnimationClip clip, float normalizedTime)
    {
        _current = clip;
        _position = normalizedTime;
        _entered = true;
        _playSerial++;
        // Before the first frame the children may still be in the making; the first step binds them.
        if (!Started)
        {
            return;
        }
        if (!_bound)
        {
            Bind();
        }
        UseBindingsOf(clip);
        ApplyPose();
    }

    private void UseBindingsOf(AnimationClip? clip)
    {
        _currentBindings = clip != null && _trackBindings.TryGetValue(clip, out var map) ? map : [];
        _currentMask = 0;
        if (_single)
        {
            for (var i = 0; i < _currentBindings.Length; i++)
            {
                if (_currentBindings[i] == 0)
                {
                    _currentMask |= 1UL << i;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float CycleTime(double position, bool loop)
    {
        if (!loop)
        {
            return (float)Math.Clamp(position, 0.0, 1.0);
        }
        return (float)(position - Math.Floor(position));
    }

    private void ApplyPose()
    {
        var clip = _current;
        if (clip == null || !_bound)
        {
            return;
        }
        var t = CycleTime(_position, clip.Loop);
        var tracks = clip.TrackArray;
        if (_single)
        {
            ApplySingle(tracks, t);
            return;
        }
        var bindings = _bindings;
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i].ResetPose();
        }
        var map = _currentBindings;
        for (var i = 0; i < tracks.Length && i < map.Length; i++)
        {
            if (map[i] < 0)
            {
                continue;
            }
            ref var b = ref bindings[map[i]];
            var track = tracks[i];
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    b.Position += track.Evaluate(t);
                    break;
                case AnimatedProperty.Scale:
                    b.Scale *= track.Evaluate(t);
                    break;
                case AnimatedProperty.Rotation:
                    b.Rotation += track.Evaluate(t).X;
                    break;
                case AnimatedProperty.Sprite:
                    b.Frame = track.FrameAt(t) ?? b.Frame;
                    break;
            }
        }
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i].Write();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ApplySingle(AnimationTrack[] tracks, float t)
    {
        ref readonly var b = ref _one;
        var position = b.RestPosition;
        var scale = b.RestScale;
        var rotation = b.RestRotation;
        var frame = b.RestSprite;
        var mask = _currentMask;
        for (var i = 0; mask != 0 && i < tracks.Length; i++, mask >>= 1)
        {
            if ((mask & 1) == 0)
            {
                continue;
            }
            var track = tracks[i];
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    position += track.Evaluate(t);
                    break;
                case AnimatedProperty.Scale:
                    scale *= track.Evaluate(t);
                    break;
                case AnimatedProperty.Rotation:
                    rotation += track.Evaluate(t).X;
                    break;
                case AnimatedProperty.Sprite:
                    frame = track.FrameAt(t) ?? frame;
                    break;
            }
        }
        b.Write(position, scale, rotation, frame);
    }

    private void Bind()
    {
        _bound = true;
        foreach (var clip in _states.Values)
        {
            var tracks = clip.Tracks;
            var map = new int[tracks.Count];
            for (var i = 0; i < tracks.Count; i++)
            {
                map[i] = BindingFor(tracks[i].Target);
                if (map[i] < 0)
                {
                    continue;
                }
                ref var b = ref _bindings[map[i]];
                switch (tracks[i].Property)
                {
                    case AnimatedProperty.Position:
                        b.DrivesPosition = true;
                        break;
                    case AnimatedProperty.Scale:
                        b.DrivesScale = true;
                        break;
                    case AnimatedProperty.Rotation:
                        b.DrivesRotation = true;
                        break;
                    case AnimatedProperty.Sprite:
                        b.DrivesSprite = b.Sprite != null;
                        break;
                }
            }
            _trackBindings[clip] = map;
        }
        _single = _bindings.Length == 1 && FitsMask();
        _one = _single ? _bindings[0] : default;
        UpdateReads = _bindings.Length > 0 ? _bindings[0].Target : null;
        UseBindingsOf(_current);
    }

    private bool FitsMask()
    {
        foreach (var clip in _states.Values)
        {
            if (clip.Tracks.Count > 64)
            {
                return false;
            }
        }
        return true;
    }

    private int BindingFor(string path)
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i].Path == path)
            {
                return _bindings[i].Target == null ? -1 : i;
            }
        }
        var target = Resolve(path);
        if (target == null)
        {
            World.Host.Log.Warning($"Animator on '{Name}': no child '{path}' to animate.");
        }
        // made once, when the animator first plays
        Array.Resize(ref _bindings, _bindings.Length + 1);
        _bindings[^1] = new AnimatorBinding(path, target);
        return target == null ? -1 : _bindings.Length - 1;
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        if (path.Length == 0)
        {
            return t;
        }
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
            {
                return null;
            }
        }
        return t;
    }

    /// <summary>Puts every driven property back to rest before the bindings are dropped.</summary>
    private void Unbind()
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            _bindings[i].ResetPose();
            _bindings[i].Write();
        }
        _bindings = [];
        _trackBindings.Clear();
        _currentBindings = [];
        _single = false;
        _one = default;
        UpdateReads = null;
        _currentMask = 0;
        _bound = false;
    }
}
