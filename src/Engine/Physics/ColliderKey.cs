using System.Numerics;

namespace Engine.Physics;

/// <summary>Everything a built shape depends on; a difference means the shape must be rebuilt.</summary>
readonly record struct ColliderKey(Vector3 Geometry, Vector3 Center, Vector3 Scale, Vector3 RelativePosition,
    Quaternion RelativeRotation, bool IsTrigger, float Friction, float Bounciness);
