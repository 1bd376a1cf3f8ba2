using System.Runtime.InteropServices;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// The C library's heap under the software renderer and raylib. Left to itself, glibc raises its threshold for
/// giving large blocks their own pages each time one is freed, so the font's and the pictures' passing buffers end up
/// in the main heap, where freeing them returns nothing to the system.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>Large blocks keep pages of their own and go back to the system when freed (Linux with glibc).</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            // setting it at all stops the threshold from moving
            _ = MallOpt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library (musl): its allocator does not behave this way
        }
    }

    /// <summary>Hands free pages at the heap's top and in its middle back to the system (Linux with glibc).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
