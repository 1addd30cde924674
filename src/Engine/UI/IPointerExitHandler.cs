namespace Engine.UI;

/// <summary>A pointer left this element.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
