namespace Twinlane.Engine;

/// <summary>
/// Plays clips on the host's audio device: one main voice (<see cref="Play"/>) and any number of overlapping
/// one-shots. Its voices stop when it is disabled or destroyed. Without a device it plays silently.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = new();
    private int _mainVoice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1; a change reaches the voices already sounding.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>A muted source keeps playing, silently, so its timing is unchanged.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed of the voices started from now on (1 is the clip's own pitch).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>True while the main voice or any one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            var device = Device;
            if (_mainVoice != 0 && device.IsPlaying(_mainVoice))
            {
                return true;
            }
            foreach (var (voice, _) in _oneShots)
            {
                if (device.IsPlaying(voice))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what the main voice played.</summary>
    public void Play()
    {
        var device = Device;
        StopMain(device);
        if (Clip == null || !CanPlay)
        {
            return;
        }
        var handle = Clip.HandleFor(device);
        if (handle != 0)
        {
            _mainVoice = device.Play(handle, EffectiveVolume, DevicePitch, Loop);
        }
    }

    /// <summary>Plays a clip once over whatever already sounds; <paramref name="volumeScale"/> scales the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var device = Device;
        if (clip == null || !CanPlay)
        {
            return;
        }
        var handle = clip.HandleFor(device);
        if (handle == 0)
        {
            return;
        }
        PruneOneShots(device);
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f);
        var voice = device.Play(handle, Math.Min(EffectiveVolume * scale, 1f), DevicePitch, false);
        if (voice != 0)
        {
            _oneShots.Add((voice, scale));
        }
    }

    /// <summary>Stops every voice of this source.</summary>
    public void Stop()
    {
        if (_mainVoice == 0 && _oneShots.Count == 0)
        {
            return;
        }
        var device = Device;
        StopMain(device);
        foreach (var (voice, _) in _oneShots)
        {
            device.Stop(voice);
        }
        _oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private IAudioDevice Device => GameObject.World.Host.Platform.Audio;

    private bool CanPlay => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDetached;

    private float EffectiveVolume => _mute ? 0f : _volume;

    // Backends misbehave on a zero or negative speed.
    private float DevicePitch => Math.Clamp(_pitch, 0.05f, 8f);

    private void StopMain(IAudioDevice device)
    {
        if (_mainVoice != 0)
        {
            device.Stop(_mainVoice);
            _mainVoice = 0;
        }
    }

    private void PruneOneShots(IAudioDevice device)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!device.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void RefreshVolumes()
    {
        // Settings are set before the source is attached; there is nothing sounding then.
        if (_mainVoice == 0 && _oneShots.Count == 0)
        {
            return;
        }
        var device = Device;
        if (_mainVoice != 0)
        {
            device.SetVoiceVolume(_mainVoice, EffectiveVolume);
        }
        foreach (var (voice, scale) in _oneShots)
        {
            device.SetVoiceVolume(voice, Math.Min(EffectiveVolume * scale, 1f));
        }
    }
}
