using System.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FrameBench;

/// <summary>
/// The game in a real window (needs a display; under Xvfb by hand, never in CI), side by side with the floor: a bare
/// raylib window of the same size that only clears and presents. For the game list idle, a wheel drag and a
/// four-seat curling round it reports the whole frame as the window host runs it (poll, frame loop, draw, present),
/// its ratio to the floor, the draw stage alone, bytes per frame and collections. The game boots headless, each
/// state is set up headless, then the window host takes over the world for the measured frames. What the benchmark
/// does to drive a state (pointer input) runs outside the timed interval.
/// </summary>
public static class WindowBench
{
    const int WarmUp = 240;

    /// <summary>Words a state's name must contain one of to be measured; empty measures every state.</summary>
    static string[] _only = [];

    static bool Wanted(string name) => _only.Length == 0 || _only.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase));

    /// <summary>A folder each state's last frame is saved into as a picture (for a look, not for timing), or null.</summary>
    static string? _shots;

    public static void Run(int frames, int width, int height, string[]? only = null, string? shots = null)
    {
        _only = only ?? [];
        _shots = shots;
        if (!WindowHost.CanOpen(out var reason))
        {
            Console.WriteLine($"window: skipped ({reason})");
            return;
        }
        Console.WriteLine($"window {width}x{height}, {frames} frames per state after {WarmUp} warm-up frames");
        SetTraceLogLevel(TraceLogLevel.Warning);
        var floor = Floor(width, height, frames);
        floor.Print();

        using var game = new BootedGame(seed: 1);
        for (int seat = 0; seat < GData.seat_count; seat++) GData.ActivePlayer(seat, seat);
        GameFlow.Next();
        game.RunUntil(() => BootedGame.Value("hud.open") == "gamelistpanel", 600, "the game list");
        // The window's renderer draws between the two draw probes, in place of the headless one.
        game.World.RemoveSystem(game.World.GetSystem<Renderer>()!);
        var drawStart = game.World.AddSystem(new DrawProbe());
        game.World.AddSystem(new Renderer());
        game.World.AddSystem(new DrawProbe(drawStart));
        game.World.AddSystem(new FrameProbe(drawStart));

        Measure(game, "game list, idle", frames, width, height, floor, null, () => true);

        var drag = new FrameScenarios.WheelDrag();
        Measure(game, "game list, dragging the wheel up and down every second", frames, width, height, floor, drag.BeforeFrame, () => true);
        Input.PushPointer(0, PointerPhase.Up, new System.Numerics.Vector2(540, 900));
        for (int i = 0; i < 120; i++) game.Tick();
        if (Wanted("effects:")) EffectsScenario.Window(game, (name, drive, counts) => Measure(game, name, frames, width, height, floor, drive, counts));

        foreach (var round in WindowRounds.All(game))
        {
            if (!Wanted(round.Name)) continue;
            game.Lines.Scenario = round.Name;
            round.Start(game);
            Measure(game, round.Name, frames, width, height, floor, round.Drive, round.Playing, round.Start);
        }
        game.Lines.PrintSummary();
        // For comparison only, the window flags before the world got its own multisampled regions. Measured last:
        // raylib adds the flags it is given to those of every later window.
        Floor(width, height, frames, ConfigFlags.Msaa4xHint).Print();
    }

    /// <summary>Samples <paramref name="frames"/> frames that <paramref name="counts"/>. With <paramref name="restart"/>
    /// a round that ends closes the window; the next round starts headless and a new window goes on sampling.</summary>
    static void Measure(BootedGame game, string name, int frames, int width, int height, FrameSamples floor, Action? drive, Func<bool> counts,
        Action<BootedGame>? restart = null)
    {
        if (!Wanted(name)) return;
        game.Lines.Scenario = name;
        var whole = new FrameSamples($"{name}: whole frame");
        var draw = new FrameSamples($"{name}: draw stage");
        var world = game.World;
        var frame = world.GetSystem<FrameProbe>()!;
        var collections = new int[3];
        int windows = 0;
        for (; whole.Milliseconds.Count < frames && windows < 30; windows++)
        {
            if (restart != null && !counts()) restart(game);
            int warmUp = windows == 0 ? WarmUp : 60;
            int left = frames - whole.Milliseconds.Count;
            frame.Begin(whole, draw, drive, counts, world.Frame + warmUp, frames, stopWhenIdle: restart != null);
            var host = new WindowHost(new FrameLoop(world), new RunLimits((int)world.Frame + warmUp + left + 1, 0))
            {
                Placement = new WindowPlacement(0, 0, width, height),
                ScreenshotAtEnd = _shots != null && windows == 0 ? Path.Combine(_shots, ShotName(name)) : null,
            };
            host.Run();
            Application.Reset();
            frame.End();
            for (int g = 0; g < 3; g++) collections[g] += frame.Collections[g];
        }
        whole.Print();
        if (whole.Milliseconds.Count == 0) return;
        Console.WriteLine($"  ratio to floor:   median {Ratio(whole, floor, 0.5):F2}   p95 {Ratio(whole, floor, 0.95):F2}   p99 {Ratio(whole, floor, 0.99):F2}");
        if (whole.CpuMilliseconds.Count > 0 && floor.CpuMilliseconds.Count > 0)
            Console.WriteLine($"  cpu to floor's:   median {Stats.Quantile(whole.CpuMilliseconds, 0.5) / Stats.Quantile(floor.CpuMilliseconds, 0.5):F2}");
        Console.WriteLine($"  fps at p95:       {1000 / Stats.Quantile(whole.Milliseconds, 0.95):F0}   frames over 16.7 ms: {whole.Milliseconds.Count(ms => ms > 1000 / 60.0)} of {whole.Milliseconds.Count}");
        Console.WriteLine($"  collections:      gen0 {collections[0]}, gen1 {collections[1]}, gen2 {collections[2]}{(windows > 1 ? $" (over {windows} rounds)" : "")}");
        draw.Print();
    }

    static string ShotName(string state) =>
        new string(state.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray()).Split('-', StringSplitOptions.RemoveEmptyEntries) is var words
            ? string.Join("-", words.Take(4)) + ".png" : "state.png";

    static double Ratio(FrameSamples game, FrameSamples floor, double q) =>
        Stats.Quantile(game.Milliseconds, q) / Stats.Quantile(floor.Milliseconds, q);

    /// <summary>A bare window of the same size and flags as the game's (resizable, vsync hint, high density, one
    /// sample per pixel): clear and present, nothing else. <paramref name="extra"/> flags make another window, for
    /// comparison, that the ratios do not use.</summary>
    static FrameSamples Floor(int width, int height, int frames, ConfigFlags extra = 0)
    {
        var floor = new FrameSamples(extra == 0 ? "floor: bare raylib window, clear and present"
            : $"for comparison, not the floor: the same bare window with {extra}");
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | extra);
        InitWindow(width, height, "floor");
        var bar = new Raylib_cs.Color(27, 20, 51, 255);
        long bytes = GC.GetAllocatedBytesForCurrentThread(), ticks = Stopwatch.GetTimestamp();
        double cpu = ProcessCpuClock.Milliseconds();
        for (int i = 0; i < WarmUp + frames && !WindowShouldClose(); i++)
        {
            PollInputEvents();
            BeginDrawing();
            ClearBackground(bar);
            EndDrawing();
            long b = GC.GetAllocatedBytesForCurrentThread(), t = Stopwatch.GetTimestamp();
            double c = ProcessCpuClock.Milliseconds();
            if (i >= WarmUp)
            {
                floor.Bytes.Add(b - bytes);
                floor.Milliseconds.Add((t - ticks) * 1000.0 / Stopwatch.Frequency);
                if (ProcessCpuClock.Available) floor.CpuMilliseconds.Add(c - cpu);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread();
            ticks = Stopwatch.GetTimestamp();
            cpu = ProcessCpuClock.Milliseconds();
        }
        CloseWindow();
        return floor;
    }

    /// <summary>Marks the start of the draw stage, or (given the first probe) records the stage after the renderer.</summary>
    sealed class DrawProbe(DrawProbe? start = null) : IEngineSystem
    {
        long bytes, ticks;
        public FrameSamples? Into;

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
            if (start.Into == null) return;
            start.Into.Bytes.Add(b);
            start.Into.Milliseconds.Add(ms);
        }
    }

    /// <summary>From one frame's input stage to the next: everything the window host does per frame, less the
    /// benchmark's own input driving, which runs after the stamp is read and before the next interval starts.</summary>
    sealed class FrameProbe(DrawProbe drawStart) : IEngineSystem
    {
        long bytes = -1, ticks, startAfter = long.MaxValue;
        double cpu;
        int want;
        bool stopWhenIdle, counted;
        readonly int[] gcAtStart = new int[3];
        public readonly int[] Collections = new int[3];
        FrameSamples? whole, draw;
        Action? drive;
        Func<bool> counts = () => false;

        /// <summary>Samples into <paramref name="whole"/> until it holds <paramref name="want"/> frames, or (with
        /// <paramref name="stopWhenIdle"/>) until frames stop counting after some did: then asks the host to stop.</summary>
        public void Begin(FrameSamples whole, FrameSamples draw, Action? drive, Func<bool> counts, long startAfter, int want, bool stopWhenIdle)
        {
            (this.whole, this.draw, this.drive, this.counts, this.startAfter, this.want, this.stopWhenIdle) = (whole, draw, drive, counts, startAfter, want, stopWhenIdle);
            bytes = -1;
            counted = false;
            Array.Clear(Collections);
        }

        public void End()
        {
            whole = null;
            drive = null;
            drawStart.Into = null;
            startAfter = long.MaxValue;
        }

        public void OnInput()
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            double c = ProcessCpuClock.Milliseconds();
            if (whole == null) return;
            long frame = Engine.Timing.Time.FrameCount;
            bool on = frame > startAfter && counts();
            if (bytes >= 0 && on)
            {
                whole.Bytes.Add(b - bytes);
                whole.Milliseconds.Add((t - ticks) * 1000.0 / Stopwatch.Frequency);
                if (ProcessCpuClock.Available) whole.CpuMilliseconds.Add(c - cpu);
            }
            if (frame == startAfter)
                for (int g = 0; g < 3; g++) gcAtStart[g] = GC.CollectionCount(g);
            if (frame > startAfter)
                for (int g = 0; g < 3; g++) Collections[g] = GC.CollectionCount(g) - gcAtStart[g];
            drawStart.Into = on ? draw : null;
            counted |= on;
            if (whole.Milliseconds.Count >= want || (stopWhenIdle && counted && !on))
            {
                Application.Quit();
                drawStart.Into = null;
            }
            drive?.Invoke();
            bytes = GC.GetAllocatedBytesForCurrentThread();
            ticks = Stopwatch.GetTimestamp();
            cpu = ProcessCpuClock.Milliseconds();
        }
    }
}
