using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A pointer press on a collider: the pointer id (0 mouse, touches 1+), its logical screen position and
/// the world point it maps to.</summary>
public readonly record struct PointerPressed2D(int PointerId, Vector2 ScreenPosition, Vector2 WorldPosition, Collider2D Collider);
