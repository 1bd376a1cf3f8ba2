using System.Runtime;

namespace Twinlane.Desktop;

/// <summary>
/// The runtime's own start-up cache: which methods the last start compiled, kept in the data folder, so that the next
/// start compiles them on spare cores ahead of the main thread instead of on it when first called.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        // a native build has nothing to compile, and an unwritable folder only means no cache
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
