using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>One Jitter2 body: a <see cref="Rigidbody"/>'s, or the static holder of one collider without one.</summary>
sealed class PhysicsBody(RigidBody body, Rigidbody? owner, Transform transform)
{
    public readonly RigidBody Body = body;
    public readonly Rigidbody? Owner = owner;
    public readonly Transform Transform = transform;
    public readonly List<Collider> Colliders = [];
    /// <summary>The transform pose as last written or read, to tell when code has moved the object.</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;
    public BodySettings Applied;
    public bool MassDirty = true;

    public bool IsStatic => Owner == null;
}

readonly record struct BodySettings(float Mass, float Drag, float AngularDrag, bool UseGravity, bool IsKinematic,
    RigidbodyConstraints Constraints, float Friction, float Bounciness);
