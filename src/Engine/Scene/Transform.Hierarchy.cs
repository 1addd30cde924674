/*
 * Keeps the two-way links between transforms, where a parent lists its children and a transform
 * without a parent is listed among the world's roots. Each change updates both sides, then calls
 * OnHierarchyMoved so that values derived from the former parent are dropped. SetParent also
 * reports a change of effective activity, while TakeOver swaps one transform for another in place.
 * The remaining methods only walk the links, up or down.
 */
namespace Engine.Scene;

public partial class Transform
{
    public int SiblingIndex
    {
        get => Parent == null ? SceneObject.World.RootIndexOf(this) : Parent._children.IndexOf(this);
        set
        {
            if (Parent == null) { SceneObject.World.SetRootIndex(this, value); return; }
            Parent._children.Remove(this);
            // The index counts the list without this transform: in A, B, C, setting A to 1 gives
            // B, A, C. Clamping lets int.MaxValue mean last.
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            SceneObject.World.MarkDrawOrderChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the root). With <paramref name="keepWorld"/>
    /// the world pose stays; otherwise the local values stay.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent, starting with the parent itself; a cycle would make every
        // walk to the root endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant '{parent!.Name}'");
        if (parent != null && parent.SceneObject.World != SceneObject.World)
            throw new InvalidOperationException("cannot parent across worlds");

        // World values and activity must be read before relinking, since afterwards they would be
        // worked out through the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        if (Parent != null) Parent._children.Remove(this);
        else SceneObject.World.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SceneObject.World.MarkDrawOrderChanged();
        }
        else SceneObject.World.AddRoot(this);
        // Must come before the world pose is set again below, or the setters could work from
        // values kept for the former parent.
        OnHierarchyMoved();

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var ps = parent?.LossyScale ?? System.Numerics.Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent scaled by 4
            // becomes a local 0.5.
            LocalScale = new System.Numerics.Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        OnParentChanged();
        bool isActive = SceneObject.ActiveInHierarchy;
        // Runs last, so whatever responds sees the final parent and pose.
        if (wasActive != isActive) SceneObject.World.OnHierarchyActiveChanged(SceneObject, isActive);
    }

    protected virtual void OnParentChanged() { }

    /// <summary>
    /// Unlike SetParent, this neither calls OnParentChanged nor reports activity, and the children
    /// stay attached.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            SceneObject.World.MarkDrawOrderChanged();
        }
        else SceneObject.World.RemoveRoot(this);
        Parent = null;
        OnHierarchyMoved();
    }

    /// <summary>Child by slash-separated path of names ("a/b/c"); null when any step is missing.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Empty steps are dropped, so "a//b" equals "a/b" and an empty path returns this
        // transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>First descendant with the given name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.SceneObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The slash path from <paramref name="ancestor"/> down to this transform.</summary>
    public string PathFrom(Transform ancestor)
    {
        var names = new List<string>();
        // The ancestor's name is left out, so the result suits its Find. If the ancestor is not
        // above this transform, the path starts at the root.
        for (var t = this; t != null && t != ancestor; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Moves hierarchy and pose from the transform this one replaces.</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        Parent = old.Parent;
        // Takes the same slot, so sibling order is kept.
        if (Parent != null) Parent._children[Parent._children.IndexOf(old)] = this;
        else SceneObject.World.ReplaceRoot(old, this);
        foreach (var c in old._children)
        {
            c.Parent = this;
            c.OnHierarchyMoved();
            // Children are relinked directly because SetParent would change the list being
            // enumerated; the old list is cleared only after the loop.
            _children.Add(c);
        }
        old._children.Clear();
        old.OnHierarchyMoved();
        State = old.State;
        SceneObject.World.MarkDrawOrderChanged();
    }
}
