using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>A pair event waiting for delivery after the step. <see cref="Normal"/> is the way B is pushed (from A to B);
/// <see cref="RelativeVelocity"/> is B's velocity minus A's. The owners are the rigidbody objects when they differ
/// from the collider objects (compound bodies), captured now because the colliders may be detached by delivery time.</summary>
readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, SceneObject? OwnerA, SceneObject? OwnerB,
    Vector3 Normal = default, Vector3 RelativeVelocity = default, ContactPoints Points = default);
