using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The pointer as a handler sees it. One instance is reused for every event, so read it inside the
/// handler and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, y down.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 WorldPosition { get; internal set; }

    /// <summary>In the space of the canvas the press hit (or the default canvas space for world presses).</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Movement in window pixels since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }

    public Vector2 PressWorldPosition { get; internal set; }

    /// <summary>The object the press hit: a UI graphic's object or a collider's object.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>What is under the pointer at this event (at a release: where it was let go).</summary>
    public GameObject? ObjectUnderPointer { get; internal set; }

    /// <summary>Whether the press hit UI rather than the world.</summary>
    public bool PressedOnUi { get; internal set; }

    /// <summary>True once the pointer has moved past the drag threshold during this press.</summary>
    public bool IsDragging { get; internal set; }
}
