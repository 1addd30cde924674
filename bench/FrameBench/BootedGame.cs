using System.Globalization;
using Engine.Automation;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using PartyTable.App;
using PartyTable.core;

namespace FrameBench;

/// <summary>The real game booted headless in a temporary data folder, then ticked by the benchmark at 60 frames a second.</summary>
public sealed class BootedGame : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("pt-framebench-").FullName;
    readonly FrameLoop loop;

    public BootedGame(int seed)
    {
        Log.SetSinks(Lines);
        var options = CommandLineParser.Parse(["--headless", "--frames", "1", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir]).Options!;
        var session = new GameSession(options);
        if (session.Run() != 0) throw new InvalidOperationException("boot failed:\n" + string.Join("\n", Lines.Lines));
        World = session.World!;
        loop = new FrameLoop(World);
    }

    public World World { get; }
    public LineCounter Lines { get; } = new();

    public void Tick() => loop.Tick(1f / 60f);

    public static string Value(string name) => Automation.TryReadValue(name, out var v) ? v ?? "" : "";

    /// <summary>Ticks until <paramref name="done"/> holds; throws after <paramref name="frames"/> frames.</summary>
    public void RunUntil(Func<bool> done, int frames, string what)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            Tick();
        }
        if (!done()) throw new InvalidOperationException($"timed out waiting for {what}; flow {Value("flow.group")}, panels {Value("hud.open")}");
    }

    /// <summary>
    /// Clears the table before a round starts: a round that ended first plays its results out (they close its own
    /// scene), then whatever is still open goes as the pause menu's Quit takes it (scenes destroyed, the flow back on
    /// the game list), and the destroyed scenes are flushed. An old scene left alive would go on drawing, stepping
    /// and hearing the next round's messages, and its cost would count as the next round's.
    /// </summary>
    public void LeaveRound()
    {
        RunUntil(() => Game.Idle, 600, "the last round's results");
        if (Game.modules.Count > 0 || Value("hud.open") != "gamelistpanel") RoundQuit.Run();
        RunUntil(() => Game.Idle && Value("hud.open") == "gamelistpanel", 600, "the game list after leaving the round");
        Tick();
        foreach (var root in World.Roots)
            if (root.SceneObject.Name.StartsWith("game_", StringComparison.Ordinal) && !root.SceneObject.IsDestroyed)
                throw new InvalidOperationException($"the scene {root.SceneObject.Name} is still open after leaving the round");
    }

    /// <summary>Two more frames once a round is playing, so that what its scene does on its first frames (components'
    /// Start, pools filling) counts as the load it is, not as play.</summary>
    public void SettleRound()
    {
        Tick();
        Tick();
    }

    public void Dispose()
    {
        Log.SetSinks(new StderrLogSink());
        Directory.Delete(dataDir, recursive: true);
    }
}
