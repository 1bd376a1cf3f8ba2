using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Twinlane.Engine;

/// <summary>
/// Asks the processor to start loading an object it will read shortly. The per-frame walks visit thousands of
/// objects spread over the heap, and most of their time went into waiting for each object's first read; asking a
/// few steps ahead overlaps that wait with the work on the objects before it. Only a hint: an object the collector
/// moves in between is simply read from memory as before.
/// </summary>
internal static class Prefetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (Sse.IsSupported && o != null)
        {
            var at = (byte*)Unsafe.As<object, nint>(ref o);
            Sse.Prefetch0(at);
            // the flags the walks read sit past the header and the references, often on the next line
            Sse.Prefetch0(at + 64);
        }
    }
}
