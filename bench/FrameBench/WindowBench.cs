using System.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;

namespace FrameBench;

/// <summary>
/// The same game list in a real window (under a virtual screen where no display exists): the whole frame as the
/// window host runs it (input poll, frame loop, drawing, present) and the draw stage alone, for allocation and time.
/// The game boots headless first, then the renderer is added and the window host takes over the world.
/// </summary>
public static class WindowBench
{
    public static void Run(int frames)
    {
        if (!WindowHost.CanOpen(out var reason))
        {
            Console.WriteLine($"window: skipped ({reason})");
            return;
        }
        using var game = new BootedGame(seed: 1);
        for (int seat = 0; seat < GData.seat_count; seat++) GData.ActivePlayer(seat, seat);
        GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("hud.open") == "gamelistpanel", 600, "the game list");

        var whole = new FrameSamples("window, game list idle: whole frame (poll, loop, draw, present)");
        var draw = new FrameSamples("window, game list idle: draw stage");
        const int warmUp = 300;
        var before = game.World.AddSystem(new DrawProbe());
        game.World.AddSystem(new Renderer());
        game.World.AddSystem(new DrawProbe(before, draw, warmUp));
        game.World.AddSystem(new FrameProbe(whole, warmUp));
        using var sampler = new AllocationSampler();
        sampler.Start();
        new WindowHost(new FrameLoop(game.World), new RunLimits((int)game.World.Frame + warmUp + frames + 1, 0)).Run();
        sampler.Stop();
        whole.Print();
        draw.Print();
        sampler.Print(15);
    }

    /// <summary>Marks the start of the draw stage, or (given the first probe) records the stage after the renderer.</summary>
    sealed class DrawProbe(DrawProbe? start = null, FrameSamples? into = null, int skip = 0) : IEngineSystem
    {
        long bytes, ticks;
        int seen;

        public void OnDraw()
        {
            if (start == null)
            {
                ticks = Stopwatch.GetTimestamp();
                bytes = GC.GetAllocatedBytesForCurrentThread();
                return;
            }
            long b = GC.GetAllocatedBytesForCurrentThread() - start.bytes;
            double ms = (Stopwatch.GetTimestamp() - start.ticks) * 1000.0 / Stopwatch.Frequency;
            if (seen++ < skip) return;
            into!.Bytes.Add(b);
            into.Milliseconds.Add(ms);
        }
    }

    /// <summary>From one frame's input stage to the next: everything the window host does per frame.</summary>
    sealed class FrameProbe(FrameSamples into, int skip) : IEngineSystem
    {
        long bytes = -1, ticks;
        int seen;

        public void OnInput()
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            if (bytes >= 0 && seen++ >= skip)
            {
                into.Bytes.Add(b - bytes);
                into.Milliseconds.Add((t - ticks) * 1000.0 / Stopwatch.Frequency);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread();
            ticks = Stopwatch.GetTimestamp();
        }
    }
}
