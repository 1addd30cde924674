using System.Text.Json;
using Engine.Automation;
using PartyTable.core;
using Xunit.Abstractions;

namespace PartyTable.Tests.robustness;

/// <summary>
/// The same seed and the same input give the same game, twice: from a save with four seats, seeded random input
/// steered through every playable game; the input of both runs is recorded and must match, and so must the state
/// dumps (scores, coins, every game's published positions) taken whenever a round reaches its results and at the
/// end, and the log.
/// </summary>
public sealed class DeterminismTests(ITestOutputHelper output)
{
    const int Seed = 7;
    const int MinFrames = 4000;
    const int MaxFrames = 240_000;

    [Fact]
    public void The_same_seed_and_input_give_the_same_rounds_twice()
    {
        var first = Play();
        var second = Play();

        output.WriteLine($"{first.Frames} frames, {first.Input.Count} input events; dumps at: {string.Join(", ", first.Dumps.Select(d => d.At))}");
        Assert.True(first.Missing.Count == 0, $"no round reached the results: {string.Join(", ", first.Missing)}");
        Assert.Equal(first.Frames, second.Frames);
        AssertSame("input", string.Join("\n", first.Input), string.Join("\n", second.Input));
        Assert.Equal(first.Dumps.Select(d => d.At), second.Dumps.Select(d => d.At));
        for (int i = 0; i < first.Dumps.Count; i++) AssertSame(first.Dumps[i].At, first.Dumps[i].State, second.Dumps[i].State);
        AssertSame("log", first.Log, second.Log);
    }

    sealed record Run(int Frames, List<string> Input, List<(string At, string State)> Dumps, string Log, List<string> Missing);

    static Run Play()
    {
        var recording = new List<(long Frame, string Command)>();
        var dumps = new List<(string, string)>();
        using var run = new GameRun(Seed, PreparedSave.FourSeats);
        Assert.Equal(0, run.BootExitCode);
        var player = new RandomPlayer(Seed) { Recording = recording };
        var director = new TableDirector(TableDirector.PlayableGames()) { Recording = recording };
        string group = "";
        int f = 0;
        for (; (f < MinFrames || director.Missing.Any()) && f < MaxFrames; f++)
        {
            player.BeforeFrame(run.World);
            director.BeforeFrame(run.World);
            run.Tick();
            string now = GameFlow.Name ?? "";
            if (now != group && now.EndsWith("_result", StringComparison.Ordinal)) dumps.Add(($"{now} at frame {run.World.Frame}", State()));
            group = now;
        }
        dumps.Add(($"the end at frame {run.World.Frame}", State()));
        var input = recording.Select(r => $"{r.Frame} {r.Command}").ToList();
        // The data folder differs from run to run by name only.
        string log = string.Join("\n", run.Lines.Select(l => l.Replace(run.DataDir, "<data>", StringComparison.Ordinal)));
        return new Run(f, input, dumps, log, [.. director.Missing]);
    }

    // The dump without its tail of the process-wide log, which reaches back into the earlier run.
    static string State()
    {
        var root = StateDump.Build();
        root.Remove("log");
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    static void AssertSame(string which, string expected, string actual)
    {
        if (expected == actual) return;
        var a = expected.Split('\n');
        var b = actual.Split('\n');
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        Assert.Fail($"{which}: the two runs differ first at line {i + 1}:\n  first:  {(i < a.Length ? a[i] : "(end)")}\n  second: {(i < b.Length ? b[i] : "(end)")}");
    }
}
