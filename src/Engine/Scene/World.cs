using Engine.Timing;

namespace Engine.Scene;

/// <summary>
/// Owns every scene object, runs component lifecycles and the per-frame stages that <see cref="Hosting.FrameLoop"/>
/// calls. Additions made during a stage join the update lists at the next sync point; destruction is deferred to
/// <see cref="FlushDestroyed"/> at the end of the frame.
/// </summary>
public sealed partial class World
{
    readonly List<Transform> _roots = [];
    readonly List<Component> _live = [];
    readonly List<Component> _pendingLive = [];
    readonly List<Component> _startQueue = [];
    readonly List<SceneObject> _destroyQueue = [];
    readonly List<Component> _componentDestroyQueue = [];
    readonly List<IEngineSystem> _systems = [];
    int _constructionDepth;

    public World()
    {
        Scheduler = new Scheduler(this);
        Current = this;
    }

    /// <summary>The world that new game code talks to; set by the newest world created.</summary>
    public static World Current { get; set; } = null!;

    public Scheduler Scheduler { get; }
    public long Frame { get; internal set; }
    public ListView<Transform> Roots => new(_roots);
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    public SceneObject Create(string name, Transform? parent = null, bool rect = false)
    {
        var obj = new SceneObject(this, name, rect);
        _roots.Add(obj.Transform);
        MarkDrawOrderChanged();
        if (parent != null) obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    public SceneObject CreateUI(string name, Transform? parent = null) => Create(name, parent, rect: true);

    /// <summary>An engine subsystem (physics, input, UI events, rendering) that runs at its frame stages.</summary>
    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems.Add(system);
        system.Attach(this);
        return system;
    }

    /// <summary>Takes a system out of the frame stages; false when it was not in this world.</summary>
    public bool RemoveSystem(IEngineSystem system) => _systems.Remove(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>() where T : class, IEngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>Active objects with the tag, in hierarchy order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindWithTag(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in _roots) CollectTag(root, tag, list);
        return list;
    }

    static SceneObject? FindWithTag(Transform t, string tag)
    {
        if (!t.SceneObject.ActiveSelf) return null;
        if (t.SceneObject.Tag == tag && !t.SceneObject.IsDestroyed && !t.SceneObject.DestroyQueued) return t.SceneObject;
        foreach (var c in t.Children)
        {
            var found = FindWithTag(c, tag);
            if (found != null) return found;
        }
        return null;
    }

    static void CollectTag(Transform t, string tag, List<SceneObject> into)
    {
        if (!t.SceneObject.ActiveSelf) return;
        if (t.SceneObject.Tag == tag && !t.SceneObject.DestroyQueued) into.Add(t.SceneObject);
        foreach (var c in t.Children) CollectTag(c, tag, into);
    }

    /// <summary>Root object by name, or a path "root/child/...".</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in _roots)
        {
            if (root.SceneObject.Name != parts[0] || root.SceneObject.DestroyQueued) continue;
            if (parts.Length == 1) return root.SceneObject;
            var t = root.Find(parts[1]);
            if (t != null) return t.SceneObject;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.SceneObject.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Like <see cref="FindComponents{T}(bool)"/>, into a list the caller keeps and reuses (cleared first),
    /// for searches that run every frame.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var root in _roots) root.SceneObject.CollectInChildren(into, includeInactive);
    }

    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        _roots.Remove(t);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
        MarkDrawOrderChanged();
    }

    internal void AddRoot(Transform t)
    {
        _roots.Add(t);
        MarkDrawOrderChanged();
    }

    internal void RemoveRoot(Transform t)
    {
        _roots.Remove(t);
        MarkDrawOrderChanged();
    }

    internal void ReplaceRoot(Transform old, Transform replacement)
    {
        int i = _roots.IndexOf(old);
        if (i >= 0) _roots[i] = replacement;
    }
}
