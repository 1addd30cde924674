using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.Tests.support;

/// <summary>A fresh world with its frame loop; <see cref="Tick"/> runs whole frames of 1/60 s.</summary>
public sealed class WorldFixture : IDisposable
{
    public readonly LogCapture Log = new();
    public readonly World World;
    public readonly FrameLoop Loop;

    public WorldFixture()
    {
        Time.Reset();
        Engine.Input.Input.Reset();
        World = new World();
        // Every frame walks the draw path too, as a headless game does.
        World.AddSystem(new Renderer(headless: true));
        Loop = new FrameLoop(World);
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Tick(1f / 60f);
    }

    public void Dispose() => Log.Dispose();
}
