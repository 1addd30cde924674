/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rectangle, using
 * children of one fixed canvas. Canvas builds that parent so that its rectangle runs from (0, 0)
 * to (1080, 1920), which lets the expected world numbers be worked out by hand.
 */
using Xunit;
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class RectTransformTests
{
    static RectTransform Canvas(World w)
    {
        var canvas = w.CreateUI("canvas").RectTransform!;
        canvas.SizeDelta = new Vector2(1080, 1920);
        canvas.LocalPosition = new Vector3(540, 960, 0);
        return canvas;
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 910, 200, 100)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 40, -40, 300, 120, 40, 1760, 300, 120)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -80, -80, 40, 40, 1000, 1840)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 20, 0, 150, 0, 20, 1080, 150)]
    public void Anchors_pivot_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float px, float py, float ax, float ay, float sx, float sy,
        float x, float y, float width, float height)
    {
        var w = new WorldFixture().World;
        var canvas = Canvas(w);
        var rt = w.CreateUI("e", canvas).RectTransform!;
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(ax, ay);
        rt.SizeDelta = new Vector2(sx, sy);
        // In the second row the anchor is the top left corner (0, 1920). The offset of -40 puts
        // the top edge at 1880, and a height of 120 puts the bottom at 1760.
        Assert.Equal(new Rect(x, y, width, height), rt.WorldRect);
    }

    [Fact]
    public void Contains_honours_rotation_and_scale()
    {
        var w = new WorldFixture().World;
        var rt = w.CreateUI("e", Canvas(w)).RectTransform!;
        rt.SizeDelta = new Vector2(400, 100);
        Assert.True(rt.Contains(new Vector2(540 + 190, 960)));
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        // The half extents are 200 by 50, so a point 190 to the right is inside until the quarter
        // turn swaps them.
        Assert.False(rt.Contains(new Vector2(540 + 190, 960)));
        Assert.True(rt.Contains(new Vector2(540, 960 + 190)));
        rt.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Half scale cuts the long half extent to 100, less than 190.
        Assert.False(rt.Contains(new Vector2(540, 960 + 190)));
    }

    [Fact]
    public void Setting_local_position_moves_the_anchored_position()
    {
        var w = new WorldFixture().World;
        var rt = w.CreateUI("e", Canvas(w)).RectTransform!;
        rt.LocalPosition = new Vector3(100, -50, 0);
        Assert.Equal(new Vector2(100, -50), rt.AnchoredPosition);
        rt.SetSize(new Vector2(300, 30));
        Assert.Equal(new Vector2(300, 30), rt.Size);
    }
}
