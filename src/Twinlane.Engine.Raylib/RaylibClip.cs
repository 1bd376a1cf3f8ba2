using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>A clip on the raylib device: its samples, and the loaded sound with its aliases once it plays as a one-shot.</summary>
internal sealed unsafe class RaylibClip
{
    private Sound _sound;
    private int _aliases;

    public RaylibClip(short[] samples, int sampleRate)
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public short[] Samples { get; }
    public int SampleRate { get; }

    public Sound[] Slots { get; } = new Sound[RaylibAudio.VoicesPerClip];

    /// <summary>The voice handle that holds each slot (0 when free); handles grow, so smaller is older.</summary>
    public int[] Owners { get; } = new int[RaylibAudio.VoicesPerClip];

    public void EnsureLoaded()
    {
        if (_aliases > 0)
        {
            return;
        }
        fixed (short* data = Samples)
        {
            var wave = new Wave { SampleCount = (uint)Samples.Length, SampleRate = (uint)SampleRate, SampleSize = 16, Channels = 1, Data = data };
            _sound = Rl.LoadSoundFromWave(wave);
        }
        Slots[0] = _sound;
        _aliases = 1;
    }

    /// <summary>A silent slot, else a new alias while there is room, else the oldest.</summary>
    public int PickSlot()
    {
        EnsureLoaded();
        for (var i = 0; i < _aliases; i++)
        {
            if (Owners[i] == 0 || !Rl.IsSoundPlaying(Slots[i]))
            {
                return i;
            }
        }
        if (_aliases < RaylibAudio.VoicesPerClip)
        {
            Slots[_aliases] = Rl.LoadSoundAlias(_sound);
            return _aliases++;
        }
        var oldest = 0;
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
        if (_aliases == 0)
        {
            return;
        }
        for (var i = 1; i < _aliases; i++)
        {
            Rl.UnloadSoundAlias(Slots[i]);
        }
        Rl.UnloadSound(_sound);
        _aliases = 0;
    }
}
