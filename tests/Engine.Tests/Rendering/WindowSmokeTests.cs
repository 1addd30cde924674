/*
 * Renders the sample UI panel through WindowHost and judges the result by its pixels. The first
 * test reads the saved screenshot at places taken from the live layout; the second compares that
 * screenshot with the window's own back buffer, which WindowGrab copies during the run. Both reset
 * the static engine state before building a world, and put the asset root back and clear the cache
 * in a finally block, so that later tests start from their own assets.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Xunit;
using static Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

public class WindowSmokeTests
{
    [WindowFact]
    public void The_sample_panel_draws_pictures_buttons_and_real_font_text_into_the_screenshot()
    {
        var oldRoot = Engine.Assets.Assets.Root;
        var shot = Path.Combine(Path.GetTempPath(), $"ui-smoke-{Environment.ProcessId}.png");
        try
        {
            Engine.Assets.Assets.Root = RepoResources.Root;
            // Assets cached under the previous root would otherwise be returned for the same
            // names.
            Engine.Assets.Assets.ClearCache();
            Application.Reset();
            Time.Reset();
            Engine.Input.Input.Reset();
            var world = new World();
            world.AddSystem(new EventSystem());
            world.AddSystem(new Renderer());
            var root = Engine.Assets.Assets.Load<Prefab>("ui/samples/all_elements")!.Instantiate(world);
            // Must come before the run: the lookups below expect the panel under the PreviewCanvas
            // object.
            Assert.NotNull(PreviewStage.Frame(root));
            var host = new WindowHost(new FrameLoop(world), new RunLimits(10, 0)) { ScreenshotAtEnd = shot };
            Assert.Equal(0, host.Run());

            var image = LoadImage(shot);
            try
            {
                Assert.Equal((1080, 1920), (image.Width, image.Height));
                // Canvas y runs upwards and image rows run downwards, so y = 4 reads row 1916. A y
                // below 1 would give row 1920, one past the last.
                Raylib_cs.Color Pixel(Vector2 canvas) => GetImageColor(image, (int)canvas.X, 1920 - (int)canvas.Y);
                // Reads the rectangle from the world after the run, so the probes follow the
                // panel's layout instead of fixed coordinates. A wrong path ends in a null
                // dereference, not in a failed assertion.
                Rect RectOf(string path) => world.Find("PreviewCanvas/all_elements/" + path)!.RectTransform!.WorldRect;

                var bg = PreviewStage.Background.ToBytes();
                // This close to the corner only the stage's background is expected, so the colour
                // must match exactly, with no tolerance.
                var corner = Pixel(new(4, 4));
                Assert.Equal((bg.R, bg.G, bg.B), (corner.R, corner.G, corner.B));

                // The primary button's face is orange away from its label; the disabled one shows its grey picture.
                var play = RectOf("btn_play");
                var face = Pixel(new(play.X + 60, play.Center.Y - 10));
                Assert.True(face.R > 220 && face.G is > 100 and < 170 && face.B < 90, $"play face {face.R},{face.G},{face.B}");
                var locked = RectOf("btn_locked");
                var grey = Pixel(new(locked.X + 60, locked.Center.Y - 10));
                // Red and green within 20 of each other, with high blue, tells the grey picture
                // from the orange face, where they lie far apart.
                Assert.True(grey.R > 170 && grey.B > 190 && Math.Abs(grey.R - grey.G) < 20, $"locked face {grey.R},{grey.G},{grey.B}");

                // Labels put ink (or white with an ink outline) inside their boxes on the cream panel.
                foreach (var label in new[] { "texts/label_small", "texts/label_cjk_small", "texts/label_cjk_large", "title" })
                {
                    var r = RectOf(label);
                    int ink = 0, white = 0;
                    // Every second pixel is read both ways, about a quarter of the box, so 40 ink
                    // samples stand for roughly 160 pixels.
                    for (int y = (int)r.Y; y < (int)r.YMax; y += 2)
                    for (int x = (int)r.X; x < (int)r.XMax; x += 2)
                    {
                        var c = Pixel(new(x, y));
                        if (c.R < 90 && c.G < 80 && c.B < 110) ink++;
                        if (c.R > 245 && c.G > 245 && c.B > 245) white++;
                    }
                    Assert.True(ink > 40, $"{label}: only {ink} ink pixels");
                    // Only these two labels have to show white letters; for the others dark ink is
                    // enough.
                    if (label is "title" or "texts/label_cjk_large") Assert.True(white > 200, $"{label}: only {white} white pixels");
                }
            }
            finally { UnloadImage(image); }

            // The font checks apply only where the game's font file is present; without it the
            // rest of the test still counts.
            if (File.Exists(Path.Combine(RepoResources.Root, "font", "game.ttf")))
            {
                Assert.False(FontLibrary.UsesDefaultFont, "raylib fell back to its default font");
                Assert.True(FontLibrary.BakedCodepointCount > 95);
            }
        }
        finally
        {
            Engine.Assets.Assets.Root = oldRoot;
            Engine.Assets.Assets.ClearCache();
            // Deleting a file that does not exist does nothing, so this also holds when the run
            // failed before the screenshot was written.
            File.Delete(shot);
        }
    }
    [WindowFact]
    public void The_window_shows_the_captured_frame_at_its_own_scale_inside_the_letterbox()
    {
        var oldRoot = Engine.Assets.Assets.Root;
        var shot = Path.Combine(Path.GetTempPath(), $"ui-window-{Environment.ProcessId}.png");
        try
        {
            Engine.Assets.Assets.Root = RepoResources.Root;
            Engine.Assets.Assets.ClearCache();
            Application.Reset();
            Time.Reset();
            Engine.Input.Input.Reset();
            var world = new World();
            world.AddSystem(new EventSystem());
            world.AddSystem(new Renderer());
            // Frame 8 has to fall inside the run of 10 below, or Image stays null and reading its
            // Value throws.
            var grab = world.AddSystem(new WindowGrab(8));
            var root = Engine.Assets.Assets.Load<Prefab>("ui/samples/all_elements")!.Instantiate(world);
            Assert.NotNull(PreviewStage.Frame(root));
            // Wider than the screen's shape, so bars stand left and right of a 540 x 960 picture.
            var host = new WindowHost(new FrameLoop(world), new RunLimits(10, 0))
            {
                ScreenshotAtEnd = shot,
                Placement = new WindowPlacement(0, 0, 640, 960),
            };
            Assert.Equal(0, host.Run());

            var image = LoadImage(shot);
            var window = grab.Image!.Value;
            try
            {
                Assert.Equal((640, 960), (window.Width, window.Height));
                // The bars are (640 - 540) / 2 = 50 px wide, so x = 20 is well inside the left
                // one.
                var bar = GetImageColor(window, 20, 480);
                Assert.Equal((27, 20, 51), (bar.R, bar.G, bar.B));
                // Each window pixel of the picture matches the mean of the 2 x 2 logical pixels it covers.
                long total = 0;
                int samples = 0;
                // The steps of 7 thin out the samples, and the range leaves out the outermost rows
                // and columns of the picture, where it meets the bars and the window's border.
                for (int y = 1; y < 959; y += 7)
                for (int x = 1; x < 539; x += 7)
                {
                    // The 50 skips the left bar; the picture fills the window's full height, so y
                    // needs no shift.
                    var w = GetImageColor(window, 50 + x, y);
                    int r = 0, g = 0, b = 0;
                    for (int k = 0; k < 4; k++)
                    {
                        // The low bit of k picks the column and the high bit the row. For x = 8, y
                        // = 1 the four reads cover columns 16 and 17 of rows 2 and 3.
                        var c = GetImageColor(image, 2 * x + (k & 1), 2 * y + (k >> 1));
                        r += c.R; g += c.G; b += c.B;
                    }
                    // Integer division drops up to 0.75 per channel, which the limit of 6 easily
                    // absorbs.
                    total += Math.Abs(w.R - r / 4) + Math.Abs(w.G - g / 4) + Math.Abs(w.B - b / 4);
                    samples++;
                }
                // Three channels were added per sample, hence the factor of 3.
                double mean = total / (3.0 * samples);
                Assert.True(mean < 6, $"window differs from the picture by {mean:F1} per channel on average");
            }
            finally
            {
                UnloadImage(image);
                UnloadImage(window);
            }
        }
        finally
        {
            Engine.Assets.Assets.Root = oldRoot;
            Engine.Assets.Assets.ClearCache();
            File.Delete(shot);
        }
    }

    /// <summary>Reads the window's back buffer at the end of one frame's draw stage, before it is presented.</summary>
    sealed class WindowGrab(int frame) : IEngineSystem
    {
        public Raylib_cs.Image? Image { get; private set; }

        public void OnDraw()
        {
            if (Time.FrameCount != frame) return;
            // Raylib queues its draw calls; they must be flushed first, or the last ones would be
            // missing from the pixels read back.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            // The copy is in main memory and outlives the frame; whoever reads Image has to unload
            // it.
            Image = LoadImageFromScreen();
        }
    }
}
