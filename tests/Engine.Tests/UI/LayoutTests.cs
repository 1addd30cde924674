/*
 * Checks where UI layout puts elements: anchors and stretching under the root canvas, the
 * vertical, horizontal and grid groups, the content fitter, and a canvas that is closed and opened
 * again. The tests build elements through UiFixture, set up a group, run a frame to let the layout
 * happen, then compare world rectangles with values worked out by hand. Rectangles start at their
 * lower left corner and Y points up, so a later row has a smaller Y.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void A_root_canvas_covers_the_logical_screen_and_stretched_children_follow_it()
    {
        var f = new UiFixture();
        Assert.Equal(new Rect(0, 0, 1080, 1920), f.Canvas.RectTransform!.WorldRect);
        var panel = f.World.CreateUI("panel", f.Canvas.Transform);
        // The insets are left, bottom, right and top: 1080 - 40 - 40 gives a width of 1000 and
        // 1920 - 100 - 200 a height of 1620.
        panel.RectTransform!.Stretch(40, 100, 40, 200);
        Assert.Equal(new Rect(40, 100, 1000, 1620), panel.RectTransform.WorldRect);
        var corner = f.World.CreateUI("corner", panel.Transform).RectTransform!;
        corner.AnchorMin = corner.AnchorMax = new(1, 1);
        corner.Pivot = new(1, 1);
        corner.SizeDelta = new(100, 50);
        // The panel's top right corner is (1040, 1720). The offset moves the pivot to (1030,
        // 1710), and taking off the 100 by 50 size gives the lower left corner (930, 1660).
        corner.AnchoredPosition = new(-10, -10);
        Assert.Equal(new Rect(930, 1660, 100, 50), corner.WorldRect);
    }

    [Fact]
    public void A_root_canvas_takes_the_logical_size_the_application_gives()
    {
        // Set before the fixture is built, so its root canvas is created at this size.
        Engine.Hosting.LogicalScreen.SetSize(1280, 720);
        var f = new UiFixture();
        Assert.Equal(new Rect(0, 0, 1280, 720), f.Canvas.RectTransform!.WorldRect);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Hosting.LogicalScreen.SetSize(0, 720));
    }

    /// <summary>
    /// World rectangles in child order. The cast throws for a child that has a plain transform, so
    /// this is for UI parents.
    /// </summary>
    static List<Rect> Children(SceneObject parent) =>
        parent.Transform.Children.Select(c => ((RectTransform)c).WorldRect).ToList();

    /// <summary>
    /// The children leave 280 - 100 = 180 px free across and 350 - 320 = 30 px up. Centring takes
    /// half of each, giving x 10 + 90 = 100 and a last bottom of 20 + 15 = 35; the lower right case
    /// takes all the width and none of the height.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10, 50)]
    [InlineData(TextAnchor.MiddleCenter, 100, 35)]
    [InlineData(TextAnchor.LowerRight, 190, 20)]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment(TextAnchor align, float firstX, float lastBottom)
    {
        var f = new UiFixture();
        var box = f.Element("box", new(150, 200), new(300, 400));
        var g = box.AddComponent<VerticalLayoutGroup>();
        g.Padding = new Vector4(10, 20, 10, 30);
        g.Spacing = 10;
        g.ChildAlignment = align;
        for (int i = 0; i < 3; i++) f.Element("c" + i, Vector2.Zero, new(100, 100), box);
        f.Frames(1);
        var r = Children(box);
        // Inner area 280 x 350 (padding left 10, bottom 20, right 10, top 30) holding 320 px of children.
        float left = box.RectTransform!.WorldRect.X, bottom = box.RectTransform.WorldRect.Y;
        Assert.Equal(firstX, r[0].X - left, 3);
        Assert.Equal(lastBottom, r[2].Y - bottom, 3);
        Assert.Equal(10, r[0].Y - r[1].YMax, 3);
    }

    [Fact]
    public void A_horizontal_group_can_size_children_to_its_height_and_a_fitter_grows_content()
    {
        var f = new UiFixture();
        var row = f.Element("row", new(540, 960), new(600, 120));
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.Spacing = 20;
        g.ChildControlHeight = true;
        for (int i = 0; i < 3; i++) f.Element("c" + i, Vector2.Zero, new(100, 10), row);
        var fit = row.AddComponent<ContentSizeFitter>();
        // The width comes from the content, while the unconstrained height keeps its 120.
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.Unconstrained;
        f.Frames(1);
        // Three children of 100 and two gaps of 20 make 340, so the fitter narrows the row from
        // its initial 600.
        Assert.Equal(new Vector2(340, 120), row.RectTransform!.Size);
        // The children began 10 px high, so a height of 120 proves that the group sized them.
        Assert.All(Children(row), r => Assert.Equal(120, r.Height, 3));
        var r0 = Children(row);
        Assert.Equal(r0[0].XMax + 20, r0[1].X, 3);
    }

    /// <summary>
    /// Seven children in 3 columns need 3 rows, and in 2 rows need 4 columns. The flexible grid
    /// goes by its 230 px width: two cells take 100 + 10 + 100 = 210 and a third would need 320, so
    /// it has 2 columns and 4 rows.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 7, 3, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 7, 4, 2)]
    [InlineData(GridConstraint.Flexible, 0, 7, 2, 4)]
    public void A_grid_fills_rows_from_the_top_left(GridConstraint constraint, int count, int children, int cols, int rows)
    {
        var f = new UiFixture();
        var box = f.Element("grid", new(540, 960), new(230, 1000));
        var g = box.AddComponent<GridLayoutGroup>();
        g.CellSize = new(100, 50);
        g.Spacing = new(10, 5);
        g.Constraint = constraint;
        g.ConstraintCount = count;
        // Created at 1 by 1, so the 100 by 50 asserted below must come from the cell size.
        for (int i = 0; i < children; i++) f.Element("c" + i, Vector2.Zero, new(1, 1), box);
        f.Frames(1);
        Assert.Equal((cols, rows), g.GridShape(children));
        var r = Children(box);
        var top = box.RectTransform!.WorldRect;
        Assert.Equal(new Rect(top.X, top.YMax - 50, 100, 50), r[0]);
        Assert.Equal(top.X + 110, r[1].X, 3);
        // Index cols is the first child of the second row, one cell and one gap (50 + 5) lower. It
        // holds for the fixed row count too, as that grid is also filled row by row.
        Assert.Equal(top.YMax - 50 - 55, r[cols].Y, 3);
    }

    [Fact]
    public void A_closed_canvas_is_neither_laid_out_nor_drawn_and_is_laid_out_the_moment_it_opens()
    {
        var f = new UiFixture();
        var box = f.Element("box", new(540, 960), new(300, 400));
        var g = box.AddComponent<VerticalLayoutGroup>();
        g.ChildAlignment = TextAnchor.UpperLeft;
        f.Element("first", Vector2.Zero, new(100, 100), box).AddComponent<Image>();
        f.Frames(1);
        var canvas = f.Canvas.GetComponent<Canvas>()!;
        canvas.Enabled = false;
        var late = f.Element("late", Vector2.Zero, new(100, 100), box);
        late.AddComponent<Image>();
        // Changed while the canvas is closed, like the added child, so both have to be picked up
        // on opening.
        g.Padding = new Vector4(20, 0, 0, 0);
        f.Frames(2);
        // After two frames the new child is still where it was created, so the group has not
        // placed it.
        Assert.Equal(new Vector3(0, 0, 0), late.Transform.Position);
        Assert.DoesNotContain(UiOrder.Build(f.World), l => l.Items.Count > 0);

        canvas.Enabled = true;
        // No frame runs between enabling the canvas and reading these rectangles, so the layout
        // must already be up to date here and not wait for the next tick.
        float left = box.RectTransform!.WorldRect.X;
        Assert.Equal(new[] { left + 20, left + 20 }, Children(box).Select(r => r.X));
        // The late child sits directly under the first, one child height of 100 lower.
        Assert.Equal(Children(box)[0].Y - 100, Children(box)[1].Y, 3);
        f.Frames(1);
        // Both images are in the draw order again, including the one added while the canvas was
        // closed.
        Assert.Equal(2, UiOrder.Build(f.World).Sum(l => l.Items.Count));
    }
}
