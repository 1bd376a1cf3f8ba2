using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Sound through raylib. Without an output device raylib crashes the process on the first sound call,
/// so then every call here is a no-op and one log line says the game is silent.
/// Each clip keeps a few aliases of its sound, so one clip can play overlapping with its own pitch and volume.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>Overlapping plays of one clip; a further play takes over the oldest.</summary>
    public const int VoicesPerClip = 6;

    private readonly List<Clip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _loopingVoices = new();
    private readonly bool _ownsDevice;
    private float _masterVolume = 1f;
    private int _nextVoice;

    internal RaylibAudio(Action<string> log)
    {
        Rl.InitAudioDevice();
        IsAvailable = Rl.IsAudioDeviceReady();
        _ownsDevice = IsAvailable;
        if (!IsAvailable)
        {
            log("No audio device: the game runs silent.");
        }
    }

    public bool IsAvailable { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (IsAvailable)
            {
                Rl.SetMasterVolume(_masterVolume);
            }
        }
    }

    public int LoadClip(short[] samples, int sampleRate)
    {
        if (!IsAvailable || samples.Length == 0 || sampleRate <= 0)
        {
            return 0;
        }
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Rl.LoadSoundFromWave(wave);
        }
        _clips.Add(new Clip(sound));
        return _clips.Count;
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || clip <= 0 || clip > _clips.Count)
        {
            return 0;
        }
        var c = _clips[clip - 1];
        var slot = c.PickSlot();
        if (c.Owners[slot] != 0)
        {
            Forget(c.Owners[slot]);
        }
        var sound = c.Slots[slot];
        Rl.StopSound(sound);
        Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(sound, pitch > 0 ? pitch : 1f);
        Rl.PlaySound(sound);
        var handle = ++_nextVoice;
        c.Owners[slot] = handle;
        c.Looping[slot] = loop;
        _voices[handle] = new Voice(clip, slot, loop);
        if (loop)
        {
            _loopingVoices.Add(handle);
        }
        return handle;
    }

    public void Stop(int voice)
    {
        if (!IsAvailable || !_voices.TryGetValue(voice, out var v))
        {
            return;
        }
        Rl.StopSound(SoundOf(v));
        Forget(voice);
    }

    public bool IsPlaying(int voice)
    {
        if (!IsAvailable || !_voices.TryGetValue(voice, out var v))
        {
            return false;
        }
        return v.Loop || Rl.IsSoundPlaying(SoundOf(v));
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (IsAvailable && _voices.TryGetValue(voice, out var v))
        {
            Rl.SetSoundVolume(SoundOf(v), Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Restarts loops that came to their end.</summary>
    public void Update()
    {
        if (!IsAvailable)
        {
            return;
        }
        for (var i = 0; i < _loopingVoices.Count; i++)
        {
            var sound = SoundOf(_voices[_loopingVoices[i]]);
            if (!Rl.IsSoundPlaying(sound))
            {
                Rl.PlaySound(sound);
            }
        }
    }

    private Sound SoundOf(Voice v) => _clips[v.Clip - 1].Slots[v.Slot];

    private void Forget(int voice)
    {
        if (!_voices.Remove(voice, out var v))
        {
            return;
        }
        var c = _clips[v.Clip - 1];
        if (c.Owners[v.Slot] == voice)
        {
            c.Owners[v.Slot] = 0;
            c.Looping[v.Slot] = false;
        }
        if (v.Loop)
        {
            _loopingVoices.Remove(voice);
        }
    }

    public void Dispose()
    {
        if (!_ownsDevice)
        {
            return;
        }
        foreach (var c in _clips)
        {
            c.Unload();
        }
        _clips.Clear();
        _voices.Clear();
        _loopingVoices.Clear();
        Rl.CloseAudioDevice();
    }

    private readonly record struct Voice(int Clip, int Slot, bool Loop);

    private sealed class Clip
    {
        private readonly Sound _sound;
        private int _aliases;

        public Clip(Sound sound)
        {
            _sound = sound;
            Slots[0] = sound;
            _aliases = 1;
        }

        public Sound[] Slots { get; } = new Sound[VoicesPerClip];

        /// <summary>The voice handle that holds each slot (0 when free); handles grow, so smaller is older.</summary>
        public int[] Owners { get; } = new int[VoicesPerClip];

        /// <summary>A loop between its end and its restart looks silent but is still taken.</summary>
        public bool[] Looping { get; } = new bool[VoicesPerClip];

        /// <summary>A silent slot, else a new alias while there is room, else the oldest one-shot (or oldest loop).</summary>
        public int PickSlot()
        {
            for (var i = 0; i < _aliases; i++)
            {
                if (Owners[i] == 0 || (!Looping[i] && !Rl.IsSoundPlaying(Slots[i])))
                {
                    return i;
                }
            }
            if (_aliases < VoicesPerClip)
            {
                Slots[_aliases] = Rl.LoadSoundAlias(_sound);
                return _aliases++;
            }
            var oldest = -1;
            for (var i = 0; i < _aliases; i++)
            {
                if (!Looping[i] && (oldest < 0 || Owners[i] < Owners[oldest]))
                {
                    oldest = i;
                }
            }
            if (oldest >= 0)
            {
                return oldest;
            }
            oldest = 0;
            for (var i = 1; i < _aliases; i++)
            {
                if (Owners[i] < Owners[oldest])
                {
                    oldest = i;
                }
            }
            return oldest;
        }

        public void Unload()
        {
            for (var i = 1; i < _aliases; i++)
            {
                Rl.UnloadSoundAlias(Slots[i]);
            }
            Rl.UnloadSound(_sound);
        }
    }
}
