using System.Numerics;
using Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics2D;

/// <summary>
/// A 2D collision shape on the XY plane. It joins the nearest enabled <see cref="Rigidbody2D"/> on its object or a
/// parent; with none it is static. Sizes are scaled by the object's world scale and given in scene units (see
/// <see cref="Physics2DWorld.PixelsPerUnit"/>). Fields may change at any time; the shape is rebuilt at the next step.
/// Friction of a touching pair is the mean of the two; bounciness is the larger one.
/// </summary>
public abstract class Collider2D : Component
{
    static int _nextId;

    public Vector2 offset;
    public bool isTrigger;
    public float friction = 0.4f;
    public float bounciness;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal Body2D? Link;
    internal Fixture? Fixture;
    internal Collider2DKey Built;
    /// <summary>Registration order, used to pick the topmost of overlapping colliders.</summary>
    internal long Order;
    Physics2DWorld? _system;

    public Rigidbody2D? AttachedRigidbody => Link?.Owner;

    protected internal override void Awake() => _system = World.GetOrAddSystem<Physics2DWorld>();
    protected internal override void OnEnable() => _system?.Register(this);
    protected internal override void OnDisable() => _system?.Unregister(this);
    protected internal override void OnDestroy() => _system?.Unregister(this);

    internal abstract Vector2 Geometry { get; }

    /// <summary>The shape in body space (metres), at <paramref name="density"/>; <paramref name="center"/> and
    /// <paramref name="angle"/> place the collider's own origin in the body.</summary>
    internal abstract Shape CreateShape(Vector2 scale, Vector2 center, float angle, float density);

    /// <summary>Area in square metres for the scale, so a body's mass can be spread over its shapes.</summary>
    internal abstract float Area(Vector2 scale);

    internal Collider2DKey CurrentKey(Transform body, float unitsPerMetre)
    {
        var t = Transform;
        Vector2 relPos = Vector2.Zero;
        float relAngle = 0;
        if (t != body)
        {
            var inv = Quaternion.Inverse(body.Rotation);
            var d = Vector3.Transform(t.Position - body.Position, inv);
            relPos = new Vector2(d.X, d.Y);
            relAngle = AetherMath.AngleZ(inv * t.Rotation);
        }
        var s = t.LossyScale;
        return new Collider2DKey(Geometry, offset, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)), relPos, relAngle, isTrigger,
            friction, bounciness, SceneObject.Layer, unitsPerMetre);
    }
}
