using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) move under physics. Forces and impulses are gathered
/// and applied at the next fixed step; after each step the body's pose is written to the transform, and a transform
/// moved by code is picked up (teleported) before the next one. Kinematic bodies follow <see cref="MovePosition"/>
/// and <see cref="MoveRotation"/>, pushing dynamic bodies on the way. Angular values are in radians.
/// </summary>
public sealed class Rigidbody : Component, IPoolReset
{
    public float mass = 1f;
    /// <summary>Linear damping per second (a fraction of the speed lost each second, roughly).</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;

    internal PhysicsBody? Link;
    internal Vector3 PendingForce, PendingImpulse, PendingAcceleration, PendingVelocityChange;
    internal Vector3 PendingTorque, PendingAngularImpulse, PendingAngularVelocityChange;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;
    internal bool SleepRequested, WakeRequested;
    Vector3 _velocity, _angularVelocity;
    PhysicsWorld? _system;

    protected internal override void Awake() => _system = World.GetOrAddSystem<PhysicsWorld>();
    protected internal override void OnEnable() => _system?.Register(this);
    protected internal override void OnDisable() => _system?.Unregister(this);
    protected internal override void OnDestroy() => _system?.Unregister(this);

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Link != null ? Link.Body.Velocity.N() : _velocity;
        set
        {
            _velocity = value;
            if (Link != null && !isKinematic) Link.Body.Velocity = value.J();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link != null ? Link.Body.AngularVelocity.N() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link != null && !isKinematic) Link.Body.AngularVelocity = value.J();
        }
    }

    /// <summary>The body's position (the transform's until the body exists).</summary>
    public Vector3 Position => Link != null ? Link.Body.Position.N() : Transform.Position;
    public Quaternion Rotation => Link != null ? Link.Body.Orientation.N() : Transform.Rotation;

    /// <summary>Asleep: at rest and skipped by the solver until touched, pushed or woken.</summary>
    public bool IsSleeping => Link != null && !Link.Body.IsActive;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
        WakeRequested = true;
    }

    /// <summary>A force at a world point: the linear part as <see cref="AddForce"/>, plus the turning moment about the body's origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Torque in newton-metres (or an angular impulse / velocity change, as <paramref name="mode"/> says).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngularVelocityChange += torque * Timing.Time.FixedDeltaTime; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
        WakeRequested = true;
    }

    /// <summary>Puts the body (and what rests on it) to sleep at once, clearing its velocity.</summary>
    public void Sleep()
    {
        SleepRequested = true;
        WakeRequested = false;
        _system?.ApplySleep(this);
    }

    public void WakeUp()
    {
        SleepRequested = false;
        WakeRequested = true;
        Link?.Body.SetActivationState(true);
    }

    /// <summary>For kinematic bodies: reach <paramref name="position"/> during the next fixed step, pushing what is in
    /// the way. A dynamic body is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        WakeRequested = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        RotateTarget = Quaternion.Normalize(rotation);
        WakeRequested = true;
    }

    /// <summary>A pooled copy used again starts at rest, with nothing pending.</summary>
    public void ResetForReuse()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        ClearPending();
        MoveTarget = null;
        RotateTarget = null;
        SleepRequested = WakeRequested = false;
    }

    internal void ClearPending()
    {
        PendingForce = PendingImpulse = PendingAcceleration = PendingVelocityChange = Vector3.Zero;
        PendingTorque = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
    }

    internal Vector3 InitialVelocity => _velocity;
    internal Vector3 InitialAngularVelocity => _angularVelocity;
}
