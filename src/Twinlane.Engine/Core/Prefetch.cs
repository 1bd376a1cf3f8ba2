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
    /// <summary>Asks for the first <paramref name="lines"/> cache lines of the object (the flags the walks read sit
    /// past the header and the references, often on the second).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o, int lines = 2)
    {
        if (Sse.IsSupported && o != null)
        {
            // the object's first field, read as a byte: its address without taking the address of a local
            var at = (byte*)Unsafe.AsPointer(ref Unsafe.As<Fields>(o).First);
            for (var k = 0; k < lines; k++)
            {
                Sse.Prefetch0(at + 64 * k);
            }
        }
    }

    /// <summary>Asks for the cache lines holding bytes <paramref name="from"/> to <paramref name="to"/> of the object's
    /// fields (offsets from its first field), for a walk that reads only those.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Range(object? o, int from, int to)
    {
        if (Sse.IsSupported && o != null)
        {
            var at = (byte*)Unsafe.AsPointer(ref Unsafe.As<Fields>(o).First);
            Sse.Prefetch0(at + from);
            Sse.Prefetch0(at + (from + to) / 2);
            Sse.Prefetch0(at + to);
        }
    }

    // Only ever a view of another object's memory: never made, never written.
    private sealed class Fields
    {
#pragma warning disable CS0649
        public byte First;
#pragma warning restore CS0649
    }
}
