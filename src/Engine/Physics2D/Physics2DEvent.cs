using System.Numerics;
using Engine.Scene;

namespace Engine.Physics2D;

/// <summary>A 2D pair event waiting for delivery; <see cref="Normal"/> points from A to B, <see cref="RelativeVelocity"/>
/// is B's minus A's, both in scene units.</summary>
readonly record struct Physics2DEvent(Physics2DEventKind Kind, Collider2D A, Collider2D B, SceneObject? OwnerA, SceneObject? OwnerB,
    Vector2 Normal = default, Vector2 RelativeVelocity = default, ContactPoints2D Points = default);

enum Physics2DEventKind
{
    ContactEnter,
    ContactExit,
    TriggerEnter,
    TriggerExit,
}
