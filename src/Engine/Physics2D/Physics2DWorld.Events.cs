/*
 * Turns Aether's contact callbacks into the enter and exit calls that components receive.
 * OnBeginContact and OnEndContact update two sets of live pairs and append to one event queue;
 * DropPairs appends the exits of a collider that leaves. Dispatch then empties the queue, passing
 * each event through Deliver, DeliverHeard and Send to the handlers on both sides. An enter is
 * queued only when its pair is added to a set and an exit only when it is removed, so neither
 * repeats.
 */
using HandlerCalls = Engine.Physics.HandlerCalls;
using Pairs = Engine.Physics.ColliderPairs<Engine.Physics2D.Collider2D>;
using Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics2D;

public sealed partial class Physics2DWorld
{
    readonly Pairs _contacts = new(), _triggers = new();
    readonly List<Physics2DEvent> _events = [];
    readonly List<(Collider2D A, Collider2D B)> _dropped = [];

    static long PairKey(Collider2D a, Collider2D b) => Pairs.Key(a.Id, b.Id);

    /// <summary>
    /// Null when there is no Rigidbody2D or it sits on the collider's own object, so a non-null
    /// result is a second object to notify. Events store it when queued, so later changes to Link
    /// don't redirect them.
    /// </summary>
    static SceneObject? OwnerObject(Collider2D c)
    {
        var rb = c.Link?.Owner;
        return rb != null && rb.SceneObject != c.SceneObject ? rb.SceneObject : null;
    }

    bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        if (ca.Link is { IsStatic: true } && cb.Link is { IsStatic: true }) return false;
        // Built.Layer is the layer the fixture was made with, so a changed layer counts only after
        // the rebuild. The matrix is kept symmetric, so one lookup is enough.
        return !Physics2D.GetIgnoreLayerCollision(ca.Built.Layer, cb.Built.Layer);
    }

    /// <summary>Runs inside the step (the world is locked): only records.</summary>
    bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        long key = PairKey(a, b);
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            if (_triggers.TryAdd(key, a, b))
                _events.Add(new Physics2DEvent(Physics2DEventKind.TriggerEnter, a, b, OwnerObject(a), OwnerObject(b)));
            return true;
        }
        // Aether mixes friction as √(a·b), so one frictionless side makes the pair frictionless; the mean does not.
        contact.Friction = (contact.FixtureA.Friction + contact.FixtureB.Friction) / 2;
        // Friction is set before this test because a pair already in the set still needs it; only
        // the event is skipped.
        if (!_contacts.TryAdd(key, a, b)) return true;
        float ppu = PixelsPerUnit;
        contact.GetWorldManifold(out var normal, out var worldPoints);
        int count = contact.Manifold.PointCount;
        var points = default(ContactPoints2D);
        // At 100 units per metre a point at (0.5, 2) is stored as (50, 200). The normal is a
        // direction and stays unscaled.
        for (int i = 0; i < count; i++) points = points.With(worldPoints[i].N() * ppu);
        var relative = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).N() * ppu;
        _events.Add(new Physics2DEvent(Physics2DEventKind.ContactEnter, a, b, OwnerObject(a), OwnerObject(b), normal.N(), relative, points));
        return true;
    }

    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        long key = PairKey(a, b);
        // The set holding the pair decides the kind of exit, not the fixtures' sensor flags. A
        // pair that DropPairs already removed is in neither set and adds no second exit.
        if (_triggers.Remove(key, out var t))
            _events.Add(new Physics2DEvent(Physics2DEventKind.TriggerExit, t.A, t.B, OwnerObject(t.A), OwnerObject(t.B)));
        else if (_contacts.Remove(key, out var c))
            _events.Add(new Physics2DEvent(Physics2DEventKind.ContactExit, c.A, c.B, OwnerObject(c.A), OwnerObject(c.B)));
    }

    /// <summary>Exits for every pair of a collider leaving the simulation, before Aether's own separation events.</summary>
    void DropPairs(Collider2D c)
    {
        Drop(_contacts, c, Physics2DEventKind.ContactExit);
        Drop(_triggers, c, Physics2DEventKind.TriggerExit);
    }

    /// <summary>
    /// Call while Link is still set: OwnerObject reads it here, and without it the rigidbody's
    /// object would be left out of the exit.
    /// </summary>
    void Drop(Pairs pairs, Collider2D c, Physics2DEventKind kind)
    {
        pairs.RemoveAllOf(c, _dropped);
        foreach (var pair in _dropped)
            _events.Add(new Physics2DEvent(kind, pair.A, pair.B, OwnerObject(pair.A), OwnerObject(pair.B)));
        _dropped.Clear();
    }

    void Dispatch()
    {
        if (_events.Count == 0) return;
        _dispatching = true;
        try
        {
            // Count is read again each turn, so events queued by handlers are delivered in this
            // same pass; a foreach would throw once the list grew.
            for (int i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            // If a delivery throws, the events still waiting are discarded as well, so the next
            // call doesn't replay any.
            _events.Clear();
            _dispatching = false;
        }
    }

    /// <summary>Handlers are looked up before anything is built, so events nobody listens to allocate nothing.</summary>
    void Deliver(Physics2DEvent e)
    {
        bool heard = e.Kind switch
        {
            Physics2DEventKind.ContactEnter => Heard<IContactEnter2DHandler>(e),
            Physics2DEventKind.ContactExit => Heard<IContactExit2DHandler>(e),
            Physics2DEventKind.TriggerEnter => Heard<ITriggerEnter2DHandler>(e),
            _ => Heard<ITriggerExit2DHandler>(e),
        };
        if (heard) DeliverHeard(e);
    }

    static bool Heard<T>(Physics2DEvent e) where T : class =>
        HandlerCalls.Has<T>(e.A.SceneObject, e.OwnerA) || HandlerCalls.Has<T>(e.B.SceneObject, e.OwnerB);

    // One delegate per callback kind reading the contact or collider being delivered: handlers run one at a time and
    // events raised meanwhile wait in the queue, so a delivery needs no closure of its own.
    Contact2D _contact;
    Collider2D? _other;
    Action<IContactEnter2DHandler>? _enter;
    Action<IContactExit2DHandler>? _exit;
    Action<ITriggerEnter2DHandler>? _triggerEnter;
    Action<ITriggerExit2DHandler>? _triggerExit;

    /// <summary>Each side's contact is built only when that side has a handler as its turn comes.</summary>
    void DeliverHeard(Physics2DEvent e)
    {
        switch (e.Kind)
        {
            case Physics2DEventKind.ContactEnter:
            {
                _enter ??= h => h.OnContactEnter2D(_contact);
                // The stored normal runs from A to B, but a contact's normal points at its
                // receiver. With normal (0, 1) and relative velocity (0, -5), A gets (0, -1) and
                // (0, -5), while B gets (0, 1) and (0, 5).
                if (HandlerCalls.Has<IContactEnter2DHandler>(e.A.SceneObject, e.OwnerA))
                    Send(e.A, e.OwnerA, new Contact2D(e.A, e.B, -e.Normal, e.RelativeVelocity, e.Points), _enter, "OnContactEnter2D");
                if (HandlerCalls.Has<IContactEnter2DHandler>(e.B.SceneObject, e.OwnerB))
                    Send(e.B, e.OwnerB, new Contact2D(e.B, e.A, e.Normal, -e.RelativeVelocity, e.Points), _enter, "OnContactEnter2D");
                break;
            }
            case Physics2DEventKind.ContactExit:
                _exit ??= h => h.OnContactExit2D(_contact);
                if (HandlerCalls.Has<IContactExit2DHandler>(e.A.SceneObject, e.OwnerA))
                    Send(e.A, e.OwnerA, new Contact2D(e.A, e.B, default, default, default), _exit, "OnContactExit2D");
                if (HandlerCalls.Has<IContactExit2DHandler>(e.B.SceneObject, e.OwnerB))
                    Send(e.B, e.OwnerB, new Contact2D(e.B, e.A, default, default, default), _exit, "OnContactExit2D");
                break;
            case Physics2DEventKind.TriggerEnter:
                _triggerEnter ??= h => h.OnTriggerEnter2D(_other!);
                // Neither side is checked for handlers first, since passing a collider builds
                // nothing that a check would save.
                Send(e.A, e.OwnerA, e.B, _triggerEnter, "OnTriggerEnter2D");
                Send(e.B, e.OwnerB, e.A, _triggerEnter, "OnTriggerEnter2D");
                break;
            case Physics2DEventKind.TriggerExit:
                _triggerExit ??= h => h.OnTriggerExit2D(_other!);
                Send(e.A, e.OwnerA, e.B, _triggerExit, "OnTriggerExit2D");
                Send(e.B, e.OwnerB, e.A, _triggerExit, "OnTriggerExit2D");
                break;
        }
    }

    void Send<T>(Collider2D receiver, SceneObject? owner, Contact2D contact, Action<T> call, string stage) where T : class
    {
        // The cached delegates read this field when they run, so it must be set before the send. A
        // nested send puts the earlier contact back, and the outermost leaves the field empty.
        var outer = _contact;
        _contact = contact;
        try { HandlerCalls.SendBoth(receiver.SceneObject, owner, call, stage); }
        finally { _contact = outer; }
    }

    void Send<T>(Collider2D receiver, SceneObject? owner, Collider2D other, Action<T> call, string stage) where T : class
    {
        var outer = _other;
        _other = other;
        try { HandlerCalls.SendBoth(receiver.SceneObject, owner, call, stage); }
        finally { _other = outer; }
    }
}
