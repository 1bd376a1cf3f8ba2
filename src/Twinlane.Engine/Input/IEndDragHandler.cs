namespace Twinlane.Engine;

/// <summary>Told when the pointer is released at the end of a drag it received.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
