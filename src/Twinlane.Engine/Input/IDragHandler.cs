namespace Twinlane.Engine;

/// <summary>Told when the pointer is moved while held after a press on it, even off it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
