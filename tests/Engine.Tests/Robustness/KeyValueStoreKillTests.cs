/*
 * Checks that a save file survives its writer being killed. RunAndKill starts the StoreKiller
 * program on the file, collects the saves it reports and kills it after a delay; ReadRecord then
 * parses what is left, and the test compares the two. The same file is carried through all the
 * kills, so lastReported links the rounds: each new process has to go on from the value the one
 * before it left.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Engine.Tests.Robustness;

/// <summary>Kills a process that saves in a tight loop, many times at random moments, and checks the file after each kill.</summary>
public partial class KeyValueStoreKillTests(ITestOutputHelper output)
{
    const int Kills = 30;
    /// <summary>
    /// Fixes the series of delays and is printed on failure. Where in a save a kill lands still
    /// depends on process timing.
    /// </summary>
    const int Seed = 20240611;

    [Fact]
    public void A_kill_at_any_moment_leaves_the_last_or_the_previous_value()
    {
        using var folder = new TempFolder();
        string path = folder.File("store.json");
        var random = new Random(Seed);
        int lastReported = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            // The upper bound is exclusive, so the delay is 0 to 39 ms.
            int delayMs = random.Next(0, 40);
            var run = RunAndKill(path, delayMs);
            string context = $"kill {kill} of {Kills} ({delayMs} ms after the first save, seed {Seed})";
            // Has to come before Saved[0] and Saved[^1], which would throw on an empty list and
            // hide the saver's own error output.
            Assert.True(run.Saved.Count > 0, $"{context}: the saver never saved; its error output:\n{run.Errors}");
            // Proves that the new process loaded the file: if it held 57, the first save reported
            // now must be 58. In the first round there is no file, so it must be 1.
            Assert.True(run.Saved[0] == lastReported + 1,
                $"{context}: the saver resumed at {run.Saved[0]} after {lastReported} had been saved");
            lastReported = run.Saved[^1];

            var (count, textCount) = ReadRecord(path, context);
            // The kill can land after a save finished but before it was reported, so one more is allowed.
            Assert.True(count == lastReported || count == lastReported + 1,
                $"{context}: the file holds {count}, the last reported save was {lastReported}");
            // The text may be one ahead of the count but never behind it: count 57 with text 58
            // passes, count 57 with text 56 fails.
            Assert.True(textCount == count || textCount == count + 1,
                $"{context}: the text says {textCount} beside the count {count}");
            // Takes the file's count, not the reported one. If 57 was reported but 58 is in the
            // file, the next process resumes at 59.
            lastReported = count;
        }

        // No restart may have judged the file damaged and set it aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
        output.WriteLine($"{Kills} kills, final count {lastReported}");
    }

    static (int Count, int TextCount) ReadRecord(string path, string context)
    {
        string json = File.ReadAllText(path);
        try
        {
            using var document = JsonDocument.Parse(json);
            int count = document.RootElement.GetProperty("count").GetInt32();
            var text = TextPattern().Match(document.RootElement.GetProperty("text").GetString() ?? "");
            Assert.True(text.Success, $"{context}: the text value is damaged");
            return (count, int.Parse(text.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException)
        {
            Assert.Fail($"{context}: the file does not hold a whole record ({e.Message}):\n{json}");
            // Not reached, since Assert.Fail throws; the compiler needs it because this path
            // returns no value.
            throw;
        }
    }

    /// <summary>
    /// The delay counts from the first reported save, so the start-up time of the process does not
    /// use it up.
    /// </summary>
    static SaverRun RunAndKill(string path, int delayMs)
    {
        string saver = Path.Combine(AppContext.BaseDirectory, "StoreKiller.dll");
        // The dotnet command line sets DOTNET_HOST_PATH to the host it runs on; without it, dotnet
        // is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(saver);
        start.ArgumentList.Add(path);

        // Filled from the output callbacks, which run on other threads, so every access takes the
        // lock.
        var saved = new List<int>();
        var errors = new System.Text.StringBuilder();
        using var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // A line cut short by the kill has no closing ';' and does not count.
            var m = e.Data is null ? Match.Empty : SavedPattern().Match(e.Data);
            if (!m.Success) return;
            lock (saved) saved.Add(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        // Both streams are drained while the process runs; a full pipe would otherwise block the
        // saver.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // If no save is reported within 30 s the process is killed at once, and the caller
            // fails on the empty list.
            if (firstSave.Wait(TimeSpan.FromSeconds(30))) Thread.Sleep(delayMs);
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            // Without a timeout this also waits until the redirected output has been read to its
            // end, so the last reported save is in the list before it is copied.
            process.WaitForExit();
        }
        lock (saved) lock (errors) return new SaverRun([.. saved], errors.ToString());
    }

    sealed record SaverRun(List<int> Saved, string Errors);

    [GeneratedRegex(@"^saved (\d+);$")]
    private static partial Regex SavedPattern();

    [GeneratedRegex(@"^value (\d+) x+$")]
    private static partial Regex TextPattern();
}
