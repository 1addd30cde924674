/*
 * Starts the built game as a child process with no usable X display and checks how it gives up.
 * Both cases share one body: it sets the child's environment, collects both output streams while
 * the child runs, and judges the exit code, the terminal lines and the log file once it has ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PartyTable.Tests.robustness;

public sealed class NoDisplayTests
{
    // No DISPLAY at all, and one where no X server listens: the app must not reach raylib's window call (which
    // crashes there), but end with the boot failure code and one line that says what to do, on the terminal and in
    // the log.
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "The display ':987' does not answer")]
    public async Task Without_a_display_the_app_ends_with_code_1_and_one_line_naming_the_way_out(string? display, string why)
    {
        // Elsewhere than on Linux with a loadable libX11 the test returns early and counts as
        // passed; the load is only a probe.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return;
        NativeLibrary.Free(xlib);
        string dir = Path.Combine(Path.GetTempPath(), "pt-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "PartyTable.App.dll"), "--frames", "5", "--data-dir", dir })
                start.ArgumentList.Add(a);
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display == null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
            using var process = Process.Start(start)!;
            // Both reads start before the wait, since a child that fills a pipe nobody reads would
            // block until the time limit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000), "the game did not end");
            var lines = (await output + "\n" + await errors).Split('\n');

            Assert.Equal(1, process.ExitCode);
            var told = Assert.Single(lines, l => l.Contains("--headless", StringComparison.Ordinal));
            Assert.StartsWith("[error] ", told, StringComparison.Ordinal);
            Assert.Contains(why, told, StringComparison.Ordinal);
            Assert.Contains("Xvfb", told, StringComparison.Ordinal);
            Assert.DoesNotContain(lines, l => l.Contains("raylib", StringComparison.Ordinal));
            // The log line is matched by its end, so it may carry its own prefix; TrimEnd drops a
            // carriage return left by the split.
            Assert.Contains(File.ReadAllLines(Path.Combine(dir, "party-table.log")), l => l.EndsWith(told["[error] ".Length..].TrimEnd(), StringComparison.Ordinal));
        }
        finally
        {
            // The app, not the test, creates this folder; if it is missing, the exception is an
            // IOException too and cannot hide a failed assertion.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
