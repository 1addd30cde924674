using System.Numerics;
using Engine.Scene;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Timing = Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// The 3D physics of one world, on Jitter2. Added by the first <see cref="Rigidbody"/> or <see cref="Collider"/> that
/// wakes. Each fixed step (after components' FixedUpdate): bring bodies in line with the scene (new, removed and
/// changed colliders, moved transforms, gathered forces), step once single-threaded, write poses back, find trigger
/// overlaps, then deliver contact and trigger callbacks on the main thread. Scene changes made inside a callback
/// (destroying, deactivating, adding colliders) are applied at the next step or query.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    readonly Jitter2.World _world = new();
    readonly OrderedMembers<Rigidbody> _rigidbodies = new();
    readonly OrderedMembers<Collider> _colliders = new();
    readonly List<Collider> _detachQueue = [];
    readonly List<PhysicsBody> _bodies = [];
    readonly Dictionary<ulong, Collider> _byShape = [];
    readonly Action<Arbiter> _onBegin, _onEnd;
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    bool _homesDirty;
    int _matrixVersion;
    bool _dispatching;
    int _rayMask;
    bool _rayTriggers;

    public PhysicsWorld()
    {
        _world.Gravity = new JVector(0, -9.81f, 0);
        // The regular solver takes the contacts in the order the broad phase met them, and that order follows hashes
        // seeded afresh in every process: the same scene then played out differently from one run to the next.
        _world.SolveMode = Jitter2.SolveMode.Deterministic;
        _world.BroadPhaseFilter = new PairFilter(_byShape);
        _matrixVersion = Physics.MatrixVersion;
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
        _rayPre = RayPre;
        _rayPost = static r => r.Lambda > 0;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.N();
        set => _world.Gravity = value.J();
    }

    /// <summary>Jitter2 bodies alive, static holders included.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Bodies currently awake.</summary>
    public int AwakeCount
    {
        get
        {
            int n = 0;
            foreach (var b in _bodies)
                if (!b.IsStatic && b.Body.IsActive) n++;
            return n;
        }
    }

    public void OnFixedStep(float dt)
    {
        Sync();
        PrepareStep(dt);
        int raised = _events.Count;
        _world.Step(dt, false);
        StepEventOrder.Sort(_events, raised);
        AfterStep();
        UpdateTriggers();
        Dispatch();
    }

    internal void Register(Collider c)
    {
        if (_colliders.Contains(c)) return;
        _colliders.Add(c);
        _detachQueue.Remove(c);
        _homesDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!_colliders.Remove(c)) return;
        if (c.Link != null) _detachQueue.Add(c);
        _homesDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        if (_rigidbodies.Contains(rb)) return;
        _rigidbodies.Add(rb);
        _homesDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (_rigidbodies.Remove(rb)) _homesDirty = true;
    }

    internal void ApplySleep(Rigidbody rb)
    {
        if (rb.Link == null) return;
        rb.SleepRequested = false;
        _world.ForceSleepIsland(rb.Link.Body.Island);
    }

    /// <summary>See <see cref="Physics.Raycast(Vector3, Vector3, float, int, out RaycastHit)"/>; <paramref name="hitTriggers"/> includes triggers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0) || !float.IsFinite(length)) return false;
        Sync();
        var dir = direction / length;
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e30f;
        // Jitter2 reports lambda = maxLambda on a miss, so only the bool is trusted.
        if (!_world.DynamicTree.RayCast(origin.J(), dir.J(), max, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var collider)) return false;
        hit = new RaycastHit(collider, origin + dir * lambda, normal.N(), lambda);
        return true;
    }

    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out var c) && (_rayTriggers || !c.isTrigger)
        && (_rayMask & (1 << c.SceneObject.Layer)) != 0 && c.IsActiveAndEnabled;

    public void Dispose()
    {
        _world.Dispose();
        _bodies.Clear();
        _byShape.Clear();
    }

    static float FixedDt => Timing.Time.FixedDeltaTime;
}
