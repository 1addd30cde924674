using System.Numerics;
using Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Engine.Physics2D;

/// <summary>One Aether body: a <see cref="Rigidbody2D"/>'s, or the holder of one collider without one.</summary>
sealed class Body2D(Body body, Rigidbody2D? owner, Transform transform)
{
    public readonly Body Body = body;
    public readonly Rigidbody2D? Owner = owner;
    public readonly Transform Transform = transform;
    public readonly List<Collider2D> Colliders = [];
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;
    public Body2DSettings Applied;
    public bool MassDirty = true;
    /// <summary>Holds frozen position axes in place (Aether has no flag for it).</summary>
    public Joint? Lock;
    public Vector2 LockedAt;

    public bool IsStatic => Owner == null;
}

readonly record struct Body2DSettings(RigidbodyType2D Type, float Mass, float LinearDrag, float AngularDrag, float GravityScale,
    RigidbodyConstraints2D Constraints);
