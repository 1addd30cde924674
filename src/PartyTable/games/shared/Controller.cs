using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>
/// Raw pointer reader of the throwing and stacking games: turns the primary pointer into "OnTouch", "OnMove" and
/// "OnEnd" (at most one per frame). The key A posts "Add" only as a developer shortcut (<see cref="GDev"/>), since
/// it is also seat 1's left key. The messages carry no position; receivers read <see cref="PointerPosition"/>.
/// </summary>
public sealed class Controller : Component
{
    public const string msg_add = "Add";
    public const string msg_touch = "OnTouch";
    public const string msg_move = "OnMove";
    public const string msg_end = "OnEnd";

    /// <summary>Logical screen position of the primary pointer, last seen.</summary>
    public static Vector2 PointerPosition { get; private set; }

    // The pointer that went down first is followed until it lifts, so a second finger cannot hijack a drag.
    int pointerId = -1;
    // A press on a HUD control (pause, a button) belongs to the HUD: it is followed but posts nothing, so tapping
    // the pause button never throws the waiting stone.
    bool swallowed;

    protected override void Update()
    {
        if (GDev.ShortcutDown(Key.A)) GMsg.Invoke(msg_add);
        MouseController();
    }

    public void MouseController()
    {
        if (pointerId < 0)
        {
            foreach (var p in Input.Pointers)
            {
                if (!p.Pressed) continue;
                pointerId = p.Id;
                swallowed = OnHudControl(p.Position);
                // Pressed and lifted within one frame: nothing more to follow.
                if (!p.IsDown) pointerId = -1;
                if (swallowed) return;
                PointerPosition = p.Position;
                GMsg.Invoke(msg_touch);
                return;
            }
            return;
        }
        if (!Input.TryGetPointer(pointerId, out var state))
        {
            pointerId = -1;
            return;
        }
        if (!state.IsDown) pointerId = -1;
        if (swallowed) return;
        PointerPosition = state.Position;
        if (state.IsDown) GMsg.Invoke(msg_move);
        else if (state.Released) GMsg.Invoke(msg_end);
    }

    bool OnHudControl(Vector2 position)
    {
        var hit = World.GetSystem<EventSystem>()?.Raycast(position);
        if (hit == null) return false;
        var obj = hit.Value.Object;
        return EventSystem.FindHandler<IPointerDownHandler>(obj) != null || EventSystem.FindHandler<IPointerClickHandler>(obj) != null;
    }

    /// <summary>Touch screens report through the same pointers as the mouse, so there is nothing separate to read.</summary>
    public void TouchController() { }
}
