namespace Twinlane.Engine;

/// <summary>Told when the pointer is pressed over it (or over a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
