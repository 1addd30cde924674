/*
 * Checks which addresses DesktopUrlOpener hands to the desktop. The launcher is passed in as a
 * delegate, so the tests record the program and argument, or throw in its place, and no process
 * starts. Refusals and launch failures are read back from the captured log.
 */
using PartyTable.platform;
using PartyTable.Tests.support;

namespace PartyTable.Tests.platform;

public sealed class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("intent://scan/#Intent;end")]
    [InlineData("/usr/bin/calc")]
    [InlineData("example.org/privacy")]
    [InlineData("-help")]
    [InlineData("")]
    [InlineData("   ")]
    public void Other_schemes_and_non_addresses_are_refused_with_a_log_line(string url)
    {
        using var log = new LogCapture();
        var launches = new List<string>();
        new DesktopUrlOpener((program, arg) => launches.Add(arg)).Open(url);
        Assert.Empty(launches);
        Assert.Contains(log.Lines, l => l.Contains("refused to open address:" + url, StringComparison.Ordinal));
    }

    /// <summary>
    /// The address is normalised before launch: in the second row scheme and host become lower
    /// case, the space turns into %20 and the quotes into %22, while the &amp; stays as it is.
    /// </summary>
    [Theory]
    [InlineData("https://partytable.example.org/privacy", "https://partytable.example.org/privacy")]
    [InlineData("HTTP://Example.org/a b?q=\"x\"&y", "http://example.org/a%20b?q=%22x%22&y")]
    [InlineData(" https://example.org/p ", "https://example.org/p")]
    public void Web_addresses_go_to_the_desktop_opener_as_one_argument(string url, string expected)
    {
        var launches = new List<(string, string)>();
        new DesktopUrlOpener((program, arg) => launches.Add((program, arg))).Open(url);
        Assert.Equal([(DesktopUrlOpener.Opener(), expected)], launches);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        using var log = new LogCapture();
        // Process.Start throws this exception type when the program cannot be found.
        new DesktopUrlOpener((_, _) => throw new System.ComponentModel.Win32Exception(2, "not found"))
            .Open("https://example.org");
        Assert.Contains(log.Lines, l => l.Contains("could not open address:https://example.org/", StringComparison.Ordinal));
    }
}
