namespace Twinlane.Engine;

/// <summary>Told when the pointer is released after a press it handled, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
