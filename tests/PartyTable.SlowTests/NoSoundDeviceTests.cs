/*
 * Runs the built game for five frames as a child process whose home folder is empty, then searches
 * everything it printed for sound library messages. The run must still succeed with exit code 0,
 * because a missing sound device is only worth a warning.
 */
using System.Diagnostics;
using PartyTable.Tests.support;

namespace PartyTable.Tests.robustness;

public sealed class NoSoundDeviceTests
{
    [WindowFact]
    public void Without_a_sound_device_the_terminal_shows_the_games_one_warning_and_no_library_noise()
    {
        // An empty home has no sound settings, so on a machine without a card (as CI's) no device opens.
        string home = Path.Combine(Path.GetTempPath(), "pt-nosound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The data folder lies inside the temporary home, so the one delete at the end removes
            // both.
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "PartyTable.App.dll"), "--frames", "5", "--data-dir", Path.Combine(home, "data") })
                start.ArgumentList.Add(a);
            start.Environment["HOME"] = home;
            using var process = Process.Start(start)!;
            // Reading starts before the wait so that a full pipe cannot stall the child.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000), "the game did not end");
            var lines = (output.Result + "\n" + errors.Result).Split('\n');
            Assert.Equal(0, process.ExitCode);
            Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("AUDIO: Failed", StringComparison.Ordinal));
            // Zero is accepted as well, since a machine where a device does open has nothing to
            // warn about.
            Assert.InRange(lines.Count(l => l.Contains("No audio device could be opened", StringComparison.Ordinal)), 0, 1);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
