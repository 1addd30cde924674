using Engine.Scene;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// The one frame loop both hosts share. Stages, in order:
/// 1 input (queued events become this frame's state), 2 user-interface events, 3 fixed steps of 0.02 s
/// (components' FixedUpdate, then physics with its contact and trigger callbacks), 4 Start of new components,
/// 5 Update, 6 timers, routines and tweens, 7 LateUpdate, then end-of-frame routines, 8 deferred destruction,
/// 9 draw.
/// </summary>
public sealed class FrameLoop(World world)
{
    /// <summary>At most this many fixed steps per frame, so a long stall cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 5;
    float _fixedAccumulator;

    public World World { get; } = world;

    /// <summary>Called around the draw stage; the window host binds its render target here.</summary>
    public Action? BeginDraw { get; set; }
    public Action? EndDraw { get; set; }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        unscaledDeltaTime = Math.Clamp(unscaledDeltaTime, 0f, 0.25f);
        float dt = unscaledDeltaTime * Time.TimeScale;
        World.Frame++;
        Time.FrameCount = World.Frame;
        Time.UnscaledDeltaTime = unscaledDeltaTime;
        Time.UnscaledSinceStart += unscaledDeltaTime;
        Time.SinceStart += dt;
        var systems = World.Systems;

        Input.Input.BeginFrame();
        for (int i = 0; i < systems.Count; i++) systems[i].OnInput();
        for (int i = 0; i < systems.Count; i++) systems[i].OnUserInterface();

        _fixedAccumulator += dt;
        int steps = 0;
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedDeltaTime;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            World.RunFixedUpdate();
            for (int i = 0; i < systems.Count; i++) systems[i].OnFixedStep(Time.FixedDeltaTime);
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = MathF.Min(_fixedAccumulator, Time.FixedDeltaTime);
        Time.InFixedStep = false;
        Time.DeltaTime = dt;

        World.RunStart();
        World.RunUpdate();
        for (int i = 0; i < systems.Count; i++) systems[i].OnUpdate();
        World.Scheduler.Tick(dt, unscaledDeltaTime);
        World.RunLateUpdate();
        for (int i = 0; i < systems.Count; i++) systems[i].OnLateUpdate();
        World.Scheduler.RunEndOfFrame();
        World.FlushDestroyed();
        BeginDraw?.Invoke();
        for (int i = 0; i < systems.Count; i++) systems[i].OnDraw();
        EndDraw?.Invoke();
    }
}
