namespace Engine.UI;

/// <summary>Told when the pointer goes down on the element (or on a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
