namespace Engine.UI;

/// <summary>The dragging pointer was released; comes after the drop on the element under it.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
