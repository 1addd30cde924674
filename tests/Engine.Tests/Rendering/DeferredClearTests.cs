/*
 * Runs a real window for a few frames to check that leaving out the screen clear never shows. An
 * opaque picture covers the screen at first, and a script captures one frame with it and then
 * hides it. The window host captures the last frame at the end of the run. Pixels of both files
 * are then compared with the expected blends and with pure black.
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

public class DeferredClearTests
{
    /// <summary>Shows the full-screen picture until <see cref="HideAt"/>, asking for a screenshot the frame before.</summary>
    sealed class Script : Component
    {
        public SceneObject? Cover;
        public string Shot = "";
        public int HideAt;

        protected internal override void Update()
        {
            // With HideAt at 4, frame 3 asks for the covered shot and frame 4 hides the cover. If
            // no handler is set the request is dropped and the covered file is not written.
            if (Time.FrameCount == HideAt - 1) Engine.Automation.Automation.ScreenshotHandler?.Invoke(Shot);
            if (Time.FrameCount == HideAt) Cover!.SetActive(false);
        }
    }

    /// <summary>
    /// Anchors and pivot at zero make the rectangle count from the parent's lower left corner. A
    /// null sprite leaves a plain rectangle of the given colour.
    /// </summary>
    static SceneObject Place(World world, Transform canvas, string name, Rect rect, Sprite? sprite, Color color)
    {
        var obj = world.CreateUI(name, canvas);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = rect.Min;
        rt.SizeDelta = rect.Size;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return obj;
    }

    [WindowFact]
    public void A_frame_that_starts_with_an_opaque_full_screen_picture_skips_the_clear_and_the_next_frame_without_it_is_cleared()
    {
        var old = Engine.Assets.Assets.Root;
        Engine.Assets.Assets.Root = RepoResources.Root;
        string covered = Path.Combine(Path.GetTempPath(), $"clear-covered-{Environment.ProcessId}.png");
        string bare = Path.Combine(Path.GetTempPath(), $"clear-bare-{Environment.ProcessId}.png");
        try
        {
            // These are process-wide. The script compares absolute frame numbers, so the count has
            // to start afresh before the run.
            Application.Reset();
            Time.Reset();
            Engine.Input.Input.Reset();
            var world = new World();
            world.AddSystem(new Renderer());
            var canvas = world.CreateUI("canvas");
            canvas.AddComponent<Canvas>();
            // The picture has no alpha channel, so it writes every pixel; a translucent wash lies over it, and a
            // small square that stays draws after it.
            var cover = Place(world, canvas.Transform, "cover", new Rect(0, 0, 1080, 1920), Engine.Assets.Assets.Load<Sprite>("scenery/stage/bg_plain"), Color.White);
            // Being a child of the cover, the wash disappears with it. The cover starts at (0, 0),
            // so the child's coordinates are also canvas coordinates.
            Place(world, cover.Transform, "wash", new Rect(100, 800, 200, 200), null, Color.White with { A = 0.5f });
            Place(world, canvas.Transform, "square", new Rect(700, 100, 100, 100), null, Color.Parse("#34D399"));
            var script = world.Create("script").AddComponent<Script>();
            (script.Cover, script.Shot, script.HideAt) = (cover, covered, 4);
            // The limit of 6 leaves uncovered frames after the hide at 4, and the bare shot is
            // taken from the last of them.
            Assert.Equal(0, new WindowHost(new FrameLoop(world), new RunLimits(6, 0)) { ScreenshotAtEnd = bare }.Run());

            var first = LoadImage(covered);
            try
            {
                var picture = GetImageColor(first, 540, 300);
                Assert.True(picture.B > 150, $"picture {picture.R},{picture.G},{picture.B}");
                // Canvas y grows upwards and image rows grow downwards, so canvas y = 900 is row
                // 1020. x = 200 lies inside the wash and x = 400 outside it.
                var washed = GetImageColor(first, 200, 1920 - 900);
                var beside = GetImageColor(first, 400, 1920 - 900);
                // White at half opacity gives the mean of the picture and 255: a red of 155 beside
                // the wash should read about 205 under it.
                Assert.InRange(washed.R, (beside.R + 255) / 2 - 10, (beside.R + 255) / 2 + 10);
            }
            finally { UnloadImage(first); }
            // Without the picture nothing covers the screen: it is black again, not the earlier frame.
            var second = LoadImage(bare);
            try
            {
                // Samples the upper middle, the former wash and two opposite corners. The match is
                // exact, because any leftover of the earlier picture would show as a value above
                // zero.
                foreach (var (x, y) in new[] { (540, 300), (200, 1920 - 900), (5, 5), (1075, 1915) })
                {
                    var c = GetImageColor(second, x, y);
                    Assert.True((c.R, c.G, c.B) == (0, 0, 0), $"({x},{y}) {c.R},{c.G},{c.B}");
                }
                // The point is the centre of the square, whose colour is (52, 211, 153). It proves
                // that drawing still works in the frame that is black elsewhere.
                var square = GetImageColor(second, 750, 1920 - 150);
                Assert.True(square.G > 180 && square.R < 100, $"square {square.R},{square.G},{square.B}");
            }
            finally { UnloadImage(second); }
        }
        finally
        {
            File.Delete(covered);
            File.Delete(bare);
            Engine.Assets.Assets.Root = old;
            Engine.Assets.Assets.ClearCache();
            Application.Reset();
        }
    }
}
