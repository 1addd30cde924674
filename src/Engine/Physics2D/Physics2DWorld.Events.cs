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
    readonly List<System.Numerics.Vector2> _points = [];

    static long PairKey(Collider2D a, Collider2D b) => Pairs.Key(a.Id, b.Id);

    static SceneObject? OwnerObject(Collider2D c)
    {
        var rb = c.Link?.Owner;
        return rb != null && rb.SceneObject != c.SceneObject ? rb.SceneObject : null;
    }

    bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        if (ca.Link is { IsStatic: true } && cb.Link is { IsStatic: true }) return false;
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
        if (!_contacts.TryAdd(key, a, b)) return true;
        float ppu = PixelsPerUnit;
        contact.GetWorldManifold(out var normal, out var worldPoints);
        int count = contact.Manifold.PointCount;
        int start = _points.Count;
        for (int i = 0; i < count; i++) _points.Add(worldPoints[i].N() * ppu);
        var relative = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).N() * ppu;
        _events.Add(new Physics2DEvent(Physics2DEventKind.ContactEnter, a, b, OwnerObject(a), OwnerObject(b), normal.N(), relative, start, count));
        return true;
    }

    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        long key = PairKey(a, b);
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
            for (int i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            _events.Clear();
            _points.Clear();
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

    void DeliverHeard(Physics2DEvent e)
    {
        switch (e.Kind)
        {
            case Physics2DEventKind.ContactEnter:
            {
                var points = _points.GetRange(e.PointStart, e.PointCount).ToArray();
                var forA = new Contact2D(e.A, e.B, -e.Normal, e.RelativeVelocity, points);
                var forB = new Contact2D(e.B, e.A, e.Normal, -e.RelativeVelocity, points);
                SendBoth<IContactEnter2DHandler>(e.A, e.OwnerA, h => h.OnContactEnter2D(forA), "OnContactEnter2D");
                SendBoth<IContactEnter2DHandler>(e.B, e.OwnerB, h => h.OnContactEnter2D(forB), "OnContactEnter2D");
                break;
            }
            case Physics2DEventKind.ContactExit:
            {
                var forA = new Contact2D(e.A, e.B, default, default, []);
                var forB = new Contact2D(e.B, e.A, default, default, []);
                SendBoth<IContactExit2DHandler>(e.A, e.OwnerA, h => h.OnContactExit2D(forA), "OnContactExit2D");
                SendBoth<IContactExit2DHandler>(e.B, e.OwnerB, h => h.OnContactExit2D(forB), "OnContactExit2D");
                break;
            }
            case Physics2DEventKind.TriggerEnter:
                SendBoth<ITriggerEnter2DHandler>(e.A, e.OwnerA, h => h.OnTriggerEnter2D(e.B), "OnTriggerEnter2D");
                SendBoth<ITriggerEnter2DHandler>(e.B, e.OwnerB, h => h.OnTriggerEnter2D(e.A), "OnTriggerEnter2D");
                break;
            case Physics2DEventKind.TriggerExit:
                SendBoth<ITriggerExit2DHandler>(e.A, e.OwnerA, h => h.OnTriggerExit2D(e.B), "OnTriggerExit2D");
                SendBoth<ITriggerExit2DHandler>(e.B, e.OwnerB, h => h.OnTriggerExit2D(e.A), "OnTriggerExit2D");
                break;
        }
    }

    static void SendBoth<T>(Collider2D receiver, SceneObject? owner, Action<T> call, string stage) where T : class =>
        HandlerCalls.SendBoth(receiver.SceneObject, owner, call, stage);
}
