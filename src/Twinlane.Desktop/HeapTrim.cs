using System.Runtime;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop;

/// <summary>
/// Hands the garbage of a scene's loading back to the system. Building a scene and painting its pictures leave
/// tens of megabytes of canvases the collector would otherwise keep committed for the whole battle.
/// </summary>
internal sealed class HeapTrim
{
    private readonly Action _beforeCollect;
    private int _loadsSeen;
    private Task? _letGo;

    /// <param name="beforeCollect">Lets go of what the scene made but does not need at hand; runs on a worker.</param>
    public HeapTrim(Action beforeCollect) => _beforeCollect = beforeCollect;

    /// <summary>
    /// Call after each frame. After a frame that loaded (and so drew and uploaded) a scene, and once nothing is being
    /// painted ahead any more, lets go of what can wait on a worker, then collects; true on the frame it collected.
    /// </summary>
    public bool AfterFrame(int sceneLoadCount, bool painting)
    {
        if (_letGo == null)
        {
            if (sceneLoadCount == _loadsSeen || painting)
            {
                return false;
            }
            _loadsSeen = sceneLoadCount;
            _letGo = Task.Run(_beforeCollect);
            return false;
        }
        if (!_letGo.IsCompleted)
        {
            return false;
        }
        _letGo = null;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // aggressive: compacts and gives the emptied memory back rather than keeping it for later allocations
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        return true;
    }
}
