using Engine.Automation;
using Engine.Hosting;
using PartyTable.App;
using PartyTable.Tests.support;

namespace PartyTable.Tests.robustness;

/// <summary>Runs that cannot do what they were asked end with a failure code and one line saying why, never a
/// stack trace and never a success.</summary>
public sealed class BadRunTests
{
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
        if (!File.Exists("/dev/zero")) return;
        using var run = new ScriptedRun(scriptPath: "/dev/zero");

        Assert.Equal(AppRunner.UsageExitCode, run.ExitCode);
        Assert.Contains(run.Log.Lines, l => l.Contains("cannot read script", StringComparison.Ordinal));
    }

    sealed class ScriptedRun : IDisposable
    {
        readonly string _dataDir = Path.Combine(Path.GetTempPath(), "pt-badrun-" + Guid.NewGuid().ToString("N"));

        public ScriptedRun(string? script = null, string? scriptPath = null)
        {
            Directory.CreateDirectory(_dataDir);
            if (scriptPath == null)
            {
                scriptPath = Path.Combine(_dataDir, "script.txt");
                File.WriteAllText(scriptPath, script + "\n");
            }
            var options = CommandLineParser.Parse(["--headless", "--data-dir", _dataDir, "--script", scriptPath]).Options!;
            ExitCode = new GameSession(options).Run();
        }

        public LogCapture Log { get; } = new();
        public int ExitCode { get; }

        public void Dispose()
        {
            Log.Dispose();
            try { Directory.Delete(_dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
