/*
 * Ties a transform and a component list to one world, and tells that world when components are
 * added or effective activity changes. An object's own flag is stored here, while activity in the
 * hierarchy is worked out on demand by walking the transform's parents. The transform lives
 * outside the component list, so code that walks the list does not meet it.
 */
namespace Engine.Scene;

/// <summary>A node of the scene: name, tag, layer, active flag, a transform and ordered components.
/// Create through <see cref="World.Create"/> so nothing exists half-registered.</summary>
public sealed partial class SceneObject
{
    readonly List<Component> _components = [];
    bool _activeSelf = true;
    int _layer;

    internal SceneObject(World world, string name, bool rect)
    {
        World = world;
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; private set; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;

    /// <summary>Layer 0 to 31, used by physics masks and cameras.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0 to 31");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to switch the object off, whatever its own flag
            // says.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>
    /// A live view, not a copy: adding or removing a component during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public ListView<Component> Components => new(_components);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Taken before the flag changes, to compare effective activity. Under an inactive parent
        // both readings are false, so the flag changes without the world being notified.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World.MarkDrawOrderChanged();
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        // Transform types pass the check in the Type overload and are turned away here; the
        // transform is set only by the constructor and EnsureRectTransform.
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        // Listed before the world is told, so a lookup made during that call already finds the
        // component.
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    /// <summary>Turns this object's transform into a <see cref="Scene.RectTransform"/> (UI elements need one), keeping hierarchy.</summary>
    public RectTransform EnsureRectTransform()
    {
        if (Transform is RectTransform rt) return rt;
        var old = Transform;
        rt = new RectTransform();
        // Attached first because TakeOver reaches the world through SceneObject. References held
        // to the former transform no longer lead into the tree.
        rt.Attach(this);
        rt.TakeOver(old);
        Transform = rt;
        return rt;
    }
}
