namespace Engine.UI;

/// <summary>The pressed pointer moved past the drag threshold; sent to the nearest drag handler.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
