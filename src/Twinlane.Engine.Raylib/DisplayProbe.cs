using System.Runtime.InteropServices;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Asks X for a display before raylib does: raylib carries on after a failed window and crashes the process in its
/// first GL call, so the failure has to be caught here, where it can still be reported. The probe's connection stays
/// open until the window is: a fresh X server that loses its only client resets, and a window connecting during the
/// reset crashes.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string X11 = "libX11.so.6";

    private IntPtr _display;

    private DisplayProbe(IntPtr display) => _display = display;

    /// <summary>
    /// A connection held for the window's opening; throws <see cref="InvalidOperationException"/> saying why no window
    /// can open (no display, or one without OpenGL).
    /// </summary>
    public static DisplayProbe Connect()
    {
        // raylib's Linux build speaks X11 only (Wayland desktops provide it through XWayland).
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(IntPtr.Zero);
        }
        var why = Check(out var display);
        if (why != null)
        {
            throw new InvalidOperationException($"The window cannot open: {why}.");
        }
        return new DisplayProbe(display);
    }

    /// <summary>Why no window can open, or null when one can, as far as can be told beforehand.</summary>
    private static string? Check(out IntPtr display)
    {
        display = IntPtr.Zero;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "DISPLAY is not set (on a headless machine, run under xvfb-run)";
        }
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{name}' cannot be reached";
            }
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
                return $"the X display '{name}' has no OpenGL (GLX); OpenGL 3.3 is needed";
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) is missing";
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
