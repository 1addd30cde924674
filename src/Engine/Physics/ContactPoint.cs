using System.Numerics;

namespace Engine.Physics;

/// <summary>A point of a contact in world space: midway between the two surfaces; <see cref="Separation"/> is negative when they overlap.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
