using Engine.Scene;
using Engine.UI;

namespace PartyTable.screens.room;

/// <summary>Hands a drag that starts anywhere on a stick's base (this object, with a hit-catching Image) to the
/// <see cref="Joystick"/> below it, so the whole base is the touch target, not just the knob.</summary>
public sealed class JoystickArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Joystick? Stick => SceneObject.GetComponentInChildren<Joystick>();

    public void OnBeginDrag(PointerEventData eventData)
    {
        var stick = Stick;
        if (stick == null) return;
        stick.OnBeginDrag(eventData);
        stick.OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Stick?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => Stick?.OnEndDrag(eventData);
}
