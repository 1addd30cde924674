/*
 * Covers two sides of opening a window: WindowPlacement, which sizes and centres it or accepts a
 * remembered position, and RaylibLog, which gives raylib's messages a log level and tells the host
 * when the window failed. Both lean on static state: Fit follows the size set in LogicalScreen,
 * and WindowFailed is a callback that its test sets and clears again.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Raylib_cs;
using Xunit;

namespace Engine.Tests.Behaviour;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(1366, 768, 389, 691)]
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(3840, 2160, 1094, 1944)]
    [InlineData(1080, 1920, 972, 1728)]
    [InlineData(800, 480, 270, 480)]
    public void The_first_window_is_the_largest_portrait_one_that_fits_the_screen(int screenW, int screenH, int w, int h)
    {
        // The larger rows take nine tenths of the tighter side: 1080 × 0.9 = 972 high, and 972 × 9
        // / 16 = 546.75, rounded to 547 wide. On the portrait screen the width is the tighter
        // side, giving 972 by 1728. For 800 by 480 the same sum would give 243 by 432, but a
        // larger 270 by 480 is expected.
        var p = WindowPlacement.Fit(screenW, screenH);

        Assert.Equal((w, h), (p.Width, p.Height));
        // Centred with integer division, so an odd pixel is dropped: (1366 - 389) / 2 = 488.
        Assert.Equal(((screenW - w) / 2, (screenH - h) / 2), (p.X, p.Y));
    }

    [Fact]
    public void A_landscape_logical_screen_opens_a_landscape_window_with_a_quarter_of_it_as_the_smallest()
    {
        LogicalScreen.SetSize(1280, 720);
        // 1728 by 972 is nine tenths of the screen; the remaining 192 and 108 pixels are halved
        // into the position 96, 54.
        Assert.Equal(new WindowPlacement(96, 54, 1728, 972), WindowPlacement.Fit(1920, 1080));
        Assert.Equal((320, 180), (WindowPlacement.MinWidth, WindowPlacement.MinHeight));
        // A screen reported as 0 by 0 gives half the logical size at the origin, not an empty
        // window.
        Assert.Equal(new WindowPlacement(0, 0, 640, 360), WindowPlacement.Fit(0, 0));
    }

    [Theory]
    [InlineData("100 50 400 711", true)]
    [InlineData("100 50 200 300", false)]   // smaller than the smallest window
    [InlineData("100 50 2000 3000", false)] // larger than the screen it now opens on
    [InlineData("-600 50 400 711", false)]  // left behind a screen that is gone
    [InlineData("100 900 400 711", false)]  // title bar below the screen
    [InlineData("garbage", false)]
    public void A_remembered_window_is_kept_only_while_it_fits_the_screen(string saved, bool kept)
    {
        // Restore is handed whatever Parse made of the text, "garbage" included, so unreadable
        // input must end in the same Fit result as a window that no longer fits.
        var restored = WindowPlacement.Restore(WindowPlacement.Parse(saved), 1366, 768);

        Assert.Equal(kept ? WindowPlacement.Parse(saved) : WindowPlacement.Fit(1366, 768), restored);
    }

    [Theory]
    [InlineData(TraceLogLevel.Info, "    > Renderer: llvmpipe", LogLevel.Info)]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 3] Texture loaded successfully", LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, "GLFW: Failed", LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, "out of memory", LogLevel.Error)]
    public void Raylib_messages_keep_their_level_and_only_the_driver_lines_of_its_information_stay_visible(TraceLogLevel level, string text, LogLevel expected)
    {
        // For Info messages the text decides: the indented renderer line stays visible and the
        // texture line drops to Debug. Fatal has no level of its own here and becomes Error.
        Assert.Equal(expected, RaylibLog.LevelOf(level, text));
    }

    // raylib carries on after a failed window and crashes in its GL set-up; its failure line must reach the host,
    // with the window library's own reason, and no other line may.
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW")]
    [InlineData("GLFW: Failed to initialize Window")]
    public void A_failed_window_reaches_the_host_with_the_libraries_reason(string failure)
    {
        var heard = new List<string>();
        RaylibLog.WindowFailed = heard.Add;
        try
        {
            // The reason comes in an earlier line than the failure, so it has to be remembered,
            // and the unrelated line after it must not replace it. The host gets the part after
            // "Description: ", without the error number.
            RaylibLog.Take(TraceLogLevel.Warning, "GLFW: Error: 65550 Description: X11: Failed to open display :9");
            RaylibLog.Take(TraceLogLevel.Info, "DISPLAY: Trying to enable MSAA x4");
            Assert.Empty(heard);
            RaylibLog.Take(TraceLogLevel.Warning, failure);
            Assert.Equal(["X11: Failed to open display :9"], heard);
        }
        finally
        {
            // The callback is static; left in place, it would keep adding later failures to this
            // test's list.
            RaylibLog.WindowFailed = null;
        }
    }
}
