namespace Twinlane.Engine;

/// <summary>A device's handle for a clip; 0 until the clip is loaded there.</summary>
internal sealed class ClipHandle
{
    public int Handle;
}
