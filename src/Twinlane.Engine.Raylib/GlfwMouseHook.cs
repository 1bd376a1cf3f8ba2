using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Hears every mouse button change as the window system reports it. raylib keeps only the button's state, so a
/// press and release that arrive between two frames vanish; this puts a callback in front of raylib's own (which
/// still runs) and queues the edges. The callback setter is not exported by the raylib library, so it is found in
/// the library's symbol table; where that is not possible (not Linux, a stripped build) the hook stays off and
/// input falls back to raylib's frame-to-frame state.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static PointerEdgeQueue Edges { get; } = new();

    public static bool IsInstalled { get; private set; }

    /// <summary>Where the hook's two functions lie in the raylib library file, or why they cannot be found.</summary>
    internal readonly record struct Symbols(string? Library, ulong HandleAt, ulong SetterAt, string? Why);

    /// <summary>
    /// Reads the symbol table on a worker (the slow part: the whole library file), once raylib is loaded; the window
    /// need not be open yet.
    /// </summary>
    public static Task<Symbols> StartLookup() => Task.Run(Look);

    /// <summary>Installs the hook on raylib's window; returns why not when it cannot.</summary>
    public static string? TryInstall(Task<Symbols>? lookup = null)
    {
        if (IsInstalled)
        {
            return null;
        }
        if (!OperatingSystem.IsLinux())
        {
            return "quick clicks rely on the frame-to-frame button state on this system";
        }
        var found = lookup?.GetAwaiter().GetResult() ?? Look();
        if (found.Library is not { } library)
        {
            return found.Why;
        }
        try
        {
            var exported = NativeLibrary.GetExport(NativeLibrary.Load(library), "GetWindowHandle");
            var bias = (long)exported - (long)found.HandleAt;
            // A library's load address is page aligned; anything else means the file is not the loaded one.
            if (bias % 4096 != 0)
            {
                return "the raylib library on disk does not match the loaded one";
            }
            var window = (nint)Rl.GetWindowHandle();
            if (window == 0)
            {
                return "there is no window";
            }
            var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
                delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(nint)((long)found.SetterAt + bias);
            _raylibCallback = setter(window, &OnMouseButton);
            IsInstalled = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    private static Symbols Look()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new Symbols(null, 0, 0, "quick clicks rely on the frame-to-frame button state on this system");
        }
        try
        {
            var library = LoadedLibraryPath("libraylib.so");
            if (library == null)
            {
                return new Symbols(null, 0, 0, "the raylib library is not among the loaded ones");
            }
            var symbols = ElfSymbols.Find(File.ReadAllBytes(library), "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (symbols[0] is not { } handleAt || symbols[1] is not { } setterAt)
            {
                return new Symbols(null, 0, 0, "the raylib library carries no symbol table");
            }
            return new Symbols(library, handleAt, setterAt, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Symbols(null, 0, 0, e.Message);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null)
        {
            _raylibCallback(window, button, action, mods);
        }
        if (button == LeftButton)
        {
            // raylib's callback has run, so the position is the one raylib reports, in the same units
            Edges.Record(action == Press, Rl.GetMousePosition());
        }
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith(fileName, StringComparison.Ordinal))
            {
                return line[slash..];
            }
        }
        return null;
    }
}
