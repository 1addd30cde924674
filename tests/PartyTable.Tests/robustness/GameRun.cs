using System.Text.Json;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using PartyTable.App;
using PartyTable.binding;
using PartyTable.core;
using PartyTable.platform;
using PartyTable.progress;

namespace PartyTable.Tests.robustness;

/// <summary>
/// The real game booted headless in a fresh data folder, driven frame by frame from the test. Exceptions that
/// component code throws and error log lines are recorded rather than rethrown, so a long run reports them all.
/// </summary>
public sealed class GameRun : IDisposable
{
    readonly MemoryLogSink log = new();
    readonly List<string> exceptions = [];
    readonly List<string> opened = [];
    FrameLoop? loop;

    /// <param name="prepare">Writes into the data folder before the game starts (a prepared save).</param>
    public GameRun(int seed, Action<string>? prepare = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "pt-robust-" + Guid.NewGuid().ToString("N"));
        if (prepare != null)
        {
            Directory.CreateDirectory(DataDir);
            prepare(DataDir);
        }
        Log.SetSinks(log);
        var options = CommandLineParser.Parse(["--headless", "--frames", "1", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", DataDir]).Options!;
        var session = new GameSession(options);
        BootExitCode = session.Run();
        World = session.World ?? throw new InvalidOperationException("the session built no world");
        World.ExceptionHandler = (e, c, stage) =>
        {
            exceptions.Add($"frame {World.Frame}: {stage} of {c} threw {e}");
            Log.Error($"{stage} of {c} threw {e.GetType().Name}: {e.Message}");
        };
        loop = new FrameLoop(World);
        // Random taps reach the privacy link; a soak run must not start browsers.
        ModuleHooks.Current.UrlOpener = new DesktopUrlOpener((_, address) => opened.Add(address));
    }

    /// <summary>Addresses the game asked the desktop to open.</summary>
    public IReadOnlyList<string> Opened => opened;

    public string DataDir { get; }
    public int BootExitCode { get; }
    public World World { get; }
    public string StorePath => Path.Combine(DataDir, KeyValueStore.DefaultFileName);
    public IReadOnlyList<string> Exceptions => exceptions;
    public IEnumerable<string> Errors => log.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal));

    /// <summary>Every line this run logged.</summary>
    public IReadOnlyList<string> Lines => log.Lines;

    /// <summary>One frame; an exception that escapes the frame loop itself is recorded as well.</summary>
    public void Tick()
    {
        try { loop!.Tick(1f / 60f); }
        catch (Exception e) { exceptions.Add($"frame {World.Frame}: escaped the frame loop: {e}"); }
    }

    /// <summary>Null when the save file is absent or whole (the store and the player record in it parse), else what is wrong.</summary>
    public string? SaveFault()
    {
        if (!File.Exists(StorePath)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(StorePath));
            if (!doc.RootElement.TryGetProperty(GData.path_player_list, out var record)) return null;
            string text = record.ValueKind == JsonValueKind.String ? record.GetString()! : record.GetRawText();
            if (text.Length == 0) return null;
            var data = GJson.FromJson<PlayerData>(text, GData.path_player_list);
            if (data.players.Count != GData.seat_count) return $"the player record is incomplete: {text}";
            return data.coin < 0 ? $"the saved record holds {data.coin} coins" : null;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException)
        {
            return $"the save file does not parse: {e.Message}";
        }
    }

    public void Dispose()
    {
        Log.SetSinks(new StderrLogSink());
        PlatformServices.Reset();
        ModuleHooks.Current.UrlOpener = new DesktopUrlOpener();
        try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
