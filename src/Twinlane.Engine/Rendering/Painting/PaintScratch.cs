namespace Twinlane.Engine;

/// <summary>The painters' scratch buffers of the calling thread, as one thing to let go of.</summary>
public static class PaintScratch
{
    /// <summary>Frees the buffers kept for the next painter; cheap when none are kept.</summary>
    public static void Release()
    {
        if (BufferPool<float>.Holds)
        {
            BufferPool<float>.Release();
        }
        if (BufferPool<int>.Holds)
        {
            BufferPool<int>.Release();
        }
    }
}
