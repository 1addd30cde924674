namespace Engine.UI;

/// <summary>The mouse wheel turned over this element (or one below it); <see cref="PointerEventData.ScrollDelta"/> says how far.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
