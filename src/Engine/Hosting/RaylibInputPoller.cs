/*
 * Turns raylib's polled state into queued input events. WindowHost calls Poll once before each
 * FrameLoop.Tick, which makes those events the frame's input. The fields hold what was last
 * reported, and Down, Move and Up come from comparing that with the current state.
 */
using System.Numerics;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Hosting;

/// <summary>Feeds the window's mouse, touches, keys and typed text into <see cref="Input.Input"/> as events.</summary>
sealed class RaylibInputPoller
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    bool _mouseDown;
    readonly Dictionary<int, Vector2> _touches = [];
    readonly HashSet<int> _seen = [];

    public void Poll(LogicalScreen screen)
    {
        var mouse = screen.ToLogical(GetMousePosition());
        Input.Input.SetMousePosition(mouse);
        bool down = IsMouseButtonDown(MouseButton.Left);
        // A click shorter than a frame shows up only as a pressed or released edge.
        bool pressed = IsMouseButtonPressed(MouseButton.Left);
        bool released = IsMouseButtonReleased(MouseButton.Left);
        // For a click within one frame, down is false and pressed true: Down goes out here and Up
        // two lines below, in the same poll.
        if (!_mouseDown && (down || pressed)) { Input.Input.PushPointer(0, PointerPhase.Down, mouse); _mouseDown = true; }
        else if (_mouseDown && down && GetMouseDelta() != Vector2.Zero) Input.Input.PushPointer(0, PointerPhase.Move, mouse);
        if (_mouseDown && (!down || released)) { Input.Input.PushPointer(0, PointerPhase.Up, mouse); _mouseDown = false; }
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.Input.PushScroll(wheel);

        _seen.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            // Pointer 0 is the mouse, so touch id 0 becomes pointer 1.
            int id = GetTouchPointId(i) + 1;
            var p = screen.ToLogical(GetTouchPosition(i));
            _seen.Add(id);
            if (_touches.TryAdd(id, p)) Input.Input.PushPointer(id, PointerPhase.Down, p);
            else if (_touches[id] != p) { _touches[id] = p; Input.Input.PushPointer(id, PointerPhase.Move, p); }
        }
        // The keys are copied because the loop removes entries; a lifted touch reports its last
        // known position.
        foreach (var id in _touches.Keys.ToArray())
            if (!_seen.Contains(id)) { Input.Input.PushPointer(id, PointerPhase.Up, _touches[id]); _touches.Remove(id); }

        foreach (var key in AllKeys)
        {
            var k = (KeyboardKey)(int)key;
            if (IsKeyPressed(k)) Input.Input.PushKey(key, true);
            if (IsKeyReleased(k)) Input.Input.PushKey(key, false);
        }
        // Each call takes one character off raylib's queue, and 0 means it is empty.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed()) Input.Input.PushChar(c);
    }
}
