using System.Globalization;
using Engine.Automation;
using PartyTable.core;
using PartyTable.progress;
using Xunit.Abstractions;

namespace PartyTable.Tests.robustness;

/// <summary>
/// Random input across every screen, starting from a save with all four seats taken and steered through every
/// playable game to its results: no exception may reach the frame loop or be logged as an error, the save file
/// must parse whenever it is looked at, the coin balance never goes below zero, and no round may stay in play
/// longer than any game's cap allows. PARTYTABLE_SOAK_FRAMES sets a longer run by hand (216000 frames are an
/// hour at 60 frames a second), PARTYTABLE_SOAK_SEED another seed.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    const int DefaultFrames = 20_000;
    // However long the random input needs to reach every game's results.
    const int MaxFrames = 240_000;
    const int SaveCheckEvery = 250;
    const int StuckFrames = 1200;
    // Four minutes of running game time in one play step: longer than any game's time cap, so the round has hung. The
    // pause menu stops game time, so frames in it do not count; four minutes in one pause is a hang of its own.
    const int HungPlayFrames = 4 * 60 * 60;

    [Fact]
    public void Random_input_on_every_screen_and_in_every_game_breaks_nothing()
    {
        int frames = FromEnvironment("PARTYTABLE_SOAK_FRAMES", DefaultFrames);
        int seed = FromEnvironment("PARTYTABLE_SOAK_SEED", 1);
        using var run = new GameRun(seed, PreparedSave.FourSeats);
        Assert.Equal(0, run.BootExitCode);
        var player = new RandomPlayer(seed);
        var director = new TableDirector(TableDirector.PlayableGames());
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();
        int stuck = 0, restarts = 0, inStep = 0, paused = 0, f = 0;
        string step = "";

        for (; (f < frames || director.Missing.Any()) && f < MaxFrames && problems.Count < 20; f++)
        {
            player.BeforeFrame(run.World);
            director.BeforeFrame(run.World);
            run.Tick();
            if (GData.data.coin < 0) problems.Add($"frame {run.World.Frame}: the balance is {GData.data.coin} coins");
            if (f % SaveCheckEvery == 0 && run.SaveFault() is { } fault) problems.Add($"frame {run.World.Frame}: {fault}");
            if (f % 30 == 0) seen.Add(Screen());
            string now = GameFlow.Name ?? "";
            bool running = Engine.Timing.Time.TimeScale > 0;
            inStep = now != step ? 0 : running ? inStep + 1 : inStep;
            paused = now == step && !running ? paused + 1 : 0;
            step = now;
            if (inStep == HungPlayFrames && running && now.EndsWith("_play", StringComparison.Ordinal) && !InUnshippedGame())
                problems.Add($"frame {run.World.Frame}: {now} has not ended after {HungPlayFrames / 60} s");
            if (paused == HungPlayFrames) problems.Add($"frame {run.World.Frame}: {now} has stayed paused for {HungPlayFrames / 60} s");
            stuck = InUnshippedGame() ? stuck + 1 : 0;
            if (stuck >= StuckFrames)
            {
                // A game without a scene never ends: the table is stuck, as a player would be until restarting.
                GameFlow.Root();
                restarts++;
                stuck = 0;
            }
        }
        if (run.SaveFault() is { } last) problems.Add($"at the end: {last}");

        output.WriteLine($"{f} frames, seed {seed}; sent back to the start from a game without a scene {restarts} times");
        foreach (var game in director.Games)
            output.WriteLine($"  {game}: {director.Played.GetValueOrDefault(game)} rounds played, {director.Finished.GetValueOrDefault(game)} to the results");
        output.WriteLine($"screens seen ({seen.Count}):");
        foreach (var s in seen) output.WriteLine("  " + s);
        var errors = run.Errors.Distinct().ToList();
        var unshipped = errors.Where(IsUnshippedGame).ToList();
        foreach (var e in unshipped) output.WriteLine("not shipped yet: " + e);
        errors = [.. errors.Except(unshipped).Take(20)];
        Assert.True(run.Exceptions.Count == 0, $"{run.Exceptions.Count} exceptions, the first:\n{string.Join("\n", run.Exceptions.Take(3))}");
        Assert.True(errors.Count == 0, "errors logged:\n" + string.Join("\n", errors));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(!director.Missing.Any(), $"no round reached the results in {f} frames: {string.Join(", ", director.Missing)}");
        Assert.Contains(seen, s => s.StartsWith("start ", StringComparison.Ordinal));
        Assert.Contains(seen, s => s.StartsWith("gamelist ", StringComparison.Ordinal));
    }

    /// <summary>The wheel offers every configured game, but only some have scenes among the resources so far;
    /// the lookup of a missing one logs an error and the flow goes on. That gap is reported, not failed, as
    /// long as the scene really is absent.</summary>
    static bool IsUnshippedGame(string error)
    {
        const string prefix = "[error] can not find prefab:obj/game_";
        if (!error.StartsWith(prefix, StringComparison.Ordinal)) return false;
        string path = error["[error] can not find prefab:".Length..];
        return !Engine.Assets.Assets.Exists<Engine.Assets.Prefab>(path);
    }

    // Asked every frame; whether a game's scene ships does not change during a run.
    static readonly Dictionary<string, bool> Shipped = [];

    static bool InUnshippedGame()
    {
        if (GameFlow.CurState is not { } state || state.index <= 0 || GameFlow.Name != state.name + "_play") return false;
        if (!Shipped.TryGetValue(state.name, out bool shipped))
            Shipped[state.name] = shipped = Engine.Assets.Assets.Exists<Engine.Assets.Prefab>("obj/game_" + state.name);
        return !shipped;
    }

    static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    static string Screen()
    {
        Automation.TryReadValue("flow.group", out var group);
        Automation.TryReadValue("hud.open", out var open);
        return $"{group} [{open}]";
    }
}
