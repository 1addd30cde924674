/*
 * Tests the caching behind UI layout and drawing order with a small sample world. Each test makes
 * its own Scene, notes text snapshots and the pass and build counters, changes something, runs a
 * frame and compares. Two tables of named changes feed the theories, which look up the action by
 * its key. After the expected rebuild a theory marks everything as changed and takes the snapshot
 * again, so a value left over from the earlier state shows up as a difference. The remaining tests
 * cover unchanged frames, a moving mask and groups faded to alpha zero.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The layout pass and the drawing order are built again only when something they read changed, and always
/// when it did: after each kind of change the kept result equals one built from scratch.</summary>
public class RebuildTests
{
    /// <summary>A column of three images in a vertical group, a fitted text beside it, and a second canvas.</summary>
    sealed class Scene
    {
        public readonly UiFixture F = new();
        public readonly SceneObject Box, Label, Overlay;
        public readonly SceneObject[] Cells = new SceneObject[3];
        public readonly VerticalLayoutGroup Group;
        public readonly LayoutElement Element;
        public readonly Text Text;
        public readonly ContentSizeFitter Fitter;
        public readonly CanvasGroup Fade;

        /// <summary>
        /// Two frames run at the end so that the first layout is done before a test reads Passes or
        /// Places. The column needs 3 × 100 + 2 × 10 = 320 of the box's 600 height, which leaves
        /// room for the cases that enlarge a cell or the spacing.
        /// </summary>
        public Scene()
        {
            Box = F.Element("box", new(300, 960), new(300, 600));
            Fade = Box.AddComponent<CanvasGroup>();
            Group = Box.AddComponent<VerticalLayoutGroup>();
            Group.Spacing = 10;
            for (int i = 0; i < Cells.Length; i++)
            {
                Cells[i] = F.Element("c" + i, Vector2.Zero, new(100, 100), Box);
                Cells[i].AddComponent<Image>();
            }
            Element = Cells[1].AddComponent<LayoutElement>();
            Label = F.Element("label", new(800, 960), new(200, 50));
            Text = Label.AddComponent<Text>();
            Text.Value = "one";
            Fitter = Label.AddComponent<ContentSizeFitter>();
            Overlay = F.World.CreateUI("overlay");
            Overlay.AddComponent<Canvas>().SortingOrder = 5;
            // The veil lies over the middle of the box, x 275 to 325 and y 935 to 985, on a canvas
            // of its own, so the order always has a second layer to be sorted against.
            F.Element("veil", new(300, 960), new(50, 50), Overlay).AddComponent<Image>();
            F.Frames(2);
        }

        public World World => F.World;
        /// <summary>
        /// Running totals for the world, so tests compare them with an earlier reading and never
        /// with a fixed number.
        /// </summary>
        public int Passes => UiLayout.PassCount(World);
        public int Builds => UiOrder.BuildCount(World);

        /// <summary>Every rectangle under the canvases.</summary>
        public string Places()
        {
            var sb = new StringBuilder();
            foreach (var root in World.Roots) Places(root, sb);
            return sb.ToString();
        }

        static void Places(Transform t, StringBuilder sb)
        {
            // A transform that is not a RectTransform writes nothing, but its children are still
            // visited. The invariant culture keeps the text independent of the machine's locale.
            if (t is RectTransform rt) sb.Append(CultureInfo.InvariantCulture, $"{t.Name} {rt.WorldRect}; ");
            foreach (var c in t.Children) Places(c, sb);
        }

        /// <summary>The drawing order as kept (or built now when something changed).</summary>
        public string Order()
        {
            var sb = new StringBuilder();
            foreach (var layer in UiOrder.Build(World))
            {
                // Alpha, blocking and clip go into the text beside kind and name, so a change that
                // leaves the sequence of items alone still alters the snapshot.
                sb.Append(CultureInfo.InvariantCulture, $"[{layer.Canvas.Name}] ");
                foreach (var it in layer.Items)
                    sb.Append(CultureInfo.InvariantCulture, $"{it.Kind} {it.Object.Name} {it.Alpha} {it.Blocks} {it.Clip}; ");
            }
            return sb.ToString();
        }
    }

    /// <summary>
    /// Only the keys become theory data: a string names the case in the test results, while a
    /// delegate could not be serialized by the runner.
    /// </summary>
    public static TheoryData<string> LayoutChanges => new(LayoutCases.Keys);
    public static TheoryData<string> OrderChanges => new(OrderCases.Keys);

    /// <summary>
    /// An entry has to alter the text of Places within one frame, because the theory asserts a
    /// difference. Raising the spacing from 10 to 30, for example, widens each gap between cells by
    /// 20.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> LayoutCases = new()
    {
        ["child added"] = s => s.F.Element("c3", Vector2.Zero, new(100, 100), s.Box),
        ["child deactivated"] = s => s.Cells[0].SetActive(false),
        ["sibling order"] = s => s.Cells[0].Transform.SetAsLastSibling(),
        ["child moved out"] = s => s.Cells[0].Transform.SetParent(s.F.Canvas.Transform, keepWorld: false),
        ["child destroyed"] = s => s.World.Destroy(s.Cells[0]),
        ["child resized"] = s => s.Cells[0].RectTransform!.SizeDelta = new(100, 150),
        ["group moved"] = s => s.Box.RectTransform!.AnchoredPosition += new Vector2(0, 40),
        ["group spacing"] = s => s.Group.Spacing = 30,
        ["group padding"] = s => s.Group.Padding = new Vector4(5, 0, 0, 25),
        ["group alignment"] = s => s.Group.ChildAlignment = TextAnchor.LowerRight,
        ["group controls width"] = s => s.Group.ChildControlWidth = true,
        ["preferred height"] = s => s.Element.PreferredHeight = 40,
        ["ignored by layout"] = s => s.Element.IgnoreLayout = true,
        ["fitted text"] = s => s.Text.Value = "one\ntwo\nthree",
        ["fitted font size"] = s => s.Text.FontSize = 80,
        ["fit mode"] = s => s.Fitter.HorizontalFit = FitMode.PreferredSize,
    };

    /// <summary>
    /// An entry has to alter the text of Order. Disabling and removing a graphic are separate cases
    /// because the component stays on the object in the first and goes away in the second.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> OrderCases = new()
    {
        ["element added"] = s => s.F.Element("top", new(300, 960), new(50, 50)).AddComponent<Image>(),
        ["element deactivated"] = s => s.Cells[2].SetActive(false),
        ["sibling order"] = s => s.Cells[0].Transform.SetAsLastSibling(),
        ["reparented"] = s => s.Cells[0].Transform.SetParent(s.Overlay.Transform),
        ["destroyed"] = s => s.World.Destroy(s.Cells[1]),
        ["graphic disabled"] = s => s.Cells[1].GetComponent<Image>()!.Enabled = false,
        ["graphic removed"] = s => s.World.Destroy(s.Cells[1].GetComponent<Image>()),
        ["group alpha"] = s => s.Fade.Alpha = 0.5f,
        ["group blocks"] = s => s.Fade.BlocksRaycasts = false,
        ["canvas sorting"] = s => s.Overlay.GetComponent<Canvas>()!.SortingOrder = -5,
        ["mask added"] = s => s.Box.AddComponent<RectMask>(),
    };

    [Fact]
    public void An_unchanged_frame_runs_no_layout_and_builds_no_drawing_order()
    {
        var s = new Scene();
        string order = s.Order();
        // Read after Order, which may itself build, so that any build it caused is already in the
        // baseline.
        int passes = s.Passes, builds = s.Builds;
        s.F.Frames(5);
        Assert.Equal(order, s.Order());
        // Hit testing counts too: a raycast with nothing changed has to get by without a pass or a
        // build.
        s.F.Events.Raycast(new Vector2(300, 960));
        Assert.Equal(passes, s.Passes);
        Assert.Equal(builds, s.Builds);
    }

    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void Each_kind_of_layout_change_lays_out_again_and_leaves_nothing_stale(string change)
    {
        var s = new Scene();
        string before = s.Places();
        int passes = s.Passes;
        LayoutCases[change](s);
        s.F.Frames(1);
        string after = s.Places();
        Assert.True(s.Passes > passes, "no layout pass");
        Assert.NotEqual(before, after);
        // Forces a pass over a scene that has not changed since the last one. If the pass before
        // it had skipped something, the rectangles would now move and differ from the snapshot.
        s.World.MarkLayoutChanged();
        s.F.Frames(1);
        Assert.Equal(after, s.Places());
    }

    [Theory]
    [MemberData(nameof(OrderChanges))]
    public void Each_kind_of_order_change_builds_the_order_again_and_leaves_nothing_stale(string change)
    {
        var s = new Scene();
        string before = s.Order();
        int builds = s.Builds;
        OrderCases[change](s);
        s.F.Frames(1);
        string after = s.Order();
        Assert.True(s.Builds > builds, "no build");
        Assert.NotEqual(before, after);
        // No frame is needed before the next snapshot, since Order asks UiOrder.Build directly;
        // layout, by contrast, is only redone when a frame runs.
        s.World.MarkDrawOrderChanged();
        Assert.Equal(after, s.Order());
    }

    [Fact]
    public void A_moving_mask_clips_where_it_is_now_without_a_build()
    {
        var s = new Scene();
        s.Box.AddComponent<RectMask>();
        s.F.Frames(1);
        string before = s.Order();
        // The baseline includes the build caused by adding the mask, so the 25 pixel move that
        // follows must add none. The snapshot still has to change, which means the clip in the
        // kept items follows the mask's present rectangle.
        int builds = s.Builds;
        s.Box.RectTransform!.AnchoredPosition += new Vector2(25, 0);
        s.F.Frames(1);
        string after = s.Order();
        Assert.Equal(builds, s.Builds);
        Assert.NotEqual(before, after);
        s.World.MarkDrawOrderChanged();
        Assert.Equal(after, s.Order());
    }

    [Fact]
    public void A_group_at_alpha_zero_is_neither_laid_out_nor_hit_until_it_shows_again()
    {
        var s = new Scene();
        var cell = s.Cells[0].RectTransform!;
        var centre = cell.WorldRect.Center;
        Assert.Same(s.Cells[0], s.F.Events.Raycast(centre)?.Object);
        s.Fade.Alpha = 0;
        // Both changes would move the first cell, from the first slot to the last and with wider
        // gaps, yet its rectangle must stay put while the group is invisible. They are held back,
        // not lost: the first frame after alpha returns to 1 applies them.
        s.Group.Spacing = 40;
        s.Cells[0].Transform.SetAsLastSibling();
        s.F.Frames(1);
        Assert.Equal(centre, cell.WorldRect.Center);
        Assert.Null(s.F.Events.Raycast(centre));
        Assert.DoesNotContain("c0", s.Order());

        s.Fade.Alpha = 1;
        s.F.Frames(1);
        Assert.NotEqual(centre, cell.WorldRect.Center);
        Assert.Same(s.Cells[0], s.F.Events.Raycast(cell.WorldRect.Center)?.Object);
    }

    [Fact]
    public void A_group_that_ignores_a_hidden_parent_is_still_laid_out_and_hit()
    {
        var s = new Scene();
        var own = s.Cells[2].AddComponent<CanvasGroup>();
        // The last cell stays visible although its parent's alpha is zero, so the parent's column
        // must still be laid out for it. Y grows upward: the cell's top edge lies 40 below the
        // bottom edge of the one before, where a skipped pass would have left the old gap of 10.
        own.IgnoreParentGroups = true;
        s.Fade.Alpha = 0;
        s.Group.Spacing = 40;
        s.F.Frames(1);
        var rect = s.Cells[2].RectTransform!.WorldRect;
        Assert.Equal(s.Cells[1].RectTransform!.WorldRect.Y - 40, rect.YMax, 3);
        Assert.Same(s.Cells[2], s.F.Events.Raycast(rect.Center)?.Object);
    }
}
