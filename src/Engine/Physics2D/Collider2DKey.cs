using System.Numerics;

namespace Engine.Physics2D;

/// <summary>Everything a built fixture depends on; a difference means it must be rebuilt.</summary>
readonly record struct Collider2DKey(Vector2 Geometry, Vector2 Offset, Vector2 Scale, Vector2 RelativePosition, float RelativeAngle,
    bool IsTrigger, float Friction, float Bounciness, int Layer, float UnitsPerMetre);
