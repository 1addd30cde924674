using System.Numerics;
using Engine.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collision shape. It joins the nearest enabled <see cref="Rigidbody"/> on its object or a parent; with none it is
/// static. Sizes are scaled by the object's world scale. Fields may change at any time: the shape is rebuilt at the
/// next fixed step. Friction of a touching pair is the mean of the two; bounciness is the larger one.
/// </summary>
public abstract class Collider : Component
{
    static int _nextId;

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 center;
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool isTrigger;
    public float friction = 0.6f;
    /// <summary>0 (no bounce) to 1.</summary>
    public float bounciness;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsBody? Link;
    internal RigidBodyShape? Shape;
    internal ColliderKey Built;
    PhysicsWorld? _system;

    /// <summary>The body this collider moves with, or null when static.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Owner;

    protected internal override void Awake() => _system = World.GetOrAddSystem<PhysicsWorld>();
    protected internal override void OnEnable() => _system?.Register(this);
    protected internal override void OnDisable() => _system?.Unregister(this);
    protected internal override void OnDestroy() => _system?.Unregister(this);

    /// <summary>The shape's settings, compared each step to notice changes.</summary>
    internal abstract Vector3 Geometry { get; }

    /// <summary>A shape centred on the collider's origin in its own axes, sized for <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis);

    internal ColliderKey CurrentKey(Transform body)
    {
        var t = Transform;
        Vector3 relPos = Vector3.Zero;
        Quaternion relRot = Quaternion.Identity;
        if (t != body)
        {
            var inv = Quaternion.Inverse(body.Rotation);
            relPos = Vector3.Transform(t.Position - body.Position, inv);
            relRot = inv * t.Rotation;
        }
        return new ColliderKey(Geometry, center, Vector3.Abs(t.LossyScale), relPos, relRot, isTrigger, friction, bounciness);
    }

    internal RigidBodyShape BuildShape(in ColliderKey key)
    {
        var shape = CreateShape(key.Scale, out var axis);
        var offset = key.RelativePosition + Vector3.Transform(center * key.Scale, key.RelativeRotation);
        var rotation = key.RelativeRotation * axis;
        if (offset == Vector3.Zero && rotation.IsIdentity) return shape;
        return new TransformedShape(shape, offset.J(), JMatrix.CreateFromQuaternion(rotation.J()));
    }
}
