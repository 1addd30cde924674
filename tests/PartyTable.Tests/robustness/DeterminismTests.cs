/*
 * Records random input from one live game, turns it into a script, and plays that script twice
 * through full sessions with the same seed. Each playback yields a dump from the middle, a dump
 * from the end and its log, and the pairs must match as text. Both playbacks use the same paths,
 * so file names cannot make them differ.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Hosting;
using PartyTable.App;
using PartyTable.platform;
using Xunit.Abstractions;

namespace PartyTable.Tests.robustness;

/// <summary>The same seed and the same input script give the same state dumps, in the middle and at the end.</summary>
public sealed class DeterminismTests(ITestOutputHelper output)
{
    const int Seed = 7;
    const int Frames = 4000;

    [Fact]
    public void The_same_seed_and_script_give_the_same_dumps_twice()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pt-determinism-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string script = Path.Combine(folder, "input.txt");
            string middle = Path.Combine(folder, "middle.json");
            File.WriteAllText(script, RecordScript(middle));

            var first = Play(folder, script, middle);
            var second = Play(folder, script, middle);

            output.WriteLine($"{File.ReadAllLines(script).Length} script lines; end state:\n{first.End}");
            AssertSame("log", first.Log, second.Log);
            AssertSame("middle", first.Middle, second.Middle);
            AssertSame("end", first.End, second.End);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Random input recorded from a live run, so the script presses what is really on the screens.</summary>
    static string RecordScript(string middleDump)
    {
        var recording = new List<(long, string)>();
        using (var run = new GameRun(Seed))
        {
            var player = new RandomPlayer(Seed) { Recording = recording };
            for (int f = 0; f < Frames; f++)
            {
                // Input has to be pushed before the tick, because the player records it as landing
                // in the world's next frame.
                player.BeforeFrame(run.World);
                run.Tick();
            }
        }
        // The extra line asks for the middle dump at frame 2000, half of the 4000 recorded.
        return InputScript.From(recording, [(Frames / 2, "dump " + middleDump)]);
    }

    /// <summary>The dumps without their tail of the process-wide log, which reaches back into earlier runs of the
    /// test process; the run's own log is returned whole instead.</summary>
    static (string Middle, string End, string Log) Play(string folder, string script, string middleDump)
    {
        string dataDir = Path.Combine(folder, "data");
        string end = Path.Combine(folder, "end.json");
        // The first playback's save would give the second a different start, and a leftover middle
        // dump could pass for a new one.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        File.Delete(middleDump);
        using var log = new support.LogCapture();
        {
            try
            {
                // The run lasts 4010 frames, which leaves some room after the recording because
                // commands recorded for one frame are played on consecutive frames.
                var options = CommandLineParser.Parse([
                    "--headless", "--frames", (Frames + 10).ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture),
                    "--script", script, "--dump", end, "--data-dir", dataDir]).Options!;
                // A script that fails also ends the session with a nonzero code, so two equally
                // broken playbacks cannot count as a match.
                Assert.Equal(0, new GameSession(options).Run());
            }
            finally { PlatformServices.Reset(); }
        }
        return (WithoutLog(middleDump), WithoutLog(end), string.Join("\n", log.Lines));
    }

    static string WithoutLog(string dump)
    {
        var root = JsonNode.Parse(File.ReadAllText(dump))!.AsObject();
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
        Assert.Fail($"the {which} dumps differ first at line {i + 1}:\n  first:  {(i < a.Length ? a[i] : "(end)")}\n  second: {(i < b.Length ? b[i] : "(end)")}");
    }
}
