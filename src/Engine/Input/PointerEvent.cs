using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer change in logical screen pixels (<see cref="Hosting.LogicalScreen"/>, origin bottom left, y up).
/// Id 0 is the mouse; touches use their own ids from 1.</summary>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 Position);
