namespace Engine.UI;

/// <summary>A pointer moved onto this element.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
