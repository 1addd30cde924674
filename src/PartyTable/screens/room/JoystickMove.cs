using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.screens.room;

/// <summary>
/// A floating stick placed where the finger lands: this object (a hit-catching area) moves the base
/// (<see cref="tranPointBg"/>) and knob (<see cref="tranPoint"/>) to the touch, then the knob follows within
/// <see cref="radius"/> and each drag posts "move" with the offset on the ground plane; letting go posts zero.
/// </summary>
public sealed class JoystickMove : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public const string msg_move = "move";

    public float radius = 90f;
    public Transform? tranPoint;
    public Transform? tranPointBg;
    public Vector3 startPos;

    public void OnPointerDown(PointerEventData eventData)
    {
        startPos = new Vector3(eventData.Position, 0);
        if (tranPoint != null) tranPoint.Position = startPos;
        if (tranPointBg != null) tranPointBg.Position = startPos;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var offset = Joystick.Clamp(eventData.Position, new Vector2(startPos.X, startPos.Y), radius);
        if (tranPoint != null) tranPoint.Position = startPos + new Vector3(offset, 0);
        GMsg.Invoke(msg_move, new Vector3(offset.X, 0, offset.Y));
    }

    public void OnEndDrag(PointerEventData eventData) => Release();

    /// <summary>A touch that lifts without having dragged still ends with a zero move.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!eventData.IsDragging) Release();
    }

    void Release()
    {
        if (tranPoint != null) tranPoint.Position = startPos;
        GMsg.Invoke(msg_move, Vector3.Zero);
    }
}
