/*
 * Checks the triangles that ImageGeometry makes for partly filled and nine-slice images, without a
 * world or a renderer. Filled and Sliced write vertices into a list passed by the test, which then
 * looks at their total area, their extent or single vertices. Y points up in these boxes, so the
 * top is at positive Y.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Centred on the origin with an area of 20000, so half fills end at 0 and quarters are told
    /// apart by sign.
    /// </summary>
    static readonly Rect Box = new(-100, -50, 200, 100);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.7f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f)]
    [InlineData(FillMethod.Radial360, 1, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f)]
    public void A_fill_covers_its_amount_of_the_rectangle(FillMethod method, int origin, float amount)
    {
        var tris = new List<UiVertex>();
        ImageGeometry.Filled(Box, method, origin, amount, clockwise: true, tris);
        // For example, 0.3 must cover 6000 square px. The radial rows use whole quarters, which
        // have equal areas in a centred box whatever its proportions.
        Assert.Equal(amount * Box.Width * Box.Height, ImageGeometry.Area(tris), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, 0f, 100f)]
    [InlineData(FillMethod.Vertical, 0, -50f, 0f)]
    public void A_half_fill_starts_at_its_origin(FillMethod method, int origin, float from, float to)
    {
        var tris = new List<UiVertex>();
        ImageGeometry.Filled(Box, method, origin, 0.5f, true, tris);
        // Takes the coordinate the fill runs along; its lowest and highest values show which end
        // the fill started from.
        var along = tris.Select(v => method == FillMethod.Vertical ? v.Position.Y : v.Position.X).ToList();
        Assert.Equal(from, along.Min(), 3);
        Assert.Equal(to, along.Max(), 3);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_top_covers_the_top_right()
    {
        var tris = new List<UiVertex>();
        ImageGeometry.Filled(Box, FillMethod.Radial360, 2, 0.25f, true, tris);
        // The small negative margin allows for float rounding on the two axes.
        Assert.All(tris, v => Assert.True(v.Position.X >= -0.01f && v.Position.Y >= -0.01f));
    }

    [Fact]
    public void Slices_keep_corner_pixels_and_shrink_evenly_when_the_box_is_small()
    {
        var tris = new List<UiVertex>();
        ImageGeometry.Sliced(new Rect(0, 0, 300, 200), new Vector2(192, 192), new Vector4(64), true, tris);
        // Nine cells of two triangles, with three vertices each, make 54.
        Assert.Equal(9 * 6, tris.Count);
        // The inner corner stays 64 px from the edge, at a third of the texture. V is 1 - 1/3
        // because it runs opposite to Y.
        Assert.Contains(tris, v => v.Position == new Vector2(64, 64) && v.Uv == new Vector2(64 / 192f, 1 - 64 / 192f));
        Assert.Equal(300 * 200, ImageGeometry.Area(tris), 1);

        tris.Clear();
        ImageGeometry.Sliced(new Rect(0, 0, 64, 300), new Vector2(192, 192), new Vector4(64), true, tris);
        // Two 64 px borders need 128 px but the box is 64 wide, so both shrink to 32 and meet in
        // the middle.
        Assert.Contains(tris, v => v.Position.X == 32);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_centred()
    {
        // Height is the tighter side: 100 / 64 is less than 200 / 64, so the square picture
        // becomes 100 by 100, with 50 px free on the left and right.
        Assert.Equal(new Rect(-50, -50, 100, 100), ImageGeometry.FitAspect(Box, new Vector2(64, 64)));
    }
}
