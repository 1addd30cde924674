namespace Engine.UI;

/// <summary>A pointer went down on this element or a child without its own handler.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
