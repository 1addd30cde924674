using System.Diagnostics;

namespace FrameBench;

/// <summary>
/// Start-up to the first interactive frame: starts the game headless as a new process (through the dotnet host,
/// as a player's launcher would) with a script that waits for the start panel and logs a line on the next frame,
/// the first one whose input stage sees the open panel. Timed from just before the process start to that line.
/// </summary>
public static class StartupBench
{
    const string ReadyLine = "[info] script: ready";

    public static void Run(int runs)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "PartyTable.App.dll");
        string folder = Directory.CreateTempSubdirectory("pt-startup-").FullName;
        string script = Path.Combine(folder, "ready.txt");
        File.WriteAllText(script, "until hud.open startpanel timeout=20\nlog ready\nquit\n");
        var times = new List<double>();
        try
        {
            for (int i = 0; i < runs + 1; i++)
            {
                // A fresh data folder each time: a first start does the most work (default record, first save).
                string data = Path.Combine(folder, "data" + i);
                double ms = TimeOne(app, script, data);
                if (i == 0) { Console.WriteLine($"start-up (discarded first run, cold disk cache): {ms:F0} ms"); continue; }
                times.Add(ms);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine($"start-up to the first interactive frame, {runs} runs: {Stats.Summary(times, "ms", "F0")}");
    }

    static double TimeOne(string app, string script, string data)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { app, "--headless", "--script", script, "--data-dir", data }) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        double? ready = null;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        string? line;
        var lines = new List<string>();
        while ((line = process.StandardError.ReadLine()) != null)
        {
            lines.Add(line);
            if (ready == null && line == ReadyLine) ready = clock.Elapsed.TotalMilliseconds;
        }
        process.WaitForExit();
        return ready ?? throw new InvalidOperationException("the start panel never opened:\n" + string.Join("\n", lines));
    }
}
