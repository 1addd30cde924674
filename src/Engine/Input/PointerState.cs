using System.Numerics;

namespace Engine.Input;

/// <summary>A pointer as seen this frame. Pressed and Released survive a press and release inside one frame.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public bool IsDown;
    public bool Pressed;
    public bool Released;
}
