namespace Engine.UI;

/// <summary>Told once when the pointer, pressed on the element, has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
