namespace Twinlane.Engine;

/// <summary>Told when the pointer is about to get drags: the pointer moved past the drag threshold after a press on it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
