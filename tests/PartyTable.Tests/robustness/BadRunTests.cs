/*
 * Runs whole headless game sessions under bad conditions: a script that cannot finish or be read,
 * a data folder already in use, and one that cannot be created. Each test checks the exit code
 * together with the logged line that explains it. Most go through ScriptedRun, which plays the
 * session to its end inside its constructor; the locked-folder test builds its sessions itself
 * because it needs two on one folder.
 */
using Engine.Automation;
using Engine.Hosting;
using Engine.Storage;
using PartyTable.App;
using PartyTable.Tests.support;

namespace PartyTable.Tests.robustness;

/// <summary>Runs that cannot do what they were asked end with a failure code and one line saying why, never a
/// stack trace and never a success.</summary>
public sealed class BadRunTests
{
    /// <summary>
    /// The first script asks for far more time than the frame cap allows, so the cap ends the wait;
    /// the second names a folder that does not exist.
    /// </summary>
    [Theory]
    [InlineData("until flow.group nowhere timeout=100000", "line 1: until flow.group nowhere timeout=100000: still waiting")]
    [InlineData("dump /proc/no-such-place/state.json", "line 1: dump /proc/no-such-place/state.json")]
    public void A_script_that_cannot_finish_fails_with_exit_3_naming_its_line(string line, string expected)
    {
        using var run = new ScriptedRun(line);

        Assert.Equal(ScriptRunner.FailureExitCode, run.ExitCode);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("[error] script failed:", StringComparison.Ordinal) && l.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_that_never_ends_is_refused_unread()
    {
        // Systems without this endless device have nothing to test, so the test passes there
        // without a run.
        if (!File.Exists("/dev/zero")) return;
        using var run = new ScriptedRun(scriptPath: "/dev/zero");

        Assert.Equal(AppRunner.UsageExitCode, run.ExitCode);
        Assert.Contains(run.Log.Lines, l => l.Contains("cannot read script", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_it_is_in_use_and_leaves_the_save_alone()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "pt-inuse-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        string save = Path.Combine(dataDir, "store.json");
        File.WriteAllText(save, "{\"coins\": 7}");
        using var log = new LogCapture();
        try
        {
            var options = CommandLineParser.Parse(["--headless", "--frames", "5", "--data-dir", dataDir]).Options!;
            // The test itself plays the first copy by holding the lock. Leaving the block releases
            // it, and the same options must then run to exit code 0, which shows that the lock
            // alone caused the refusal.
            using (DataFolderLock.TryAcquire(dataDir, GameSession.LockFileName))
            {
                Assert.Equal(GameSession.FolderInUseExitCode, new GameSession(options).Run());
                Assert.Equal("{\"coins\": 7}", File.ReadAllText(save));
                Assert.Contains(log.Lines, l => l.StartsWith("[error] The data folder", StringComparison.Ordinal) && l.Contains("in use", StringComparison.Ordinal));
            }
            Assert.Equal(0, new GameSession(options).Run());
        }
        finally
        {
            // A folder that cannot be removed is left behind, so that cleanup does not hide the
            // result of the test.
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_to_the_players_and_the_game_plays_on()
    {
        // A folder under a plain file can never be created, whoever runs the test (root ignores permissions).
        string blocker = Path.Combine(Path.GetTempPath(), "pt-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        try
        {
            // Exit code 0 proves that both waits were met, since an unfinished "until" ends the
            // run with the script failure code.
            using var run = new ScriptedRun("until tip tip_nosave\nuntil hud.open startpanel,tippanel\nquit", dataDir: Path.Combine(blocker, "data"));

            Assert.Equal(0, run.ExitCode);
            Assert.Contains(run.Log.Lines, l => l.StartsWith("[error] The data folder", StringComparison.Ordinal) && l.Contains("progress will not be kept", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// Plays one session with either script text, written to a file in its own folder, or the path
    /// of an existing script. The data folder is that same folder unless the test names another.
    /// </summary>
    sealed class ScriptedRun : IDisposable
    {
        readonly string _folder = Path.Combine(Path.GetTempPath(), "pt-badrun-" + Guid.NewGuid().ToString("N"));

        public ScriptedRun(string? script = null, string? scriptPath = null, string? dataDir = null)
        {
            // Ten seconds of frames are plenty to find a script still waiting at the cap.
            HeadlessHost.FrameCap = 600;
            Directory.CreateDirectory(_folder);
            if (scriptPath == null)
            {
                scriptPath = Path.Combine(_folder, "script.txt");
                File.WriteAllText(scriptPath, script + "\n");
            }
            var options = CommandLineParser.Parse(["--headless", "--data-dir", dataDir ?? _folder, "--script", scriptPath]).Options!;
            ExitCode = new GameSession(options).Run();
        }

        /// <summary>
        /// This initialiser runs before the constructor body, so the capture is in place when the
        /// session starts logging.
        /// </summary>
        public LogCapture Log { get; } = new();
        public int ExitCode { get; }

        public void Dispose()
        {
            // The cap is static and would otherwise cut short later headless runs.
            HeadlessHost.FrameCap = HeadlessHost.DefaultFrameCap;
            Log.Dispose();
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
