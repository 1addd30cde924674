/*
 * Turns the UI events an object receives into text lines, so a test can compare a whole event
 * sequence with one list.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes "object:event" lines into a shared log for every UI event it receives.</summary>
sealed class EventRecorder : Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Tests point several recorders at one list, which makes the order of events across objects
    /// visible.
    /// </summary>
    public List<string> Log = [];

    /// <summary>
    /// Gives lines such as "source:down:0", where the number is the pointer id.
    /// </summary>
    void Note(string what, PointerEventData e) => Log.Add($"{Name}:{what}:{e.PointerId}");
    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
    public void OnDrop(PointerEventData e) => Note("drop", e);
}
