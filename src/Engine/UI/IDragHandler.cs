namespace Engine.UI;

/// <summary>Told every frame the pointer moves while the element is being dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
