using System.Collections;
using Engine.Timing;

namespace Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle, in order: <see cref="Awake"/> when added to an
/// active object (else at its first activation), <see cref="OnEnable"/>/<see cref="OnDisable"/> as it or its object
/// turns on or off, <see cref="Start"/> once before the first <see cref="Update"/> in the frame after creation,
/// <see cref="Update"/>, <see cref="LateUpdate"/> and <see cref="FixedUpdate"/> while enabled and active, and
/// <see cref="OnDestroy"/> when destroyed (deferred to the end of the frame).
/// Configurable state lives in public fields (or fields marked <see cref="SerializeFieldAttribute"/>): prefabs set
/// them by name and <c>Instantiate</c> copies them.
/// </summary>
public abstract class Component
{
    SceneObject? _owner;
    bool _enabled = true;

    public ComponentState State { get; internal set; } = ComponentState.Created;
    internal bool Enabled_ => _enabled;
    internal long CreatedFrame;
    internal bool StartQueued;
    internal bool IsEnabledLive;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    /// <summary>True once attached and not destroyed; safe to call on a destroyed component.</summary>
    public bool IsAlive => _owner != null && State != ComponentState.Destroyed && !_owner.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner != null && _owner.ActiveInHierarchy && State != ComponentState.Destroyed;

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>For settings that feed the UI layout: a changed value moves the world's layout version.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _owner?.World.MarkLayoutChanged();
    }

    /// <summary>For settings that feed the UI drawing order: a changed value moves the world's order version.</summary>
    protected void SetDrawOrder<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _owner?.World.MarkDrawOrderChanged();
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless cancelled or this component is destroyed.</summary>
    public TimerHandle Invoke(Action action, float seconds) => World.Scheduler.After(this, seconds, action);

    public void CancelInvoke(TimerHandle handle) => World.Scheduler.Cancel(handle);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.Scheduler.CancelAll(this);

    /// <summary>Starts a routine. It may yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitFrames"/>,
    /// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/> or another routine. It stops when the object turns inactive
    /// or this component is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(Routine routine) => World.Scheduler.StopRoutine(routine);

    public void StopAllRoutines() => World.Scheduler.StopAllRoutines(this);

    public override string ToString() => _owner == null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";
}
