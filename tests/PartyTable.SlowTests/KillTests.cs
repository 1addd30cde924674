using System.Globalization;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Engine.Storage;
using PartyTable.core;
using PartyTable.progress;
using Xunit.Abstractions;

namespace PartyTable.Tests.robustness;

/// <summary>
/// Starts the real game as a child process on one data folder, with a script that keeps changing the saved
/// record (sound, vibration, language), and kills it at random moments once it is saving. After every kill the
/// save file must parse, hold the record the test prepared (a named seat and a balance nobody spends) and be no
/// older than the file seen just before the kill. PARTYTABLE_KILLS sets how many kills (12 by default).
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    // CI keeps a short run; tools/kill-test.sh runs a thousand by hand.
    static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable("PARTYTABLE_KILLS"), out int n) && n > 0 ? n : 12;
    const int Seed = 424242;
    const string Marker = "kill-test";
    const int Coins = 777;
    // Generous: a loaded machine can take many seconds to start the game; a healthy run saves within one.
    static readonly TimeSpan FirstSaveBound = TimeSpan.FromSeconds(90);

    [Fact]
    public void Killing_the_game_while_it_saves_never_loses_or_damages_the_record()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pt-kill-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(folder, "data");
        string script = Path.Combine(folder, "toggle.txt");
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllText(script, ToggleScript());
            Prepare(data);
            var random = new Random(Seed);
            long lastStamp = Read(data, "the prepared record").time;
            int savesDuringDelay = 0;
            for (int kill = 1; kill <= Kills; kill++)
            {
                int delayMs = random.Next(0, 1200);
                string context = $"kill {kill} of {Kills} ({delayMs} ms after its first save, seed {Seed})";
                var (first, before, errors) = RunAndKill(data, script, lastStamp, delayMs, context);
                var after = Read(data, context);
                Assert.True(errors.Count == 0, $"{context}: the game logged errors:\n{string.Join("\n", errors)}");
                Assert.True(after.time >= before, $"{context}: the file went back to an older save ({after.time} < {before})");
                if (before > first) savesDuringDelay++;
                lastStamp = after.time;
            }
            Assert.Empty(Directory.GetFiles(data, "*.broken-*"));
            output.WriteLine($"{Kills} kills, each after a new save; {savesDuringDelay} runs saved again before their kill");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Opens the settings and flips sound, vibration and language over and over; each flip is a save.</summary>
    static string ToggleScript()
    {
        var text = new StringBuilder("until hud.open startpanel timeout=30\ntap_ui btn_setting\nuntil hud.open startpanel,settingspanel\n");
        string[] languages = ["btn_select_en", "btn_select_zh", "btn_select_tc"];
        for (int i = 0; i < 3000; i++)
            text.Append(CultureInfo.InvariantCulture, $"tap_ui btn_music\ntap_ui btn_effects\ntap_ui btn_vibrate\ntap_ui btn_language\nframes 2\ntap_ui {languages[i % 3]}\nframes 2\n");
        return text.ToString();
    }

    /// <summary>A record the game cannot make up by itself.</summary>
    static void Prepare(string data) => PreparedSave.Write(data, record =>
    {
        record.coin = Coins;
        record.players[0].name = Marker;
    });

    static PlayerData Read(string data, string context)
    {
        string path = Path.Combine(data, KeyValueStore.DefaultFileName);
        string json = File.ReadAllText(path);
        try
        {
            using var doc = JsonDocument.Parse(json);
            Assert.False(doc.RootElement.TryGetProperty(GData.key_unreadable, out _), $"{context}: the game found its record unreadable");
            var record = GJson.FromJson<PlayerData>(doc.RootElement.GetProperty(GData.path_player_list).GetString()!, context);
            Assert.True(record.players.Count == GData.seat_count && record.players[0].name == Marker && record.coin == Coins,
                $"{context}: the record is not the one prepared:\n{json}");
            return record;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException)
        {
            Assert.Fail($"{context}: the save file does not hold a whole record ({e.Message}):\n{json}");
            throw;
        }
    }

    /// <summary>Runs the game until it has saved something newer than <paramref name="lastStamp"/> (so the kill
    /// lands while it keeps saving, however slowly the machine starts it), lets it go on for
    /// <paramref name="delayMs"/>, reads the save, kills the game at once and returns the stamp of its first
    /// save, the stamp read just before the kill and the error lines the game logged.</summary>
    static (long First, long Before, List<string> Errors) RunAndKill(string data, string script, long lastStamp, int delayMs, string context)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "PartyTable.App.dll"), "--headless", "--script", script, "--data-dir", data })
            start.ArgumentList.Add(a);
        var errors = new List<string>();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith("[error]", StringComparison.Ordinal)) lock (errors) errors.Add(e.Data);
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long first, before;
        try
        {
            first = WaitForNewSave(process, data, lastStamp, context);
            Thread.Sleep(delayMs);
            if (process.HasExited) Assert.Fail($"{context}: the game ended by itself (exit code {process.ExitCode})");
            // The file is replaced by a rename, so this read sees one whole save or the next.
            before = Read(data, context + ", just before the kill").time;
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
        lock (errors) return (first, before, [.. errors]);
    }

    static long WaitForNewSave(Process process, string data, long lastStamp, string context)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (process.HasExited) Assert.Fail($"{context}: the game ended by itself before it saved (exit code {process.ExitCode})");
            // The file is replaced by a rename, so each read sees one whole save.
            long stamp = Read(data, context + ", waiting for its first save").time;
            if (stamp > lastStamp) return stamp;
            Assert.True(waited.Elapsed < FirstSaveBound, $"{context}: the game saved nothing within {FirstSaveBound.TotalSeconds:F0} s");
            Thread.Sleep(10);
        }
    }
}
