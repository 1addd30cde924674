using Engine.Hosting;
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
        Loop = new FrameLoop(World);
    }

    public World World { get; }
    public FrameLoop Loop { get; }

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Loop.Tick(Step);
    }
}
