/*
 * Runs the app's version switch against in-memory writers and matches the whole printed line, then
 * checks that the log header starts with that same version line and names the running .NET
 * version.
 */
using PartyTable.App;

namespace PartyTable.Tests.platform;

public sealed class AppVersionTests
{
    [Fact]
    public void Version_prints_the_version_and_commit_and_exits_0()
    {
        var output = new StringWriter();

        Assert.Equal(0, AppRunner.Run(["--version"], output, new StringWriter()));

        Assert.Matches(@"^Party Table \d+\.\d+\.\d+ \(commit ([0-9a-f]{12}|unknown)\)\r?\n$", output.ToString());
    }

    [Fact]
    public void The_log_header_names_the_version_the_system_and_the_runtime()
    {
        Assert.StartsWith(AppVersion.Line + ", ", AppVersion.Header, StringComparison.Ordinal);
        Assert.Contains(".NET " + Environment.Version, AppVersion.Header, StringComparison.Ordinal);
    }
}
