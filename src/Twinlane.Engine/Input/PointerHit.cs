namespace Twinlane.Engine;

/// <summary>What lies under a screen point: a UI graphic (with its canvas), else a world collider, else nothing.</summary>
public readonly record struct PointerHit(Graphic? Graphic, Canvas? Canvas, Collider2D? Collider)
{
    public GameObject? Object => Graphic?.GameObject ?? Collider?.GameObject;

    public bool IsUi => Graphic != null;
}
