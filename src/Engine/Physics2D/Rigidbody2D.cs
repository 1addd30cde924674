using System.Numerics;
using Engine.Scene;

namespace Engine.Physics2D;

/// <summary>
/// Makes its object (and the 2D colliders on it and its children) move under 2D physics on the XY plane. Positions
/// and velocities are in scene units (divided by <see cref="Physics2DWorld.PixelsPerUnit"/> for the solver), angles
/// in degrees counter-clockwise. Forces are gathered and applied at the next fixed step; after each step the pose is
/// written to the transform, and a transform moved by code teleports the body. The solver caps a body's travel at
/// 2 metres per step (100 m/s).
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public float mass = 1f;
    public float linearDrag;
    public float angularDrag = 0.05f;
    public float gravityScale = 1f;
    public RigidbodyConstraints2D constraints;

    internal Body2D? Link;
    internal Vector2 PendingForce, PendingImpulse;
    internal float PendingTorque, PendingAngularImpulse;
    internal Vector2? MoveTarget;
    internal float? RotateTarget;
    internal bool SleepRequested, WakeRequested;
    Vector2 _velocity;
    float _angularVelocity;
    Physics2DWorld? _system;

    protected internal override void Awake() => _system = World.GetOrAddSystem<Physics2DWorld>();
    protected internal override void OnEnable() => _system?.Register(this);
    protected internal override void OnDisable() => _system?.Unregister(this);
    protected internal override void OnDestroy() => _system?.Unregister(this);

    float Ppu => _system?.PixelsPerUnit ?? 1f;

    /// <summary>Scene units per second.</summary>
    public Vector2 Velocity
    {
        get => Link != null ? Link.Body.LinearVelocity.N() * Ppu : _velocity;
        set
        {
            _velocity = value;
            if (Link != null && bodyType != RigidbodyType2D.Static) Link.Body.LinearVelocity = (value / Ppu).A();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link != null ? Link.Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link != null && bodyType != RigidbodyType2D.Static) Link.Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    public Vector2 Position => Link != null ? Link.Body.Position.N() * Ppu : new Vector2(Transform.Position.X, Transform.Position.Y);
    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation => (Link != null ? Link.Body.Rotation : AetherMath.AngleZ(Transform.Rotation)) * (180f / MathF.PI);

    public bool IsSleeping => Link != null && !Link.Body.Awake;

    /// <summary>A force (mass times scene units per second squared) for one step, or an impulse (mass times scene units per second).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) PendingForce += force;
        else PendingImpulse += force;
        WakeRequested = true;
    }

    /// <summary>A force at a point in scene units: the linear part plus its turning moment about the body's origin.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        AddForce(force, mode);
        var arm = point - Position;
        AddTorque(arm.X * force.Y - arm.Y * force.X, mode);
    }

    /// <summary>Torque in mass times scene units squared per second squared (or an angular impulse), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) PendingTorque += torque;
        else PendingAngularImpulse += torque;
        WakeRequested = true;
    }

    public void Sleep()
    {
        SleepRequested = true;
        WakeRequested = false;
        if (Link != null) { Link.Body.Awake = false; SleepRequested = false; }
    }

    public void WakeUp()
    {
        SleepRequested = false;
        WakeRequested = true;
        if (Link != null) Link.Body.Awake = true;
    }

    /// <summary>Kinematic: reach the point (scene units) during the next step, pushing dynamic bodies. Others are placed there.</summary>
    public void MovePosition(Vector2 position)
    {
        MoveTarget = position;
        WakeRequested = true;
    }

    /// <summary>Degrees counter-clockwise.</summary>
    public void MoveRotation(float degrees)
    {
        RotateTarget = degrees;
        WakeRequested = true;
    }

    internal void ClearPending()
    {
        PendingForce = PendingImpulse = Vector2.Zero;
        PendingTorque = PendingAngularImpulse = 0;
    }

    internal Vector2 InitialVelocity => _velocity;
    internal float InitialAngularVelocity => _angularVelocity;
}
