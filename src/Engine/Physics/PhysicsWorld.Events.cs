/*
 * Queues starts and ends of touches and trigger overlaps, then delivers them to handlers once the
 * step is over. Solver contacts arrive through OnBeginCollide and OnEndCollide while the world
 * steps, whereas UpdateTriggers finds overlaps afterwards by comparing them with the last known
 * set. Detaching a collider or changing the layer matrix queues exits as well. _contacts and
 * _triggers hold the pairs that have entered and not yet left, which keeps enters and exits
 * matched. Dispatch empties _events with _dispatching set, so Sync leaves the bodies alone
 * meanwhile.
 */
using Engine.Scene;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly ColliderPairs<Collider> _contacts = new(), _triggers = new();
    /// <summary>
    /// Scratch for one UpdateTriggers pass; _triggers keeps the overlaps that carry over between
    /// steps.
    /// </summary>
    readonly Dictionary<long, (Collider A, Collider B)> _triggersNow = [];
    readonly List<PhysicsEvent> _events = [];
    readonly List<IDynamicTreeProxy> _candidates = [];
    /// <summary>
    /// Reused scratch list: a removal fills it and ExitDropped must empty it before the next
    /// removal, or old pairs would exit twice.
    /// </summary>
    readonly List<(Collider A, Collider B)> _dropped = [];
    readonly List<long> _droppedKeys = [];
    readonly Func<Collider, Collider, bool> _ignoredPair = static (a, b) => Physics.GetIgnoreLayerCollision(a.SceneObject.Layer, b.SceneObject.Layer);

    static long PairKey(Collider a, Collider b) => ColliderPairs<Collider>.Key(a.Id, b.Id);

    /// <summary>
    /// Gives null for a collider that is unattached, static or on the rigidbody's own object. It
    /// reads Link, so exits have to be queued before Detach clears that field.
    /// </summary>
    static SceneObject? OwnerObject(Collider c)
    {
        var rb = c.Link?.Owner;
        return rb != null && rb.SceneObject != c.SceneObject ? rb.SceneObject : null;
    }

    /// <summary>Runs inside the step: both bodies of an arbiter report it, so pairs are counted once.</summary>
    void OnBeginCollide(Arbiter arbiter)
    {
        // Taken by ref so the friction set below lands in the arbiter itself. Negative values
        // count as 0, and frictions 0 and 0.6 give 0.3.
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var c1) || !_byShape.TryGetValue(data.Key.Key2, out var c2)) return;
        // Jitter2 takes the larger friction of the pair; the mean lets a slippery floor stay slippery.
        data.Friction = (MathF.Max(0, c1.friction) + MathF.Max(0, c2.friction)) / 2;
        // Friction is set before this check, so a repeated report still writes it but queues no
        // second enter.
        if (!_contacts.TryAdd(PairKey(c1, c2), c1, c2)) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var points = default(ContactPoints);
        var normal = JVector.Zero;
        for (int i = 0; i < 4; i++)
        {
            // Bit i of the mask marks contact slot i as used: a mask of 5 reads slots 0 and 2 and
            // skips 1 and 3.
            if ((data.UsageMask & (1u << i)) == 0) continue;
            var c = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            // Contact offsets are relative to each body's position. The reported point lies midway
            // between the two surface points, and its last value is their signed distance along
            // the normal: with normal (0, 1, 0), on1 at y 0 and on2 at y -0.02 give a point at y
            // -0.01 and a value of -0.02.
            var on1 = b1.Position + c.RelativePosition1;
            var on2 = b2.Position + c.RelativePosition2;
            // The last used slot's normal stands for the whole pair.
            normal = c.Normal;
            points = points.With(new ContactPoint(((on1 + on2) * 0.5f).N(), c.Normal.N(), JVector.Dot(on2 - on1, c.Normal)));
        }
        var relative = (b2.Velocity - b1.Velocity).N();
        _events.Add(new PhysicsEvent(PhysicsEventKind.ContactEnter, c1, c2, OwnerObject(c1), OwnerObject(c2), normal.N(), relative, points));
    }

    void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var c1) || !_byShape.TryGetValue(data.Key.Key2, out var c2)) return;
        // False when DropPairs or DropIgnoredPairs has already ended the pair, so no second exit
        // is queued. The stored pair is used so that A and B keep the order they had on entering.
        if (_contacts.Remove(PairKey(c1, c2), out var pair))
            _events.Add(new PhysicsEvent(PhysicsEventKind.ContactExit, pair.A, pair.B, OwnerObject(pair.A), OwnerObject(pair.B)));
    }

    /// <summary>Exits for every pair of a collider leaving the simulation (Jitter2 would report none).</summary>
    void DropPairs(Collider c)
    {
        _contacts.RemoveAllOf(c, _dropped);
        ExitDropped(PhysicsEventKind.ContactExit);
        _triggers.RemoveAllOf(c, _dropped);
        ExitDropped(PhysicsEventKind.TriggerExit);
    }

    /// <summary>
    /// Only contacts need this: UpdateTriggers skips ignored layers, so a forbidden trigger pair
    /// drops out of its next pass and exits there.
    /// </summary>
    void DropIgnoredPairs()
    {
        _contacts.RemoveWhere(_ignoredPair, _dropped, _droppedKeys);
        ExitDropped(PhysicsEventKind.ContactExit);
    }

    void ExitDropped(PhysicsEventKind kind)
    {
        foreach (var pair in _dropped)
            _events.Add(new PhysicsEvent(kind, pair.A, pair.B, OwnerObject(pair.A), OwnerObject(pair.B)));
        _dropped.Clear();
    }

    /// <summary>Triggers are kept out of the solver, so after each step every trigger asks the tree for candidates and
    /// tests them exactly. Unlike a contact, the overlap holds while the other body sleeps.</summary>
    void UpdateTriggers()
    {
        _triggersNow.Clear();
        foreach (var c in _colliders)
        {
            // Goes by the trigger flag the shape was built with, not the live field, which takes
            // effect when Sync rebuilds the shape.
            if (!c.Built.IsTrigger || c.Shape == null || c.Link == null) continue;
            var shape = c.Shape;
            var body = shape.RigidBody;
            _candidates.Clear();
            // The tree only compares bounding boxes, so the cheap rejections come first and
            // NarrowPhase.Overlap decides last.
            _world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
            foreach (var proxy in _candidates)
            {
                // Shapes of the same body are skipped, so a compound object does not trigger
                // itself.
                if (proxy is not RigidBodyShape other || other == shape || other.RigidBody == body) continue;
                if (!_byShape.TryGetValue(other.ShapeId, out var o) || o.Link == null) continue;
                if (c.Link.IsStatic && o.Link.IsStatic) continue;
                if (Physics.GetIgnoreLayerCollision(c.SceneObject.Layer, o.SceneObject.Layer)) continue;
                long key = PairKey(c, o);
                if (_triggersNow.ContainsKey(key)) continue;
                var ob = other.RigidBody;
                if (NarrowPhase.Overlap(shape, other, body.Orientation, ob.Orientation, body.Position, ob.Position))
                    _triggersNow[key] = (c, o);
            }
        }
        _droppedKeys.Clear();
        // With A-B and A-C known and A-C and A-D found now, A-B exits, A-D enters and A-C stays
        // silent. Exits are queued before enters, and keys are removed after the walk so that
        // _triggers does not change while it is enumerated.
        foreach (var (key, pair) in _triggers)
        {
            if (_triggersNow.ContainsKey(key)) continue;
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B, OwnerObject(pair.A), OwnerObject(pair.B)));
            _droppedKeys.Add(key);
        }
        foreach (long key in _droppedKeys) _triggers.Remove(key, out _);
        foreach (var (key, pair) in _triggersNow)
            if (_triggers.TryAdd(key, pair.A, pair.B))
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, pair.A, pair.B, OwnerObject(pair.A), OwnerObject(pair.B)));
    }

    void Dispatch()
    {
        if (_events.Count == 0) return;
        _dispatching = true;
        try
        {
            // Indexed because handlers may cause more events to be appended; the loop reads Count
            // each time and delivers those too, where a foreach would throw.
            for (int i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            // Runs even when a delivery throws; a _dispatching flag left set would stop Sync from
            // ever applying scene changes again.
            _events.Clear();
            _dispatching = false;
        }
    }

    /// <summary>Handlers are looked up before anything is built, so events nobody listens to allocate nothing.</summary>
    void Deliver(PhysicsEvent e)
    {
        bool heard = e.Kind switch
        {
            PhysicsEventKind.ContactEnter => Heard<IContactEnterHandler>(e),
            PhysicsEventKind.ContactExit => Heard<IContactExitHandler>(e),
            PhysicsEventKind.TriggerEnter => Heard<ITriggerEnterHandler>(e),
            _ => Heard<ITriggerExitHandler>(e),
        };
        if (heard) DeliverHeard(e);
    }

    static bool Heard<T>(PhysicsEvent e) where T : class =>
        HandlerCalls.Has<T>(e.A.SceneObject, e.OwnerA) || HandlerCalls.Has<T>(e.B.SceneObject, e.OwnerB);

    // One delegate per callback kind reading the contact or collider being delivered: handlers run one at a time and
    // events raised meanwhile wait in the queue, so a delivery needs no closure of its own.
    Contact _contact;
    Collider? _other;
    Action<IContactEnterHandler>? _enter;
    Action<IContactExitHandler>? _exit;
    Action<ITriggerEnterHandler>? _triggerEnter;
    Action<ITriggerExitHandler>? _triggerExit;

    /// <summary>Each side's contact is built only when that side has a handler as its turn comes.</summary>
    void DeliverHeard(PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.ContactEnter:
            {
                _enter ??= h => h.OnContactEnter(_contact);
                // Each side gets the normal that pushes it and the other's velocity relative to
                // its own. If A rests and B moves at (0, -3, 0), A is told (0, -3, 0) and B (0, 3,
                // 0).
                if (HandlerCalls.Has<IContactEnterHandler>(e.A.SceneObject, e.OwnerA))
                    Send(e.A, e.OwnerA, new Contact(e.A, e.B, -e.Normal, e.RelativeVelocity, e.Points.Flipped()), _enter, "OnContactEnter");
                if (HandlerCalls.Has<IContactEnterHandler>(e.B.SceneObject, e.OwnerB))
                    Send(e.B, e.OwnerB, new Contact(e.B, e.A, e.Normal, -e.RelativeVelocity, e.Points), _enter, "OnContactEnter");
                break;
            }
            case PhysicsEventKind.ContactExit:
                _exit ??= h => h.OnContactExit(_contact);
                if (HandlerCalls.Has<IContactExitHandler>(e.A.SceneObject, e.OwnerA))
                    Send(e.A, e.OwnerA, new Contact(e.A, e.B, default, default, default), _exit, "OnContactExit");
                if (HandlerCalls.Has<IContactExitHandler>(e.B.SceneObject, e.OwnerB))
                    Send(e.B, e.OwnerB, new Contact(e.B, e.A, default, default, default), _exit, "OnContactExit");
                break;
            case PhysicsEventKind.TriggerEnter:
                _triggerEnter ??= h => h.OnTriggerEnter(_other!);
                // No handler check per side here, since passing an existing collider builds
                // nothing.
                Send(e.A, e.OwnerA, e.B, _triggerEnter, "OnTriggerEnter");
                Send(e.B, e.OwnerB, e.A, _triggerEnter, "OnTriggerEnter");
                break;
            case PhysicsEventKind.TriggerExit:
                _triggerExit ??= h => h.OnTriggerExit(_other!);
                Send(e.A, e.OwnerA, e.B, _triggerExit, "OnTriggerExit");
                Send(e.B, e.OwnerB, e.A, _triggerExit, "OnTriggerExit");
                break;
        }
    }

    void Send<T>(Collider receiver, SceneObject? owner, Contact contact, Action<T> call, string stage) where T : class
    {
        // The previous value is put back even after a throw, so a nested send would not disturb
        // the outer one.
        var outer = _contact;
        _contact = contact;
        try { HandlerCalls.SendBoth(receiver.SceneObject, owner, call, stage); }
        finally { _contact = outer; }
    }

    void Send<T>(Collider receiver, SceneObject? owner, Collider other, Action<T> call, string stage) where T : class
    {
        var outer = _other;
        _other = other;
        try { HandlerCalls.SendBoth(receiver.SceneObject, owner, call, stage); }
        finally { _other = outer; }
    }
}
