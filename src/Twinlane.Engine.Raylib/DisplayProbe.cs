using System.Runtime.InteropServices;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Asks X for a display before raylib does: raylib carries on after a failed window and crashes the
/// process in its first GL call, so the failure has to be caught here, where it can still be reported.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can open, or null when one can (as far as can be told beforehand).</summary>
    public static string? WhyNoDisplay()
    {
        // raylib's Linux build speaks X11 only (Wayland desktops provide it through XWayland).
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "DISPLAY is not set (on a headless machine, run under xvfb-run)";
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{name}' cannot be reached";
            }
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) is missing";
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
