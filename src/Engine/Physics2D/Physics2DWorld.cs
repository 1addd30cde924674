using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics2D;

/// <summary>
/// The 2D physics of one world, on Aether.Physics2D, on the XY plane. Added by the first <see cref="Rigidbody2D"/> or
/// <see cref="Collider2D"/> that wakes. Each fixed step: bring bodies in line with the scene, step once, write poses
/// back, then deliver contact and trigger callbacks on the main thread. Each frame (user-interface stage) every pointer
/// pressed this frame is mapped to the world by <see cref="ScreenToWorld"/> and reported to the topmost collider under it.
/// Aether's <c>Settings</c> are process-wide; this world leaves them at their defaults.
/// </summary>
public sealed partial class Physics2DWorld : IEngineSystem
{
    readonly AWorld _world = new(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f));
    readonly Body _anchor;
    readonly Engine.Physics.OrderedMembers<Rigidbody2D> _rigidbodies = new();
    readonly Engine.Physics.OrderedMembers<Collider2D> _colliders = new();
    readonly List<Collider2D> _detachQueue = [];
    readonly List<Body2D> _bodies = [];
    bool _homesDirty;
    bool _dispatching;
    int _matrixVersion;
    float _builtPpu = 1f;
    long _order;
    SolverIterations _iterations;

    public Physics2DWorld()
    {
        _anchor = NewBody(BodyType.Static);
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _world.ContactManager.ContactFilter = ShouldCollide;
        _matrixVersion = Physics2D.MatrixVersion;
        _queryFixture = QueryFixture;
    }

    /// <summary>Scene units per metre: 1 when the scene is laid out in metres, 100 when 100 pixels make a metre.
    /// The solver works in metres, so keep bodies between about 0.1 and 10 metres and speeds under 100 m/s.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Metres per second squared.</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.N();
        set => _world.Gravity = value.A();
    }

    /// <summary>Eight velocity and three position iterations keep a twelve-box tower standing.</summary>
    public int VelocityIterations { get; set; } = 8;
    public int PositionIterations { get; set; } = 3;

    /// <summary>Maps a logical screen point (pixels, origin bottom left) to a world point in scene units; the renderer
    /// sets it from the camera. The default is the identity.</summary>
    public Func<Vector2, Vector2> ScreenToWorld { get; set; } = static p => p;

    public int BodyCount => _bodies.Count;

    public int AwakeCount
    {
        get
        {
            int n = 0;
            foreach (var b in _bodies)
                if (!b.IsStatic && b.Body.Awake) n++;
            return n;
        }
    }

    public void OnFixedStep(float dt)
    {
        Sync();
        PrepareStep(dt);
        _iterations = new SolverIterations
        {
            VelocityIterations = VelocityIterations,
            PositionIterations = PositionIterations,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true, // a fresh struct says false, which lets forces pile up step after step
        };
        _world.Step(dt, ref _iterations);
        AfterStep();
        Dispatch();
    }

    public void OnUserInterface()
    {
        if (_colliders.Count == 0) return;
        var pointers = Input.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (!p.Pressed) continue;
            var world = ScreenToWorld(p.Position);
            var hit = OverlapPoint(world, Physics2D.AllLayers);
            if (hit == null) continue;
            var e = new PointerPressed2D(p.Id, p.Position, world, hit);
            HandlerCalls.Send<IPointerPressed2DHandler, PointerPressed2D>(hit.SceneObject, e, static (h, pressed) => h.OnPointerPressed2D(pressed), "OnPointerPressed2D");
            var owner = hit.AttachedRigidbody?.SceneObject;
            if (owner != null && owner != hit.SceneObject)
                HandlerCalls.Send<IPointerPressed2DHandler, PointerPressed2D>(owner, e, static (h, pressed) => h.OnPointerPressed2D(pressed), "OnPointerPressed2D");
        }
    }

    internal void Register(Collider2D c)
    {
        if (_colliders.Contains(c)) return;
        c.Order = ++_order;
        _colliders.Add(c);
        _detachQueue.Remove(c);
        _homesDirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (!_colliders.Remove(c)) return;
        if (c.Link != null) _detachQueue.Add(c);
        _homesDirty = true;
    }

    internal void Register(Rigidbody2D rb)
    {
        if (_rigidbodies.Contains(rb)) return;
        _rigidbodies.Add(rb);
        _homesDirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (_rigidbodies.Remove(rb)) _homesDirty = true;
    }

    readonly List<Collider2D> _hits = [];
    readonly QueryReportFixtureDelegate _queryFixture;
    nkast.Aether.Physics2D.Common.Vector2 _queryPoint;

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        _hits.Clear();
        OverlapPointAll(point, _hits, layerMask);
        var top = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return top;
    }

    /// <summary>Adds every collider under the point (scene units), topmost first.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask)
    {
        Sync();
        int start = results.Count;
        _queryPoint = (point / PixelsPerUnit).A();
        var box = new AABB(_queryPoint - new nkast.Aether.Physics2D.Common.Vector2(0.001f), _queryPoint + new nkast.Aether.Physics2D.Common.Vector2(0.001f));
        _queryResults = results;
        _world.QueryAABB(_queryFixture, ref box);
        _queryResults = null;
        for (int i = results.Count - 1; i >= start; i--)
            if ((layerMask & (1 << results[i].SceneObject.Layer)) == 0 || !results[i].IsActiveAndEnabled) results.RemoveAt(i);
        results.Sort(start, results.Count - start, TopmostFirst.Instance);
        return results.Count - start;
    }

    List<Collider2D>? _queryResults;

    bool QueryFixture(Fixture f)
    {
        if (f.Tag is Collider2D c && f.TestPoint(ref _queryPoint) && !_queryResults!.Contains(c)) _queryResults.Add(c);
        return true;
    }

    sealed class TopmostFirst : IComparer<Collider2D>
    {
        public static readonly TopmostFirst Instance = new();

        public int Compare(Collider2D? a, Collider2D? b)
        {
            int z = a!.Transform.Position.Z.CompareTo(b!.Transform.Position.Z);
            return z != 0 ? z : b.Order.CompareTo(a.Order);
        }
    }
}
