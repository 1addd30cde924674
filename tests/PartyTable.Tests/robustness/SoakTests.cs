using System.Globalization;
using Engine.Automation;
using PartyTable.progress;
using Xunit.Abstractions;

namespace PartyTable.Tests.robustness;

/// <summary>
/// Random input across every screen the game reaches: no exception may reach the frame loop or be logged as an
/// error, the save file must parse whenever it is looked at, and the coin balance never goes below zero.
/// PARTYTABLE_SOAK_FRAMES sets a longer run by hand (216000 frames are an hour at 60 frames a second).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    const int DefaultFrames = 20_000;
    const int SaveCheckEvery = 250;

    [Theory]
    [InlineData(1)]
    public void Random_input_on_every_screen_breaks_nothing(int seed)
    {
        int frames = FramesToRun();
        using var run = new GameRun(seed);
        Assert.Equal(0, run.BootExitCode);
        var player = new RandomPlayer(seed);
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var problems = new List<string>();

        for (int f = 0; f < frames && problems.Count < 20; f++)
        {
            player.BeforeFrame(run.World);
            run.Tick();
            if (GData.data.coin < 0) problems.Add($"frame {run.World.Frame}: the balance is {GData.data.coin} coins");
            if (f % SaveCheckEvery == 0 && run.SaveFault() is { } fault) problems.Add($"frame {run.World.Frame}: {fault}");
            if (f % 30 == 0) seen.Add(Screen());
        }
        if (run.SaveFault() is { } last) problems.Add($"at the end: {last}");

        output.WriteLine($"{frames} frames, seed {seed}; screens seen ({seen.Count}):");
        foreach (var s in seen) output.WriteLine("  " + s);
        var errors = run.Errors.Distinct().Take(20).ToList();
        Assert.True(run.Exceptions.Count == 0, $"{run.Exceptions.Count} exceptions, the first:\n{string.Join("\n", run.Exceptions.Take(3))}");
        Assert.True(errors.Count == 0, "errors logged:\n" + string.Join("\n", errors));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static int FramesToRun()
    {
        var text = Environment.GetEnvironmentVariable("PARTYTABLE_SOAK_FRAMES");
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultFrames;
    }

    static string Screen()
    {
        Automation.TryReadValue("flow.group", out var group);
        Automation.TryReadValue("hud.open", out var open);
        return $"{group} [{open}]";
    }
}
