/*
 * Brings Jitter2 bodies in line with the scene before a step and carries their poses back after
 * it. Sync settles which body each collider belongs to, rebuilds outdated shapes, then applies
 * settings and moved transforms. PrepareStep turns a rigidbody's gathered requests into velocities
 * and poses, and AfterStep writes the results to transforms; a fixed step needs them in that
 * order, while a raycast runs Sync alone. Attach and Detach keep _byShape, Link and each body's
 * collider list in agreement. The synced pose tells moves made by code from those made by the
 * simulation.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Applies scene changes to the bodies: new and removed colliders and rigidbodies, changed fields,
    /// transforms moved by code. Deferred while callbacks are being delivered.</summary>
    void Sync()
    {
        if (_dispatching) return;
        if (Physics.MatrixVersion != _matrixVersion) ApplyMatrixChange();
        // Comes before the shape check below, because a collider's key is measured against the
        // transform of the body it belongs to.
        if (_homesDirty) ResolveHomes();
        foreach (var c in _colliders)
            if (c.Link != null && c.CurrentKey(c.Link.Transform) != c.Built) Rebuild(c);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            // Static holders have no Owner to read settings from; Attach gives them their friction
            // and bounciness.
            if (!link.IsStatic) ApplySettings(link);
            PushTransform(link);
        }
    }

    /// <summary>
    /// The order matters: departed colliders and bodies go first, then new rigidbodies get bodies,
    /// and only then do colliders look for an owner, since FindOwner accepts only rigidbodies that
    /// have a Link.
    /// </summary>
    void ResolveHomes()
    {
        _homesDirty = false;
        foreach (var c in _detachQueue) Detach(c);
        _detachQueue.Clear();
        // Walks backwards because RemoveBody takes the entry out of _bodies.
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var link = _bodies[i];
            if (link.Owner == null || _rigidbodies.Contains(link.Owner)) continue;
            // Copied first because Detach removes from this same list.
            foreach (var c in link.Colliders.ToArray()) Detach(c);
            RemoveBody(link);
        }
        foreach (var rb in _rigidbodies)
            if (rb.Link == null) CreateBody(rb);
        foreach (var c in _colliders)
        {
            var owner = FindOwner(c);
            // A static collider that still finds no rigidbody also stays put, as both owners are
            // null. If a parent gains a rigidbody, the child collider leaves its static holder and
            // joins the parent's body.
            if (c.Link != null && c.Link.Owner == owner) continue;
            Detach(c);
            Attach(c, owner);
        }
    }

    /// <summary>
    /// Picks the nearest registered rigidbody, starting at the collider's own object. One that is
    /// unregistered is passed over and the search goes on upwards.
    /// </summary>
    Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Link != null && _rigidbodies.Contains(rb)) return rb;
        }
        return null;
    }

    void CreateBody(Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        var link = new PhysicsBody(body, rb, rb.Transform);
        body.Tag = link;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
        rb.Link = link;
        _bodies.Add(link);
        Place(link);
        // No shape is attached yet, so this sets no mass; Attach marks the mass dirty and the
        // ApplySettings later in the same Sync sets it.
        ApplySettings(link);
        if (!rb.isKinematic)
        {
            body.Velocity = rb.InitialVelocity.J();
            body.AngularVelocity = rb.InitialAngularVelocity.J();
        }
    }

    /// <summary>
    /// Joins the owner's body, or makes a static body for this collider alone when there is no
    /// owner.
    /// </summary>
    void Attach(Collider c, Rigidbody? owner)
    {
        PhysicsBody link;
        if (owner?.Link != null) link = owner.Link;
        else
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            link = new PhysicsBody(body, null, c.Transform);
            body.Tag = link;
            body.BeginCollide += _onBegin;
            body.EndCollide += _onEnd;
            _bodies.Add(link);
            Place(link);
        }
        var key = c.CurrentKey(link.Transform);
        var shape = c.BuildShape(key);
        // Contact callbacks, trigger queries and raycasts find the collider through this entry, so
        // it must follow every shape change.
        _byShape[shape.ShapeId] = c;
        c.Link = link;
        c.Shape = shape;
        c.Built = key;
        link.Colliders.Add(c);
        link.Body.AddShape(shape, link.IsStatic ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        link.MassDirty = true;
        if (link.IsStatic)
        {
            link.Body.Friction = MathF.Max(0, c.friction);
            link.Body.Restitution = Math.Clamp(c.bounciness, 0, 1);
        }
        WakeTouching(link.Body);
    }

    void Detach(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        // Must run while Link is still set, because the queued exits read the owner from it.
        DropPairs(c);
        // Neighbours are woken while the contacts still exist; otherwise a sleeping body could
        // stay hanging where its support was.
        WakeTouching(link.Body);
        if (c.Shape != null)
        {
            _byShape.Remove(c.Shape.ShapeId);
            link.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
        link.Colliders.Remove(c);
        link.MassDirty = true;
        c.Link = null;
        c.Shape = null;
        // A static holder exists for one collider and goes with it; a rigidbody's body stays even
        // with no shapes.
        if (link.IsStatic && link.Colliders.Count == 0) RemoveBody(link);
    }

    void Rebuild(Collider c)
    {
        // Read before Detach, which clears Link.
        var owner = c.Link?.Owner;
        Detach(c);
        Attach(c, owner);
    }

    void RemoveBody(PhysicsBody link)
    {
        WakeTouching(link.Body);
        // Jitter2 raises no EndCollide for a removed body; DropPairs has already sent our own exits.
        _world.Remove(link.Body);
        _bodies.Remove(link);
        // Cleared only if it still points at this body, so a newer link is not lost.
        if (link.Owner != null && link.Owner.Link == link) link.Owner.Link = null;
    }

    static void WakeTouching(RigidBody body)
    {
        foreach (var a in body.Contacts)
        {
            var other = a.Body1 == body ? a.Body2 : a.Body1;
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }

    void ApplyMatrixChange()
    {
        // Stored first so the next Sync does not repeat this work until the matrix changes again.
        _matrixVersion = Physics.MatrixVersion;
        foreach (var link in _bodies)
        {
            link.Body.ClearContactCache();
            // Sleeping bodies are woken so the new rules also reach piles at rest.
            if (!link.IsStatic) link.Body.SetActivationState(true);
        }
        DropIgnoredPairs();
    }

    /// <summary>
    /// Runs for each rigidbody on every Sync, so it compares against the last applied settings and
    /// returns early if nothing changed. A body takes the highest friction and bounciness among its
    /// colliders, never below 0. Drag 0.5 with a 0.02 second step becomes a damping of 0.01.
    /// </summary>
    void ApplySettings(PhysicsBody link)
    {
        var rb = link.Owner!;
        float friction = 0, bounce = 0;
        foreach (var c in link.Colliders)
        {
            friction = MathF.Max(friction, c.friction);
            bounce = MathF.Max(bounce, c.bounciness);
        }
        var s = new BodySettings(rb.mass, rb.drag, rb.angularDrag, rb.useGravity, rb.isKinematic, rb.constraints, friction, bounce);
        if (s == link.Applied && !link.MassDirty) return;
        var old = link.Applied;
        var body = link.Body;
        if (s.IsKinematic != old.IsKinematic || body.MotionType == MotionType.Static)
            body.MotionType = s.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = s.UseGravity;
        // Jitter2 damps by a fraction per step and has non-zero defaults; drag is per second.
        body.Damping = (Math.Clamp(s.Drag * FixedDt, 0, 1), Math.Clamp(s.AngularDrag * FixedDt, 0, 1));
        body.AllowedMotion = ToAxes(s.Constraints);
        // Inertia comes from the shapes, so a body without any is left out. MassDirty covers a
        // changed set of shapes under an unchanged mass, and the lower bound keeps a zero or
        // negative mass from reaching the solver.
        if (!s.IsKinematic && body.Shapes.Count > 0 && (link.MassDirty || s.Mass != old.Mass || s.IsKinematic != old.IsKinematic))
            body.SetMassInertia(MathF.Max(1e-4f, s.Mass));
        body.Friction = MathF.Max(0, s.Friction);
        body.Restitution = Math.Clamp(s.Bounciness, 0, 1);
        link.Applied = s;
        link.MassDirty = false;
    }

    static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        // Starts with every axis free and takes the frozen ones away: FreezePositionX with
        // FreezeRotationZ leaves linear Y and Z and angular X and Y.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    static void Place(PhysicsBody link)
    {
        var p = link.Transform.Position;
        var r = link.Transform.Rotation;
        link.Body.Position = p.J();
        link.Body.Orientation = r.J();
        // Remembering the pose keeps PushTransform from placing the body again. Velocity is
        // untouched, so a teleported body keeps moving.
        link.SyncedPosition = p;
        link.SyncedRotation = r;
    }

    /// <summary>A transform moved by code since the last sync teleports its body.</summary>
    static void PushTransform(PhysicsBody link)
    {
        var t = link.Transform;
        if (t.Position != link.SyncedPosition || t.Rotation != link.SyncedRotation) Place(link);
    }

    /// <summary>Gathered forces, impulses, kinematic moves, sleep and wake requests, just before the step.</summary>
    void PrepareStep(float dt)
    {
        foreach (var link in _bodies)
        {
            var rb = link.Owner;
            if (rb == null) continue;
            var body = link.Body;
            if (rb.isKinematic)
            {
                // Kinematic bodies move by velocity so the solver pushes what they meet.
                if (rb.MoveTarget is { } target) body.Velocity = ((target - body.Position.N()) / dt).J();
                // Targets stay set for kinematic bodies, because AfterStep needs them to finish
                // the move.
                if (rb.RotateTarget is { } rotation) body.AngularVelocity = AngularStep(body.Orientation.N(), rotation, dt).J();
            }
            else
            {
                // A dynamic body jumps to its target at once, and clearing the target makes the
                // move happen only once.
                if (rb.MoveTarget is { } target) { body.Position = target.J(); rb.MoveTarget = null; }
                if (rb.RotateTarget is { } rotation) { body.Orientation = rotation.J(); rb.RotateTarget = null; }
                float inverseMass = body.Mass > 0 ? 1f / body.Mass : 0;
                // Force uses time and mass, impulse only mass, acceleration only time, and
                // velocity change neither. With mass 2 and dt 0.02, a force of 100 adds 1, an
                // impulse of 4 adds 2 and an acceleration of 10 adds 0.2.
                var dv = (rb.PendingForce * dt + rb.PendingImpulse) * inverseMass + rb.PendingAcceleration * dt + rb.PendingVelocityChange;
                if (dv != Vector3.Zero) body.Velocity += dv.J();
                var angularImpulse = rb.PendingTorque * dt + rb.PendingAngularImpulse;
                var dw = rb.PendingAngularVelocityChange;
                // The world-space inverse inertia turns an angular impulse into a change of
                // angular velocity, as inverseMass does for linear ones.
                if (angularImpulse != Vector3.Zero) dw += JVector.Transform(angularImpulse.J(), body.Data.InverseInertiaWorld).N();
                if (dw != Vector3.Zero) body.AngularVelocity += dw.J();
            }
            // Also done for kinematic bodies, so forces given to them do not pile up and act once
            // they turn dynamic.
            rb.ClearPending();
            // Sleep wins when both were requested; the wake request is dropped either way.
            if (rb.SleepRequested) ApplySleep(rb);
            else if (rb.WakeRequested && !body.IsActive) body.SetActivationState(true);
            rb.WakeRequested = false;
        }
    }

    /// <summary>
    /// Finds the constant angular velocity that turns one rotation into the other within dt. A
    /// quarter turn has sin and W near 0.707, so the angle is about 1.571, and with dt 0.02 the
    /// speed is about 78.5 radians per second.
    /// </summary>
    static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; flipping to positive W takes the
        // shorter way, so 270 degrees becomes 90 the other way.
        if (delta.W < 0) delta = -delta;
        float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // Almost no turn leaves no usable axis, and dividing by sin would blow up.
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2 * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
    }

    static bool IsFinite(RigidBody body)
    {
        var p = body.Position;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        // One sum tests all nine numbers, since a NaN or infinity in any of them makes the total
        // non-finite.
        return float.IsFinite(p.X + p.Y + p.Z + v.X + v.Y + v.Z + w.X + w.Y + w.Z);
    }

    /// <summary>The solver can leave a body hemmed in by several contacts at once with a velocity that is not a
    /// number (seen with a light ball pinned against a post and a wall by a player). Left alone, that spreads to the
    /// transform and to whatever touches the body, so the body goes back to where the step found it, at rest.</summary>
    void Recover(PhysicsBody link)
    {
        if (!_recoveryLogged) Engine.Diagnostics.Log.Warn($"physics: {link.Transform.SceneObject.Name} was left with a non-finite velocity or pose by a step; put back at rest");
        link.Body.Position = link.SyncedPosition.J();
        link.Body.Orientation = link.SyncedRotation.J();
        link.Body.Velocity = JVector.Zero;
        link.Body.AngularVelocity = JVector.Zero;
        _recoveryLogged = true;
    }

    /// <summary>
    /// Shared by all bodies of this world: only the first recovery logs, while later ones still
    /// reset their body.
    /// </summary>
    bool _recoveryLogged;

    /// <summary>Body poses to transforms; kinematic moves end exactly on their targets.</summary>
    void AfterStep()
    {
        foreach (var link in _bodies)
        {
            var rb = link.Owner;
            if (rb == null) continue;
            var body = link.Body;
            // Checked before the transform is written, so bad numbers do not get that far.
            if (!IsFinite(body)) Recover(link);
            bool moved = body.IsActive;
            if (rb.isKinematic && (rb.MoveTarget != null || rb.RotateTarget != null))
            {
                // Setting the exact target removes integration error, and zeroing the velocities
                // keeps the body from coasting on in the next step.
                if (rb.MoveTarget is { } target) body.Position = target.J();
                if (rb.RotateTarget is { } rotation) body.Orientation = rotation.J();
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                rb.MoveTarget = null;
                rb.RotateTarget = null;
                moved = true;
            }
            // A sleeping body has not moved, so its transform is left alone.
            if (!moved) continue;
            var t = link.Transform;
            t.Position = body.Position.N();
            t.Rotation = body.Orientation.N();
            // Read back from the transform rather than copied from the body: rounding in the
            // setter would otherwise look like a move by code and teleport the body on the next
            // Sync.
            link.SyncedPosition = t.Position;
            link.SyncedRotation = t.Rotation;
        }
    }
}
