/*
 * Checks in a real window that drawing opaque pictures without blending does not affect
 * translucent drawing. The same picture fills both halves of the screen, whole on the left and at
 * half opacity on the right, and a translucent square lies over the left half. One screenshot is
 * taken at the end of the run, and its pixels are compared with each other, so the test needs no
 * exact colours of the picture.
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

public class OpaqueDrawTests
{
    /// <summary>
    /// Zero anchors and pivot make the rectangle count from the canvas's lower left corner.
    /// </summary>
    static void Place(World world, Transform canvas, string name, Rect rect, Sprite? sprite, Color color)
    {
        var obj = world.CreateUI(name, canvas);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = rect.Min;
        rt.SizeDelta = rect.Size;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
    }

    [WindowFact]
    public void Opaque_pictures_skip_blending_yet_translucent_copies_and_what_is_drawn_over_them_still_blend()
    {
        var old = Engine.Assets.Assets.Root;
        Engine.Assets.Assets.Root = RepoResources.Root;
        try
        {
            Application.Reset();
            Time.Reset();
            Engine.Input.Input.Reset();
            var world = new World();
            world.AddSystem(new Renderer());
            var canvas = world.CreateUI("canvas");
            canvas.AddComponent<Canvas>();
            // The background picture has no alpha channel: drawn whole on the left, at half opacity on the right.
            var picture = Engine.Assets.Assets.Load<Sprite>("scenery/stage/bg_plain")!;
            Place(world, canvas.Transform, "opaque", new Rect(0, 0, 540, 1920), picture, Color.White);
            // This shares its texture with the opaque copy, so the choice to skip blending has to
            // consider the colour's alpha and not the texture alone.
            Place(world, canvas.Transform, "half", new Rect(540, 0, 540, 1920), picture, Color.White with { A = 0.5f });
            Place(world, canvas.Transform, "wash", new Rect(100, 800, 200, 200), null, Color.White with { A = 0.5f });
            var shot = Path.Combine(Path.GetTempPath(), $"opaque-{Environment.ProcessId}.png");
            Assert.Equal(0, new WindowHost(new FrameLoop(world), new RunLimits(3, 0)) { ScreenshotAtEnd = shot }.Run());
            var image = LoadImage(shot);
            // The pixels are already in memory, so the file can go before any assertion has a
            // chance to fail.
            File.Delete(shot);
            try
            {
                // Screenshot rows run from the top; the same spot of the picture in each half.
                var whole = GetImageColor(image, 400, 1920 - 300);
                // 940 is 540 + 400, the same point of the picture in the right half.
                var half = GetImageColor(image, 940, 1920 - 300);
                Assert.True(whole.B > 150, $"opaque picture {whole.R},{whole.G},{whole.B}");
                // Half opacity over the black background halves each channel: a blue of 200 on the
                // left should read about 100 here, give or take 8.
                Assert.InRange(half.B, whole.B / 2 - 8, whole.B / 2 + 8);
                Assert.InRange(half.R, whole.R / 2 - 8, whole.R / 2 + 8);
                var washed = GetImageColor(image, 200, 1920 - 900);
                var beside = GetImageColor(image, 400, 1920 - 900);
                // The wash is drawn after an opaque picture, so blending has to be active again.
                // If it were not, this pixel would be plain white instead of the mean of the
                // picture and 255.
                Assert.InRange(washed.R, (beside.R + 255) / 2 - 10, (beside.R + 255) / 2 + 10);
            }
            finally { UnloadImage(image); }
        }
        finally { Engine.Assets.Assets.Root = old; Engine.Assets.Assets.ClearCache(); Application.Reset(); }
    }
}
