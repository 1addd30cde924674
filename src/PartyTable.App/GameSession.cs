/*
 * Plays one session from the command-line options and turns its outcome into a process exit code.
 * Run claims the data folder and attaches the log file, then RunIn resets the engine's static
 * state, builds the world and has Boot place the first scene in it. Only then does a windowed or
 * headless host drive the frame loop. When the host returns, the window placement and an optional
 * state dump are written, and Run releases the log and the lock last.
 */
using Engine.Assets;
using Engine.Automation;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Engine.Timing;
using PartyTable.platform;

namespace PartyTable.App;

/// <summary>One run of the game: world, systems, start scene and host, torn down when the host returns.</summary>
public sealed class GameSession(CommandLineOptions options)
{
    /// <summary>
    /// Null until RunIn has passed the window check; it stays set after the run ends, so a caller
    /// can still inspect the final state.
    /// </summary>
    public World? World { get; private set; }
    /// <summary>
    /// An option left out counts as 0, so giving only --seconds 5 yields Frames 0 and Seconds 5.
    /// </summary>
    RunLimits Limits => new(options.Frames ?? 0, options.Seconds ?? 0);
    public ScriptRunner? Script { get; private set; }

    /// <summary>Where the window was when it last closed ("x y width height"), kept with the settings.</summary>
    public const string key_window = "app/window";

    /// <summary>Held in the data folder for the whole run.</summary>
    public const string LockFileName = "party-table.lock";

    /// <summary>Exit code when another copy holds the data folder.</summary>
    public const int FolderInUseExitCode = 1;

    public int Run()
    {
        var dataDir = DataDirectory.Resolve(AppIdentity.DataFolders, options.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cannot create the data directory {dataDir}: {e.Message}; saves will not persist");
        }
        DataFolderLock? folderLock = null;
        try
        {
            // Two different failures: null means another copy holds the lock and ends the run,
            // while an exception leaves folderLock null and the run goes on unlocked.
            folderLock = DataFolderLock.TryAcquire(dataDir, LockFileName);
            if (folderLock == null)
            {
                Log.Error($"The data folder {dataDir} is in use by another copy of the game. Close that copy first, " +
                          "or pass --data-dir DIR to play with another folder.");
                return FolderInUseExitCode;
            }
        }
        // A folder that cannot hold the lock cannot hold a save either; the game plays on without both.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Disposed when Run exits, after the finally block below, so the folder stays claimed
        // until the log file is closed. A null lock is simply skipped.
        using var heldLock = folderLock;
        // Without a writable data folder the game still runs; it just keeps no log file.
        var fileLog = FileLogSink.TryOpen(dataDir, AppIdentity.LogFileName);
        if (fileLog != null) Log.AddSink(fileLog);
        try
        {
            return RunIn(dataDir);
        }
        finally
        {
            if (fileLog != null)
            {
                // Detached before it is disposed, so no later log line reaches a closed file.
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }
        }
    }

    int RunIn(string dataDir)
    {
        // These are static and outlive a session; without the resets a second run in the same
        // process would start with the first one's state.
        Application.Reset();
        Application.Title = GameAssembly.Title;
        LogicalScreen.SetSize(GameAssembly.ScreenWidth, GameAssembly.ScreenHeight);
        Time.Reset();
        Engine.Input.Input.Reset();
        Automation.Reset();
        Assets.ClearCache();
        if (options.Seed is int seed) Rand.SetSeed(seed);
        // Must precede Boot, which instantiates a prefab that may use the game's component types.
        ComponentRegistry.Register(GameAssembly.Assembly);
        Log.Info(AppVersion.Header);
        Log.Info($"data directory: {dataDir}");

        bool windowed = !options.Headless;
        // The && keeps a headless run from asking whether a window can open.
        if (windowed && !WindowHost.CanOpen(out var reason))
        {
            Log.Error(reason);
            return AppRunner.BootFailedExitCode;
        }

        var world = new World();
        World = world;
        var loop = new FrameLoop(world);
        GameServices.Install(world, dataDir, options.Headless);

        if (!Boot(world)) return AppRunner.BootFailedExitCode;

        if (options.Script != null)
        {
            try
            {
                // The script may end the run itself only when neither limit is set; with --frames
                // 300 it is told not to.
                Script = ScriptRunner.FromFile(options.Script, quitWhenDone: Limits is { Frames: 0, Seconds: 0 });
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"cannot read script: {e.Message}");
                return AppRunner.UsageExitCode;
            }
            world.AddSystem(Script);
        }

        int code;
        if (windowed)
        {
            var host = new WindowHost(loop, Limits)
            {
                ScreenshotAtEnd = options.Screenshot,
                Placement = WindowPlacement.Parse(PlatformServices.Settings.GetString(key_window)),
                IconFile = Path.Combine(Assets.Root, "app", "icon.png"),
            };
            code = host.Run();
            // With no placement reported, the previously stored one is kept.
            if (host.Placement is { } placement) PlatformServices.Settings.SetString(key_window, placement.ToString());
        }
        else
        {
            if (options.Screenshot != null) Log.Warn("--screenshot needs a window; ignored with --headless");
            var host = new HeadlessHost(loop, Limits);
            code = host.Run();
            // Reaching the cap with an unfinished script overrides the host's exit code with a
            // failure; a finished script leaves it alone.
            if (host.StoppedAtFrameCap && Script is { IsDone: false })
            {
                Script.FailUnfinished($"still waiting after {HeadlessHost.FrameCap} frames, the cap of a run without --frames or --seconds");
                code = ScriptRunner.FailureExitCode;
            }
        }

        if (options.Dump != null)
        {
            try { StateDump.Write(options.Dump); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"cannot write dump: {e.Message}");
                // An earlier failure wins: 0 becomes 1, but any other code is passed on unchanged.
                code = code == 0 ? 1 : code;
            }
        }
        return code;
    }

    /// <summary>
    /// False means the reason is already logged, and RunIn returns the boot failure code before any
    /// host exists. A preview path replaces the start scene.
    /// </summary>
    bool Boot(World world)
    {
        var path = options.Preview ?? GameAssembly.StartScene;
        try
        {
            var prefab = Assets.Load<Prefab>(path);
            if (prefab == null)
            {
                Log.Error($"cannot start: prefab '{path}' not found under {Assets.Root}");
                return false;
            }
            var root = prefab.Instantiate(world);
            if (options.Preview != null) Engine.UI.PreviewStage.Frame(root);
            return true;
        }
        catch (AssetLoadException e)
        {
            Log.Error($"cannot start: {e.Message}");
            return false;
        }
    }
}
