namespace Engine.UI;

/// <summary>Told when the pointer that went down on the element is released, or when a drag of another element takes the press over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
