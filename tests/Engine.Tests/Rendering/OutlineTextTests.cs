/*
 * Compares two ways of outlining text by drawing the same labels with each and counting pixels.
 * Shoot sets the static switch in UiPainter, builds a fresh world, runs a window and returns the
 * screenshot with the label rectangles. The version made of offset copies is the reference, and
 * the distance version has to stay within set limits of it for each label. The switch, the asset
 * root and the cache are shared by the process, so the test resets them in its finally block.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Xunit;
using static Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

public class OutlineTextTests
{
    /// <summary>
    /// When the variable is set, both screenshots stay in that folder for inspection; otherwise
    /// they go to the temporary folder and are deleted once loaded.
    /// </summary>
    static readonly string? KeepIn = Environment.GetEnvironmentVariable("ENGINE_TEST_SHOTS");

    // Simplified and traditional Chinese and English, small to title sizes (the largest draws its fill from the
    // signed-distance atlas), thin to thick outlines, both faces, faux bold.
    static readonly (string Value, float Size, float Outline, FontWeight Weight, bool Bold)[] Labels =
    [
        ("开始游戏 选择座位", 28, 5, FontWeight.Bold, false),
        ("開始遊戲 選擇座位", 40, 7, FontWeight.Bold, false),
        ("Spin the wheel!", 44, 8, FontWeight.Regular, false),
        ("金币 300 奖励", 64, 12, FontWeight.Bold, true),
        ("獎勵 Coins", 96, 16, FontWeight.Bold, false),
        ("GO 9", 200, 16, FontWeight.Bold, false),
        ("Aa 字", 24, 6, FontWeight.Regular, false),
    ];

    [WindowFact]
    public void Distance_outlines_look_like_rings_of_offset_copies_in_every_language()
    {
        var old = Engine.Assets.Assets.Root;
        Engine.Assets.Assets.Root = RepoResources.Root;
        try
        {
            var (reference, boxes) = Shoot(offsetCopies: true);
            // The rectangles of this run are dropped: both runs lay out the same labels in the
            // same way, so the first set serves both pictures.
            var (distance, _) = Shoot(offsetCopies: false);
            try
            {
                var ink = Text.Ink.ToBytes();
                for (int i = 0; i < Labels.Length; i++)
                {
                    var box = boxes[i];
                    int refInk = 0, newInk = 0, refWhite = 0, newWhite = 0;
                    long diff = 0;
                    int pixels = 0;
                    // Rectangles count y from the bottom and image rows from the top, so y = 0
                    // reads row 1919.
                    for (int y = (int)box.Y; y < (int)box.YMax; y++)
                    for (int x = (int)box.X; x < (int)box.XMax; x++)
                    {
                        var a = GetImageColor(reference, x, 1920 - 1 - y);
                        var b = GetImageColor(distance, x, 1920 - 1 - y);
                        // Adds up the differences of the three channels. Softened edge pixels
                        // usually match neither ink nor white, so they count only in the overall
                        // difference.
                        bool IsInk(Raylib_cs.Color c) => Math.Abs(c.R - ink.R) + Math.Abs(c.G - ink.G) + Math.Abs(c.B - ink.B) < 40;
                        bool IsWhite(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
                        if (IsInk(a)) refInk++;
                        if (IsInk(b)) newInk++;
                        if (IsWhite(a)) refWhite++;
                        if (IsWhite(b)) newWhite++;
                        diff += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                        pixels++;
                    }
                    var label = $"{Labels[i].Value} at {Labels[i].Size}";
                    // Guards the comparisons below: two pictures without any text would otherwise
                    // agree perfectly.
                    Assert.True(refInk > 200 && refWhite > 50, $"{label}: the reference drew {refInk} outline and {refWhite} fill pixels");
                    // The rings leave small scallops between copies that the distance edge fills, most visible on small text.
                    Assert.True(Math.Abs(newInk - refInk) <= refInk * 0.12, $"{label}: outline pixels {newInk} against {refInk}");
                    // The fixed 10 pixels matter for small labels, where 3 percent is very little:
                    // 100 white pixels allow a difference of 13, and 1000 allow 40.
                    Assert.True(Math.Abs(newWhite - refWhite) <= refWhite * 0.03 + 10, $"{label}: fill pixels {newWhite} against {refWhite}");
                    double mean = diff / (3.0 * pixels);
                    // The mean covers the whole rectangle, background included, so it catches
                    // displaced text that the two counts would miss.
                    Assert.True(mean < 4, $"{label}: pictures differ by {mean:F2} per channel on average");
                }
            }
            finally
            {
                UnloadImage(reference);
                UnloadImage(distance);
            }
        }
        finally
        {
            UiPainter.OffsetCopyOutlines = false;
            Engine.Assets.Assets.Root = old;
            Engine.Assets.Assets.ClearCache();
        }
    }

    /// <summary>
    /// Clears the cache and static state first, so the second run starts under the same conditions
    /// as the first and differs only in the outline method.
    /// </summary>
    static (Raylib_cs.Image, Rect[]) Shoot(bool offsetCopies)
    {
        Engine.Assets.Assets.ClearCache();
        Application.Reset();
        Time.Reset();
        Engine.Input.Input.Reset();
        UiPainter.OffsetCopyOutlines = offsetCopies;
        var world = new World();
        world.AddSystem(new Renderer());
        var canvas = world.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var bg = world.CreateUI("bg", canvas.Transform);
        bg.RectTransform!.Stretch();
        bg.AddComponent<Image>().Color = Color.Parse("#FF8A1F");
        var boxes = new Rect[Labels.Length];
        // Labels are stacked downwards with gaps of 20. The first is 28 * 1.5 + 2 * 5 = 52 high,
        // so its centre is at 1854 and the next one starts at 1808. Counting the outline twice
        // leaves room for it above and below, which keeps it inside the rectangle that is
        // compared.
        float top = 1880;
        for (int i = 0; i < Labels.Length; i++)
        {
            var (value, size, outline, weight, bold) = Labels[i];
            var obj = world.CreateUI($"label{i}", canvas.Transform);
            var rt = obj.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            float height = size * 1.5f + 2 * outline;
            rt.SizeDelta = new Vector2(1040, height);
            obj.Transform.Position = new Vector3(540, top - height / 2, 0);
            top -= height + 20;
            var text = obj.AddComponent<Text>();
            (text.Value, text.FontSize, text.OutlineWidth, text.Weight, text.Bold) = (value, size, outline, weight, bold);
            text.Color = Color.White;
            // Without wrapping each label stays on one line, which is what the height above allows
            // for.
            text.Wrap = false;
        }
        var shot = Path.Combine(KeepIn ?? Path.GetTempPath(), $"outline-{(offsetCopies ? "copies" : "distance")}-{Environment.ProcessId}.png");
        Assert.Equal(0, new WindowHost(new FrameLoop(world), new RunLimits(4, 0)) { ScreenshotAtEnd = shot }.Run());
        // Read after the run, when the frames have laid out the canvas.
        for (int i = 0; i < Labels.Length; i++) boxes[i] = world.Find($"Canvas/label{i}")!.RectTransform!.WorldRect;
        var image = LoadImage(shot);
        if (KeepIn == null) File.Delete(shot);
        // The comparison uses canvas units as pixel positions, which holds only if the screenshot
        // has exactly this size.
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        return (image, boxes);
    }
}
