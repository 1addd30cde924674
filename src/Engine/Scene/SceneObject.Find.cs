namespace Engine.Scene;

public sealed partial class SceneObject
{
    public T? GetComponent<T>() where T : class
    {
        if (Transform is T t) return t;
        foreach (var c in _components)
            if (c is T match && c.State != ComponentState.Destroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        if (type.IsInstanceOfType(Transform)) return Transform;
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.State != ComponentState.Destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T match && c.State != ComponentState.Destroyed) into.Add(match);
    }

    /// <summary>First match on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.ActiveSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants in depth-first order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, appended to <paramref name="into"/> (a list kept for
    /// the purpose allocates nothing).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        CollectInChildren(into, includeInactive);

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectBelow(into, includeInactive);
    }

    // Reached through active ancestors, so a child is active in the hierarchy when it is active itself and not
    // destroyed: no walk back up to the root for every object.
    void CollectBelow<T>(List<T> into, bool includeInactive) where T : class
    {
        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            var obj = child.SceneObject;
            if (!includeInactive && (!obj.ActiveSelf || obj.IsDestroyed)) continue;
            obj.CollectBelow(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the public or non-public instance method <paramref name="method"/> on every component that has one
    /// taking no argument or one argument. Returns how many components received it.</summary>
    public int SendMessage(string method, object? argument = null) => MessageDispatch.Send(this, method, argument);

    public override string ToString() => Name;
}
