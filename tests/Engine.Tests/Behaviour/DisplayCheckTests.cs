/*
 * Runs DisplayCheck.Check with DISPLAY unset or naming a silent display and expects a one-line
 * reason. Environment variables belong to the whole process, so the old values are saved first and
 * put back even when an assertion fails.
 */
using System.Runtime.InteropServices;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Behaviour;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "The display ':987' does not answer")]
    public void A_display_that_is_missing_or_silent_is_refused_with_one_line(string? display, string expected)
    {
        // Elsewhere than on Linux with libX11 the test returns early and counts as passed. The
        // load is just a probe, so its handle is freed at once.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return;
        NativeLibrary.Free(xlib);
        string? oldDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        string? oldWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // Null removes the variable, leaving the outcome to DISPLAY.
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);

            string? why = DisplayCheck.Check();

            Assert.NotNull(why);
            Assert.Contains(expected, why, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', why);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", oldDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldWayland);
        }
    }
}
