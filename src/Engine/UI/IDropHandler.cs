namespace Engine.UI;

/// <summary>A drag ended over this element; sent before end-drag reaches the dragged element.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
