using System.Runtime;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop;

/// <summary>
/// Hands the garbage of a scene's loading back to the system. Building a scene and painting its pictures leave
/// tens of megabytes of canvases the collector would otherwise keep committed for the whole battle.
/// </summary>
internal sealed class HeapTrim
{
    private int _loadsSeen;

    /// <summary>
    /// Call after each frame; collects once after a frame that loaded (and so drew and uploaded) a scene, waiting
    /// while pictures are still being painted ahead.
    /// </summary>
    public bool AfterFrame(int sceneLoadCount, bool painting)
    {
        if (sceneLoadCount == _loadsSeen || painting)
        {
            return false;
        }
        _loadsSeen = sceneLoadCount;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // aggressive: compacts and gives the emptied memory back rather than keeping it for later allocations
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        return true;
    }
}
