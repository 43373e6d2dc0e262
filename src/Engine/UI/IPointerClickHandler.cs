namespace Engine.UI;

/// <summary>Told when the pointer is released over the element on which it went down, unless a drag of another element took the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
