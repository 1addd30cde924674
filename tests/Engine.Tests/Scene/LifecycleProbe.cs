using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>Records every lifecycle call into a shared journal as "name:Stage".</summary>
sealed class LifecycleProbe : Component
{
    public List<string> Journal = [];
    /// <summary>When set, every probe also writes here, so a test sees the order across objects.</summary>
    public static List<string>? Shared;
    public Action<LifecycleProbe>? OnUpdate;

    void Note(string stage)
    {
        Journal.Add($"{SceneObject.Name}:{stage}");
        Shared?.Add($"{SceneObject.Name}:{stage}");
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
