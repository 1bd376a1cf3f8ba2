using System.Runtime;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop;

/// <summary>
/// Hands the garbage of a scene's loading back to the system. Building a scene and painting its pictures leave
/// tens of megabytes of canvases the collector would otherwise keep committed for the whole battle.
/// </summary>
internal sealed class HeapTrim
{
    // a warm-up that never ends must not keep the collection off for good
    private const int MaxFramesWaited = 600;

    private readonly Action _beforeCollect;
    private readonly Func<bool> _makingAhead;
    private int _loadsSeen;
    private int _framesWaited;
    private Task? _letGo;

    /// <param name="beforeCollect">Lets go of what the scene made but does not need at hand; runs on a worker.</param>
    /// <param name="makingAhead">True while pictures or sounds are still being made ahead (asked only after a load).</param>
    public HeapTrim(Action beforeCollect, Func<bool> makingAhead)
    {
        _beforeCollect = beforeCollect;
        _makingAhead = makingAhead;
    }

    /// <summary>
    /// Call after each frame. After a frame that loaded (and so drew and uploaded) a scene, and once nothing is being
    /// made ahead any more (pictures, sounds), lets go of what can wait on a worker, then collects; true on the frame
    /// it collected.
    /// </summary>
    public bool AfterFrame(int sceneLoadCount)
    {
        if (_letGo == null)
        {
            if (sceneLoadCount == _loadsSeen)
            {
                return false;
            }
            if (_makingAhead() && ++_framesWaited < MaxFramesWaited)
            {
                return false;
            }
            _loadsSeen = sceneLoadCount;
            _framesWaited = 0;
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
