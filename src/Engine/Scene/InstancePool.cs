using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// Copies of one object made ahead (while a scene loads) and used again and again, so that objects a game creates in
/// play (dropped balls, rows of obstacles) cost no allocation once the pool holds enough of them. A copy waits
/// inactive under the pool's holder; <see cref="Take"/> puts it back as it was made (every object's local pose and
/// activity, every component's switch; components with state of their own reset through <see cref="IPoolReset"/>),
/// places it and switches it on, and its components run Start again as a new copy's would (Awake runs once per copy).
/// <see cref="GiveBack"/> switches it off: its physics bodies leave the world with it, its tweens, delayed calls and
/// routines end. Main thread only.
/// </summary>
public sealed class InstancePool
{
    readonly Transform _holder;
    readonly Func<Transform, SceneObject> _make;
    readonly Stack<PooledInstance> _idle = new();
    readonly bool _reuse;
    // Kept for the walks over a copy's tree, so that taking and giving back allocate nothing.
    readonly List<Transform> _nodes = [];
    readonly List<Component> _components = [];

    /// <param name="owner">under which the pool keeps its idle copies, in a holder that stays off (so a copy made
    /// ahead wakes only when first taken); destroyed with it, the copies go too</param>
    /// <param name="make">makes one copy under the given parent</param>
    /// <param name="reuse">false for copies whose components keep state no reset covers: those are only made ahead,
    /// and one that is done with is destroyed as any object (<see cref="GiveBack"/> declines it)</param>
    public InstancePool(Transform owner, string name, Func<Transform, SceneObject> make, bool reuse = true)
    {
        _reuse = reuse;
        var holder = owner.World.Create(name, owner);
        holder.SetActive(false);
        _holder = holder.Transform;
        _make = make;
    }

    public int Idle => _idle.Count;

    /// <summary>Copies made so far, idle or in use.</summary>
    public int Made { get; private set; }

    /// <summary>Makes copies until <paramref name="count"/> are idle; call it while the scene loads.</summary>
    public void Reserve(int count)
    {
        while (_idle.Count < count) _idle.Push(Make());
    }

    /// <summary>An idle copy (a new one when none is idle) under <paramref name="parent"/> at a world pose, switched on.</summary>
    public SceneObject Take(Transform? parent, Vector3 position, Quaternion rotation)
    {
        var instance = _idle.Count > 0 ? _idle.Pop() : Make();
        var obj = instance.SceneObject;
        bool reused = instance.Uses > 0;
        if (reused) Restore(instance);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        instance.InUse = true;
        instance.Uses++;
        obj.SetActive(true);
        if (reused)
        {
            Collect(obj);
            foreach (var c in _components) obj.World.QueueStartAgain(c);
            _components.Clear();
            _nodes.Clear();
        }
        return obj;
    }

    /// <summary>Gives a copy that was handed out back to its pool; false (and nothing done) for any other object.</summary>
    public static bool GiveBack(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued || obj.GetComponent<PooledInstance>() is not { Pool: { _reuse: true } pool, InUse: true } instance) return false;
        pool.Park(instance);
        return true;
    }

    PooledInstance Make()
    {
        var obj = _make(_holder);
        obj.SetActive(false);
        if (obj.Transform.Parent != _holder) obj.Transform.SetParent(_holder, keepWorld: false);
        var instance = obj.GetComponent<PooledInstance>() ?? obj.AddComponent<PooledInstance>();
        instance.Pool = this;
        Collect(obj);
        instance.Nodes = new PooledInstance.Node[_nodes.Count];
        for (int i = 0; i < _nodes.Count; i++)
        {
            var t = _nodes[i];
            instance.Nodes[i] = new PooledInstance.Node
            {
                Transform = t, Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale, Active = t.SceneObject.ActiveSelf,
            };
        }
        instance.Switches = new PooledInstance.Switch[_components.Count];
        for (int i = 0; i < _components.Count; i++)
            instance.Switches[i] = new PooledInstance.Switch { Component = _components[i], Enabled = _components[i].Enabled };
        _nodes.Clear();
        _components.Clear();
        Made++;
        return instance;
    }

    void Park(PooledInstance instance)
    {
        var obj = instance.SceneObject;
        var scheduler = obj.World.Scheduler;
        instance.InUse = false;
        obj.SetActive(false);
        Collect(obj);
        foreach (var c in _components)
        {
            scheduler.CancelAll(c);
            scheduler.StopAllRoutines(c);
            scheduler.KillTweens(c);
        }
        foreach (var t in _nodes)
        {
            scheduler.KillTweens(t);
            scheduler.KillTweens(t.SceneObject);
        }
        _nodes.Clear();
        _components.Clear();
        obj.Transform.SetParent(_holder, keepWorld: false);
        _idle.Push(instance);
    }

    // While the copy is still off, so that none of this runs OnEnable or OnDisable.
    void Restore(PooledInstance instance)
    {
        foreach (var node in instance.Nodes)
        {
            if (node.Transform.SceneObject.IsDestroyed) continue;
            node.Transform.LocalPosition = node.Position;
            node.Transform.LocalRotation = node.Rotation;
            node.Transform.LocalScale = node.Scale;
            if (node.Transform.SceneObject != instance.SceneObject) node.Transform.SceneObject.SetActive(node.Active);
        }
        foreach (var sw in instance.Switches)
            if (sw.Component.State != ComponentState.Destroyed) sw.Component.Enabled = sw.Enabled;
        Collect(instance.SceneObject);
        foreach (var c in _components)
            if (c is IPoolReset reset) reset.ResetForReuse();
        _nodes.Clear();
        _components.Clear();
    }

    void Collect(SceneObject obj)
    {
        _nodes.Add(obj.Transform);
        obj.GetComponents(_components);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }
}
