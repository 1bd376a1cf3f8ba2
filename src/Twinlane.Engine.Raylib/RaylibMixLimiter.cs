using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Puts a <see cref="PeakLimiter"/> on raylib's final mix, so however many sounds pile up the speakers never get a
/// clipped sample. raylib calls it on its audio thread with the mixed frames, as floats, before they go out.
/// </summary>
internal static unsafe class RaylibMixLimiter
{
    // raylib's build mixes in stereo floats (its AUDIO_DEVICE_CHANNELS and AUDIO_DEVICE_FORMAT).
    private const int Channels = 2;

    // It does not say which rate the device took; the limiter's timings only need to be about right.
    private const int AssumedSampleRate = 48000;

    private static PeakLimiter? _limiter;

    public static PeakLimiter? Current => _limiter;

    public static void Attach()
    {
        if (_limiter != null)
        {
            return;
        }
        _limiter = new PeakLimiter(Channels, AssumedSampleRate);
        Rl.AttachAudioMixedProcessor(&Process);
    }

    /// <summary>Takes it off; raylib holds its mixing lock while it does, so no call is left running after.</summary>
    public static void Detach()
    {
        if (_limiter == null)
        {
            return;
        }
        Rl.DetachAudioMixedProcessor(&Process);
        _limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        var limiter = _limiter;
        if (limiter == null || buffer == null)
        {
            return;
        }
        limiter.Process(new Span<float>(buffer, (int)frames * Channels));
    }
}
