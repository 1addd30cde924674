using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Scene;

/// <summary>A fresh world with a frame loop at 60 frames per second; component exceptions fail the test.</summary>
sealed class WorldFixture
{
    public const float Step = 1f / 60f;

    public WorldFixture()
    {
        Time.Reset();
        Engine.Input.Input.Reset();
        World = new World { ExceptionHandler = (e, c, stage) => throw new InvalidOperationException($"{stage} of {c} threw", e) };
        // Every frame walks the draw path too, into the null backend, as a headless game does.
        Drawn = new NullDrawBackend();
        World.AddSystem(new Renderer(Drawn));
        Loop = new FrameLoop(World);
    }

    public World World { get; }
    /// <summary>What the frames drew.</summary>
    public NullDrawBackend Drawn { get; }
    public FrameLoop Loop { get; }

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Loop.Tick(Step);
    }
}
