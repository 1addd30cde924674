namespace Engine.UI;

/// <summary>The dragging pointer moved (also sent once right after begin-drag).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
