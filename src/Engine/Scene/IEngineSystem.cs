namespace Engine.Scene;

/// <summary>
/// An engine subsystem driven by the frame loop. Each method is one stage; the default does nothing.
/// Order within a frame: <see cref="OnInput"/>, <see cref="OnUserInterface"/>, then per fixed step
/// <see cref="OnFixedStep"/> after components' FixedUpdate, <see cref="OnLateUpdate"/> after LateUpdate,
/// and <see cref="OnDraw"/> after deferred destruction.
/// </summary>
public interface IEngineSystem
{
    void Attach(World world) { }
    void OnInput() { }
    void OnUserInterface() { }
    void OnFixedStep(float dt) { }
    void OnUpdate() { }
    void OnLateUpdate() { }
    void OnDraw() { }
    /// <summary>Called once per object destroyed, before its components' OnDestroy, so systems drop references.</summary>
    void OnObjectDestroyed(SceneObject obj) { }
}
