/*
 * Keeps Aether's bodies and the scene in step, in both directions. Sync runs before each fixed
 * step and each point query: it settles which body carries which collider, rebuilds fixtures whose
 * key changed, then pushes settings and moved transforms to the bodies. PrepareStep turns the
 * requests gathered on rigidbodies into velocities, forces and teleports, and AfterStep writes the
 * solved poses back. The two sides meet in the Body2D links in _bodies, whose synced pose, applied
 * settings and mass flag tell what has changed. Scene lengths are divided by PixelsPerUnit on the
 * way in and multiplied on the way out.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

public sealed partial class Physics2DWorld
{
    /// <summary>Applies scene changes to the bodies; deferred while callbacks are being delivered.</summary>
    void Sync()
    {
        if (_dispatching) return;
        bool rescale = PixelsPerUnit != _builtPpu;
        // The negated test rejects NaN as well as zero and negatives. It throws before _builtPpu
        // changes, so the next Sync checks the bad value again.
        if (rescale && !(PixelsPerUnit > 0)) throw new InvalidOperationException($"PixelsPerUnit must be positive, not {PixelsPerUnit}");
        if (Physics2D.MatrixVersion != _matrixVersion || rescale)
        {
            // The contact filter is consulted only when a pair first meets, so rebuilding is how a new matrix takes hold.
            _matrixVersion = Physics2D.MatrixVersion;
            _builtPpu = PixelsPerUnit;
            foreach (var link in _bodies) Place(link);
            // Colliders without a link are left to ResolveHomes, which attaches them with the new
            // scale anyway.
            foreach (var c in _colliders.ToArray())
                if (c.Link != null) Rebuild(c);
        }
        if (_homesDirty) ResolveHomes();
        // The key holds the collider's scale and its position and angle relative to the body, so a
        // child moved or scaled under its rigidbody gets a new fixture, while moving the whole
        // object does not need one.
        foreach (var c in _colliders)
            if (c.Link != null && c.CurrentKey(c.Link.Transform, PixelsPerUnit) != c.Built) Rebuild(c);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            if (!link.IsStatic) ApplySettings(link);
            PushTransform(link);
        }
    }

    /// <summary>
    /// The order matters: departed colliders go first, then bodies whose rigidbody is gone, then
    /// new bodies are made, and only then are colliders matched, because FindOwner accepts only a
    /// rigidbody that already has a link. If a parent's rigidbody is disabled, its colliders are
    /// freed here and the last loop gives them to the next rigidbody up, or to bodies of their own.
    /// </summary>
    void ResolveHomes()
    {
        _homesDirty = false;
        foreach (var c in _detachQueue) Detach(c);
        _detachQueue.Clear();
        // Walks backwards because RemoveBody takes the current entry out of the list.
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var link = _bodies[i];
            if (link.Owner == null || _rigidbodies.Contains(link.Owner)) continue;
            // Iterates over a copy, since Detach removes from link.Colliders.
            foreach (var c in link.Colliders.ToArray()) Detach(c);
            RemoveBody(link);
        }
        foreach (var rb in _rigidbodies)
            if (rb.Link == null) CreateBody(rb);
        foreach (var c in _colliders)
        {
            var owner = FindOwner(c);
            // Two nulls also match, so a lone collider keeps the body it already has.
            if (c.Link != null && c.Link.Owner == owner) continue;
            Detach(c);
            Attach(c, owner);
        }
    }

    /// <summary>
    /// Returns the nearest registered rigidbody, starting at the collider's own object and going up
    /// through the parents; an unregistered one is passed over and the search goes on.
    /// </summary>
    Rigidbody2D? FindOwner(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.Link != null && _rigidbodies.Contains(rb)) return rb;
        }
        return null;
    }

    static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// The starting velocity is the last one assigned through the rigidbody's properties, so a body
    /// made again after a disable does not resume the speed it had reached.
    /// </summary>
    void CreateBody(Rigidbody2D rb)
    {
        var body = NewBody(ToAether(rb.bodyType));
        var link = new Body2D(body, rb, rb.Transform);
        body.Tag = link;
        rb.Link = link;
        _bodies.Add(link);
        Place(link);
        ApplySettings(link);
        if (rb.bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = (rb.InitialVelocity / PixelsPerUnit).A();
            body.AngularVelocity = rb.InitialAngularVelocity * (MathF.PI / 180f);
        }
    }

    /// <summary>Every body collides discretely: Aether's time-of-impact pass builds two new vertex arrays each step for
    /// every awake pair with a static or kinematic side, fast or not. A step moves a body 2 m at most, so passing
    /// through needs a body and a wall together thinner than that.</summary>
    Body NewBody(BodyType type)
    {
        var body = _world.CreateBody(default, 0, type);
        body.IgnoreCCD = true;
        return body;
    }

    void Attach(Collider2D c, Rigidbody2D? owner)
    {
        Body2D link;
        if (owner?.Link != null) link = owner.Link;
        else
        {
            // Kinematic bodies never meet static ones, so a lone trigger rides on a weightless dynamic body that
            // kinematic movers can still enter.
            var body = NewBody(c.isTrigger ? BodyType.Dynamic : BodyType.Static);
            if (c.isTrigger)
            {
                body.IgnoreGravity = true;
                // Contacts are updated only while one side is awake, so the trigger's body must
                // not doze off.
                body.SleepingAllowed = false;
            }
            link = new Body2D(body, null, c.Transform);
            body.Tag = link;
            _bodies.Add(link);
            Place(link);
        }
        var key = c.CurrentKey(link.Transform, PixelsPerUnit);
        var metres = key.Scale / PixelsPerUnit;
        // The offset is scaled, then rotated, then moved. At 100 pixels per unit, relative
        // position (50, 0), scale 2, offset (10, 0) and no angle give (50 + 20) / 100 = 0.7 m
        // along x.
        var center = (key.RelativePosition + Rotate(c.offset * key.Scale, key.RelativeAngle)) / PixelsPerUnit;
        var fixture = link.Body.CreateFixture(c.CreateShape(metres, center, key.RelativeAngle, 1f));
        fixture.IsSensor = c.isTrigger;
        fixture.Friction = MathF.Max(0, c.friction);
        fixture.Restitution = Math.Clamp(c.bounciness, 0, 1);
        fixture.Tag = c;
        c.Link = link;
        c.Fixture = fixture;
        c.Built = key;
        link.Colliders.Add(c);
        // The fixture was made with density 1; this flag makes ApplySettings spread a dynamic
        // rigidbody's mass again.
        link.MassDirty = true;
        link.Body.Awake = true;
    }

    /// <summary>
    /// Counter-clockwise, in radians: (1, 0) turned by π/2 becomes (0, 1).
    /// </summary>
    static Vector2 Rotate(Vector2 v, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// Does nothing for a collider without a link, so callers need not check.
    /// </summary>
    void Detach(Collider2D c)
    {
        var link = c.Link;
        if (link == null) return;
        DropPairs(c);
        if (c.Fixture != null) link.Body.Remove(c.Fixture);
        link.Colliders.Remove(c);
        link.MassDirty = true;
        c.Link = null;
        c.Fixture = null;
        if (link.IsStatic && link.Colliders.Count == 0) RemoveBody(link);
    }

    void Rebuild(Collider2D c)
    {
        // Read before Detach, which clears the link.
        var owner = c.Link?.Owner;
        Detach(c);
        Attach(c, owner);
    }

    void RemoveBody(Body2D link)
    {
        if (link.Lock != null) { _world.Remove(link.Lock); link.Lock = null; }
        _world.Remove(link.Body);
        _bodies.Remove(link);
        if (link.Owner != null && link.Owner.Link == link) link.Owner.Link = null;
    }

    void ApplySettings(Body2D link)
    {
        var rb = link.Owner!;
        var s = new Body2DSettings(rb.bodyType, rb.mass, rb.linearDrag, rb.angularDrag, rb.gravityScale, rb.constraints);
        // Runs on every Sync, so it stops here unless a setting changed or a collider came or
        // went.
        if (s == link.Applied && !link.MassDirty) return;
        var old = link.Applied;
        var body = link.Body;
        var type = ToAether(s.Type);
        if (body.BodyType != type) body.BodyType = type;
        body.LinearDamping = MathF.Max(0, s.LinearDrag);
        body.AngularDamping = MathF.Max(0, s.AngularDrag);
        // There is no gravity scale: other scales are applied as a force while awake (see PrepareStep).
        body.IgnoreGravity = s.Type != RigidbodyType2D.Dynamic || s.GravityScale != 1f;
        body.FixedRotation = (s.Constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (s.Type == RigidbodyType2D.Dynamic && link.Colliders.Count > 0)
        {
            // Spread the mass over the shapes so mass and rotational inertia agree.
            float area = 0;
            foreach (var c in link.Colliders) area += c.Area(c.Built.Scale / PixelsPerUnit);
            // Mass 6 over areas 1 and 2 gives density 2, hence masses 2 and 4. The floor keeps the
            // density above zero when mass is zero or negative.
            float density = MathF.Max(1e-4f, s.Mass) / area;
            foreach (var c in link.Colliders) c.Fixture!.Shape.Density = density;
            // New densities do not reach the body's mass and inertia until this call.
            body.ResetMassData();
        }
        if (s.Constraints != old.Constraints || s.Type != old.Type || link.Applied == default) UpdateLock(link);
        link.Applied = s;
        link.MassDirty = false;
    }

    /// <summary>Frozen position axes are held by a joint to a fixed anchor: a wheel joint along the free axis, or a
    /// pin when both are frozen.</summary>
    void UpdateLock(Body2D link)
    {
        if (link.Lock != null) { _world.Remove(link.Lock); link.Lock = null; }
        var rb = link.Owner!;
        // Masks out the rotation bit, which FixedRotation handles without a joint.
        var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
        if (frozen == RigidbodyConstraints2D.None || rb.bodyType != RigidbodyType2D.Dynamic) return;
        var at = link.Body.Position;
        Joint joint = frozen == RigidbodyConstraints2D.FreezePosition
            ? new RevoluteJoint(_anchor, link.Body, at, true)
            : new WheelJoint(_anchor, link.Body, at, frozen == RigidbodyConstraints2D.FreezePositionX ? new AVector2(0, 1) : new AVector2(1, 0), true);
        _world.Add(joint);
        link.Lock = joint;
    }

    void Place(Body2D link)
    {
        var t = link.Transform;
        var p = t.Position;
        var r = t.Rotation;
        link.Body.SetTransform(new AVector2(p.X / PixelsPerUnit, p.Y / PixelsPerUnit), AetherMath.AngleZ(r));
        link.Body.Awake = true; // moving a body does not wake it by itself
        // Remembering the pose just read keeps PushTransform from placing the body again until the
        // transform changes.
        link.SyncedPosition = p;
        link.SyncedRotation = r;
    }

    void PushTransform(Body2D link)
    {
        var t = link.Transform;
        if (t.Position == link.SyncedPosition && t.Rotation == link.SyncedRotation) return;
        Place(link);
        // The joint is anchored where the body used to be and would pull it back, so it is made
        // anew at the new place.
        if (link.Lock != null) UpdateLock(link);
    }

    void PrepareStep(float dt)
    {
        float ppu = PixelsPerUnit;
        foreach (var link in _bodies)
        {
            var rb = link.Owner;
            if (rb == null) continue;
            var body = link.Body;
            if (rb.SleepRequested) { body.Awake = false; rb.SleepRequested = false; }
            else if (rb.WakeRequested) body.Awake = true;
            rb.WakeRequested = false;
            switch (rb.bodyType)
            {
                case RigidbodyType2D.Kinematic:
                    // Picks the speed that covers the gap in one step: from 1 m to 150 units at
                    // 100 per metre in 0.02 s is 0.5 / 0.02 = 25 m/s. The target is kept for
                    // AfterStep.
                    if (rb.MoveTarget is { } target) body.LinearVelocity = ((target / ppu - body.Position.N()) / dt).A();
                    if (rb.RotateTarget is { } degrees) body.AngularVelocity = (degrees * (MathF.PI / 180f) - body.Rotation) / dt;
                    break;
                case RigidbodyType2D.Dynamic:
                    // A dynamic body is teleported before its forces are applied; whichever of
                    // position and angle was not requested stays as it is.
                    if (rb.MoveTarget != null || rb.RotateTarget != null)
                    {
                        var p = rb.MoveTarget is { } m ? (m / ppu).A() : body.Position;
                        float angle = rb.RotateTarget is { } d ? d * (MathF.PI / 180f) : body.Rotation;
                        body.SetTransform(p, angle);
                        body.Awake = true;
                        rb.MoveTarget = null;
                        rb.RotateTarget = null;
                    }
                    if (rb.PendingForce != Vector2.Zero) body.ApplyForce((rb.PendingForce / ppu).A());
                    if (rb.PendingImpulse != Vector2.Zero) body.ApplyLinearImpulse((rb.PendingImpulse / ppu).A());
                    // Torque is force times arm and both carry the scale, hence the square: 20000
                    // at 100 pixels per unit becomes 2.
                    if (rb.PendingTorque != 0) body.ApplyTorque(rb.PendingTorque / (ppu * ppu));
                    if (rb.PendingAngularImpulse != 0) body.ApplyAngularImpulse(rb.PendingAngularImpulse / (ppu * ppu));
                    // ApplyForce always wakes a body, so scaled gravity is applied only while awake or it never sleeps.
                    if (rb.gravityScale != 1f && rb.gravityScale != 0f && body.Awake)
                        body.ApplyForce(_world.Gravity * (body.Mass * rb.gravityScale));
                    break;
            }
            // Cleared for every body type, so forces gathered before a switch away from Dynamic
            // are dropped, not saved up.
            rb.ClearPending();
        }
    }

    void AfterStep()
    {
        float ppu = PixelsPerUnit;
        foreach (var link in _bodies)
        {
            var rb = link.Owner;
            if (rb == null) continue;
            var body = link.Body;
            bool moved = body.Awake;
            // Snaps to the exact target, which the step may miss through rounding or the travel
            // cap, and stops the body so it does not coast on in the next step.
            if (rb.bodyType == RigidbodyType2D.Kinematic && (rb.MoveTarget != null || rb.RotateTarget != null))
            {
                var p = rb.MoveTarget is { } m ? (m / ppu).A() : body.Position;
                float angle = rb.RotateTarget is { } d ? d * (MathF.PI / 180f) : body.Rotation;
                body.SetTransform(p, angle);
                body.LinearVelocity = AVector2.Zero;
                body.AngularVelocity = 0;
                rb.MoveTarget = null;
                rb.RotateTarget = null;
                moved = true;
            }
            if (!moved) continue;
            var t = link.Transform;
            var at = body.Position;
            // Physics has no depth, so the transform's own z is kept.
            t.Position = new Vector3(at.X * ppu, at.Y * ppu, t.Position.Z);
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, body.Rotation);
            // Stores what the transform now reports, so the next Sync does not mistake this write
            // for a move made by code.
            link.SyncedPosition = t.Position;
            link.SyncedRotation = t.Rotation;
        }
    }
}
