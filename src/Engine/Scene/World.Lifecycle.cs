/*
 * Moves components through Created, Awake, Started and Destroyed, calling their handlers through
 * Guard. A new component enters both the start queue and the pending list; Activate runs Awake and
 * OnEnable, RunStart later runs Start, and SyncLive moves pending components into the list that
 * the update stages walk. Construction depth holds activation back while a tree is being
 * assembled. Destroy only queues; FlushDestroyed does the work after the stages, then Compact
 * drops dead components from the lists.
 */
using System.Buffers;
using Engine.Diagnostics;

namespace Engine.Scene;

public sealed partial class World
{
    /// <summary>What happens to an exception thrown by component code. The default logs it and carries on,
    /// so no exception escapes the frame loop; tests set it to rethrow.</summary>
    public Action<Exception, Component, string> ExceptionHandler { get; set; } =
        (e, c, stage) => Log.Error($"{stage} of {c} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>
    /// The component is queued even when its object is inactive or under construction; it waits
    /// there until a later activation makes it eligible for Start.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        MarkDrawOrderChanged();
        c.CreatedFrame = Frame;
        _pendingLive.Add(c);
        _startQueue.Add(c);
        c.StartQueued = true;
        if (_constructionDepth > 0 || !c.SceneObject.ActiveInHierarchy) return;
        Activate(c);
    }

    /// <summary>
    /// Switching a component off leaves its routines running, unlike deactivating its object, which
    /// stops them.
    /// </summary>
    internal void OnComponentEnabledChanged(Component c)
    {
        MarkDrawOrderChanged();
        if (_constructionDepth > 0 || c.State == ComponentState.Destroyed) return;
        if (c.Enabled_ && c.SceneObject.ActiveInHierarchy) Activate(c);
        else if (!c.Enabled_ && c.IsEnabledLive) Deactivate(c, stopRoutines: false);
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool active)
    {
        if (_constructionDepth > 0) return;
        if (active) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        // Count is read again on each pass, so a component that an Awake handler adds does not
        // break the walk. Activating one twice is harmless, as Activate checks state and the live
        // flag.
        for (int i = 0; i < comps.Count; i++) Activate(comps[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].SceneObject);
    }

    /// <summary>
    /// The top object's own flag is not tested, because the caller may just have cleared it.
    /// Children that are inactive themselves are skipped: they were not active in the hierarchy
    /// before either.
    /// </summary>
    void DeactivateTree(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsEnabledLive) Deactivate(comps[i], stopRoutines: true);
            else Scheduler.StopAllRoutines(comps[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) DeactivateTree(children[i].SceneObject);
    }

    /// <summary>
    /// Awake runs once, even for a disabled component; OnEnable needs the component enabled and not
    /// already live.
    /// </summary>
    void Activate(Component c)
    {
        if (c.State == ComponentState.Destroyed) return;
        if (c.State == ComponentState.Created)
        {
            // The state changes before the call, so a nested activation from inside Awake cannot
            // run it again.
            c.State = ComponentState.Awake;
            Guard(c, "Awake", static x => x.Awake());
            // Awake may have destroyed the component or deactivated its object, in which case
            // OnEnable must not follow.
            if (c.State == ComponentState.Destroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled_ && !c.IsEnabledLive)
        {
            c.IsEnabledLive = true;
            Guard(c, "OnEnable", static x => x.OnEnable());
        }
    }

    void Deactivate(Component c, bool stopRoutines)
    {
        c.IsEnabledLive = false;
        if (stopRoutines) Scheduler.StopAllRoutines(c);
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>
    /// Handlers are passed as static lambdas with the component as argument, so no closure is
    /// allocated per call. An exception leaves this method only if ExceptionHandler itself throws.
    /// </summary>
    internal void Guard(Component c, string stage, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { ExceptionHandler(e, c, stage); }
    }

    /// <summary>Suspends Awake/OnEnable while a tree is assembled (prefab build, instantiate).</summary>
    internal void BeginConstruction() => _constructionDepth++;

    /// <summary>
    /// Restores the depth after a failed build without activating anything.
    /// </summary>
    internal void EndConstructionAborted() => _constructionDepth--;

    /// <summary>
    /// Only the outermost construction activates, starting from its own root; with depth 2, the
    /// inner call just lowers it to 1.
    /// </summary>
    internal void EndConstruction(SceneObject root)
    {
        if (--_constructionDepth > 0) return;
        if (root.ActiveInHierarchy) ActivateTree(root);
    }

    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
        MarkDrawOrderChanged();
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.State == ComponentState.Destroyed) return;
        // An object cannot lose its transform alone, so this queues the whole object.
        if (c is Transform) { Destroy(c.SceneObject); return; }
        // Duplicates may be queued; DestroyComponent ignores a component that is already
        // destroyed.
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once, for tear-down outside the frame loop (tests, unloading a whole world).</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        obj.DestroyQueued = true;
        DestroyTree(obj);
        Compact();
    }

    /// <summary>End-of-frame sync point: runs queued destruction, including destruction requested from OnDestroy.</summary>
    public void FlushDestroyed()
    {
        // At most 64 rounds run, so handlers that keep queuing destruction cannot hang the frame.
        // Anything left stays queued for the next flush.
        int guard = 0;
        while ((_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0) && guard++ < 64)
        {
            // What OnDestroy queues meanwhile waits for the next round of the loop.
            var comps = Snapshot(_componentDestroyQueue);
            _componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponent(c);
            Release(comps);
            var objs = Snapshot(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in objs) DestroyTree(o);
            Release(objs);
        }
        Compact();
    }

    /// <summary>A copy to walk while handlers change the original: a pooled array segment, so destruction allocates nothing.</summary>
    static ArraySegment<T> Snapshot<T>(List<T> items) => Snapshot(new ListView<T>(items));

    static ArraySegment<T> Snapshot<T>(ListView<T> items)
    {
        // The pool may hand out a longer array than asked for, so the segment carries the real
        // count.
        var array = ArrayPool<T>.Shared.Rent(Math.Max(1, items.Count));
        for (int i = 0; i < items.Count; i++) array[i] = items[i];
        return new ArraySegment<T>(array, 0, items.Count);
    }

    /// <summary>
    /// Clearing keeps the pool from holding on to destroyed objects. The segment must not be used
    /// after this.
    /// </summary>
    static void Release<T>(ArraySegment<T> snapshot) => ArrayPool<T>.Shared.Return(snapshot.Array!, clearArray: true);

    void DestroyComponent(Component c)
    {
        if (c.State == ComponentState.Destroyed) return;
        if (c.IsEnabledLive) Deactivate(c, stopRoutines: true);
        // Read before the state is overwritten: OnDestroy is owed only to components that had
        // Awake.
        bool awoken = c.State != ComponentState.Created;
        c.State = ComponentState.Destroyed;
        MarkDrawOrderChanged();
        Scheduler.CancelAll(c);
        Scheduler.StopAllRoutines(c);
        if (awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        c.SceneObject.RemoveComponentEntry(c);
    }

    void DestroyTree(SceneObject root)
    {
        // Reached when both a parent and its child were queued and the parent went first.
        if (root.IsDestroyed) return;
        // OnDisable runs across the whole tree before any object in it is torn down, and the root
        // is detached only at the end.
        if (root.ActiveInHierarchy) DeactivateTree(root);
        DestroyObjects(root);
        root.Transform.DetachForDestroy();
    }

    /// <summary>
    /// Works from the leaves up: for A with child B, B's OnDestroy runs before A's. Systems hear of
    /// each object before its components get OnDestroy. Snapshots let handlers change the lists
    /// meanwhile.
    /// </summary>
    void DestroyObjects(SceneObject obj)
    {
        var children = Snapshot(obj.Transform.Children);
        foreach (var child in children) DestroyObjects(child.SceneObject);
        Release(children);
        foreach (var s in _systems) s.OnObjectDestroyed(obj);
        var components = Snapshot(obj.Components);
        foreach (var c in components)
        {
            bool awoken = c.State != ComponentState.Created;
            c.State = ComponentState.Destroyed;
            c.IsEnabledLive = false;
            Scheduler.CancelAll(c);
            Scheduler.StopAllRoutines(c);
            if (awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        }
        Release(components);
        obj.IsDestroyed = true;
        obj.Transform.State = ComponentState.Destroyed;
    }

    /// <summary>
    /// Removal shifts indexes, so this must not run while a stage is walking one of these lists.
    /// </summary>
    void Compact()
    {
        _live.RemoveAll(static c => c.State == ComponentState.Destroyed);
        _pendingLive.RemoveAll(static c => c.State == ComponentState.Destroyed);
        _startQueue.RemoveAll(static c => c.State == ComponentState.Destroyed);
    }

    /// <summary>A component of a pooled copy handed out again gets Start once more, on the next frame, as a new
    /// copy's would.</summary>
    internal void QueueStartAgain(Component c)
    {
        if (c.State != ComponentState.Started) return;
        c.State = ComponentState.Awake;
        // Stamping the current frame makes RunStart wait for a later one.
        c.CreatedFrame = Frame;
        // The component may still have its entry in the queue; a second one is not added.
        if (c.StartQueued) return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    /// <summary>Start stage: components created in an earlier frame, awake, enabled and active get Start once.</summary>
    public void RunStart()
    {
        // Waiting components are packed to the front in order while the loop reads on. With A
        // ready, B waiting and C ready, B moves to slot 0, write ends at 1 and the last two slots
        // are cut. Components added by a Start handler are reached too, but stay queued: one
        // created in frame 10 fails 10 < 10 and starts in frame 11 at the earliest.
        int write = 0;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Nothing starts once its object is queued for destruction: an addition and a removal in one frame cancel.
            if (c.State == ComponentState.Awake && c.IsEnabledLive && c.CreatedFrame < Frame && !c.SceneObject.DestroyQueued)
            {
                // Set before the call, so the component already counts as started if Start throws.
                c.State = ComponentState.Started;
                c.StartQueued = false;
                Guard(c, "Start", static x => x.Start());
                continue;
            }
            if (c.State is ComponentState.Destroyed or ComponentState.Started) { c.StartQueued = false; continue; }
            _startQueue[write++] = c;
        }
        _startQueue.RemoveRange(write, _startQueue.Count - write);
    }

    /// <summary>
    /// Called before the fixed and normal update loops, not inside them, so the live list does not
    /// grow under a running loop.
    /// </summary>
    void SyncLive()
    {
        if (_pendingLive.Count == 0) return;
        _live.AddRange(_pendingLive);
        _pendingLive.Clear();
    }

    public void RunUpdate()
    {
        SyncLive();
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            // Checked at the moment of the call, because an earlier component's Update may have
            // disabled or destroyed this one.
            if (c.State == ComponentState.Started && c.IsEnabledLive) Guard(c, "Update", static x => x.Update());
        }
    }

    /// <summary>
    /// Does not sync, so components added during Update wait for the next fixed or normal update to
    /// join the list.
    /// </summary>
    public void RunLateUpdate()
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c.State == ComponentState.Started && c.IsEnabledLive) Guard(c, "LateUpdate", static x => x.LateUpdate());
        }
    }

    public void RunFixedUpdate()
    {
        SyncLive();
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c.State == ComponentState.Started && c.IsEnabledLive) Guard(c, "FixedUpdate", static x => x.FixedUpdate());
        }
    }
}
