using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// A clip played round and round through a raylib audio stream: each buffer is filled from the clip's samples with
/// the end running straight on into the start, so the loop is seamless to the sample however late a frame comes.
/// </summary>
internal sealed unsafe class RaylibLoopStream : IDisposable
{
    // Two buffers of this length are queued: a frame may stall this long before the music would break up.
    private const float BufferSeconds = 0.75f;

    private readonly short[] _samples;
    private readonly short[] _chunk;
    private AudioStream _stream;
    private int _position;
    private bool _disposed;

    public RaylibLoopStream(short[] samples, int sampleRate, float volume, float pitch)
    {
        _samples = samples;
        _chunk = new short[Math.Max(1024, (int)(sampleRate * BufferSeconds))];
        Rl.SetAudioStreamBufferSizeDefault(_chunk.Length);
        _stream = Rl.LoadAudioStream((uint)sampleRate, 16, 1);
        Rl.SetAudioStreamBufferSizeDefault(0);
        Volume = volume;
        Rl.SetAudioStreamPitch(_stream, pitch);
        TopUp();
        Rl.PlayAudioStream(_stream);
    }

    public float Volume
    {
        set => Rl.SetAudioStreamVolume(_stream, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Refills whichever buffers raylib has played out.</summary>
    public void TopUp()
    {
        // raylib fills a stream with silence while its buffers run dry; the length bounds the loop at two buffers
        for (var i = 0; i < 2 && Rl.IsAudioStreamProcessed(_stream); i++)
        {
            for (var n = 0; n < _chunk.Length; n++)
            {
                _chunk[n] = _samples[_position];
                if (++_position == _samples.Length)
                {
                    _position = 0;
                }
            }
            fixed (short* data = _chunk)
            {
                Rl.UpdateAudioStream(_stream, data, _chunk.Length);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
    }
}
