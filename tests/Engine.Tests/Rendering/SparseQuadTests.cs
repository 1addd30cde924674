/*
 * Checks that drawing just the occupied parts of a sparse, repeating texture gives the same
 * picture as drawing the whole quad. TileCoverage.FromPixels reduces a tile to rectangles in 0 to
 * 1 tile coordinates, and SparseQuad.Place lays these over a quad for a given texture scale and
 * offset. Two tests verify that arithmetic on a tile made in memory; the window test renders a
 * real sprite both ways through Shoot and compares the pixels. Renderer.WholeQuads, the asset root
 * and Application are static state, so that test puts them back at the end.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Xunit;
using static Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

public class SparseQuadTests
{
    const int Size = 48;

    // A mostly empty tile: a dot near one corner (so its filter reach wraps round), a bar in the middle, and a
    // pixel at the cut-out alpha that must count as empty.
    static byte[] Tile()
    {
        var rgba = new byte[Size * Size * 4];
        // Writes the alpha byte alone, as coverage is judged by alpha here; the colour bytes stay
        // zero.
        void Set(int x, int y, byte a) => rgba[(y * Size + x) * 4 + 3] = a;
        for (int y = 0; y < 3; y++) for (int x = 45; x < 48; x++) Set(x, y, 255);
        for (int y = 20; y < 24; y++) for (int x = 10; x < 30; x++) Set(x, y, 128);
        Set(5, 40, TileCoverage.CutOutAlpha);
        return rgba;
    }

    /// <summary>
    /// The comparison is strict: alpha equal to CutOutAlpha counts as empty, which is what the lone
    /// pixel at (5, 40) tests.
    /// </summary>
    static bool Visible(byte[] rgba, int x, int y) => rgba[(y * Size + x) * 4 + 3] > TileCoverage.CutOutAlpha;

    [Fact]
    public void Coverage_holds_every_visible_pixel_and_its_filter_reach_and_leaves_most_of_a_sparse_tile_out()
    {
        var rgba = Tile();
        var coverage = TileCoverage.FromPixels(rgba, Size, Size, cells: 16);
        bool Covered(int x, int y) => coverage.Rects.Any(r => r.Contains(new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size)));
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (!Visible(rgba, x, y)) continue;
                // Neighbours wrap round because the texture repeats. Adding Size before the
                // remainder keeps the index from going negative: y = 0 with dy = -1 gives 47.
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        Assert.True(Covered((x + dx + Size) % Size, (y + dy + Size) % Size), $"pixel {x},{y} reach {dx},{dy}");
            }
        Assert.False(Covered(5, 40));
        // The visible pixels alone are 89 of 2304, about 3.9%, so the lower bound also requires
        // the filter reach, which brings them to 157, about 6.8%.
        Assert.InRange(coverage.Share, 0.05f, SparseQuad.MaxShare);
        Assert.Empty(TileCoverage.FromPixels(new byte[Size * Size * 4], Size, Size).Rects);
        var full = Enumerable.Repeat((byte)255, Size * Size * 4).ToArray();
        // A fully opaque tile has nothing to leave out, so Place must decline it by returning
        // false.
        Assert.False(SparseQuad.Place(TileCoverage.FromPixels(full, Size, Size), Vector2.One, Vector2.Zero, []));
    }

    /// <summary>
    /// The cases are an exact fit, many repeats with a negative offset, an offset just short of a
    /// whole tile, and a scale below one, where only part of the tile shows, shifted by more than
    /// two tiles.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(3.65f, 5.73f, -0.37f, 0.2f)]
    [InlineData(2.43f, 3.82f, -0.999f, 0f)]
    [InlineData(0.6f, 0.3f, 0.25f, -2.5f)]
    public void Pieces_show_the_pixels_the_whole_quad_shows_each_exactly_once_and_stay_inside_it(float sx, float sy, float ox, float oy)
    {
        var rgba = Tile();
        var coverage = TileCoverage.FromPixels(rgba, Size, Size, cells: 16);
        var pieces = new List<QuadPiece>();
        Assert.True(SparseQuad.Place(coverage, new Vector2(sx, sy), new Vector2(ox, oy), pieces));
        // Floor, unlike a cast to int, wraps negative values the right way: -0.37 becomes 0.63.
        static float Frac(float t) => t - MathF.Floor(t);
        const int Samples = 160;
        for (int j = 0; j < Samples; j++)
            for (int i = 0; i < Samples; i++)
            {
                float x = (i + 0.5f) / Samples - 0.5f, z = (j + 0.5f) / Samples - 0.5f;
                float u = Frac((x + 0.5f) * sx + ox), v = Frac((z + 0.5f) * sy + oy);
                var holding = pieces.Where(p => x > p.X0 && x < p.X1 && z > p.Z0 && z < p.Z1).ToList();
                Assert.True(holding.Count <= 1, $"{holding.Count} pieces overlap at {x},{z}");
                // Float rounding can make Frac return exactly 1 for a tiny negative input, so the
                // texel index is capped at the last one.
                int tx = Math.Min((int)(u * Size), Size - 1), ty = Math.Min((int)(v * Size), Size - 1);
                if (Visible(rgba, tx, ty)) Assert.True(holding.Count == 1, $"visible texel {tx},{ty} at {x},{z} is in no piece");
                if (holding.Count == 0) continue;
                var p = holding[0];
                // Uv holds the scale in X and Y and the offset in Z and W. The sample's position
                // across the piece, 0 to 1, goes through them and must reach the same texture
                // point as on the whole quad.
                float pu = (x - p.X0) / (p.X1 - p.X0) * p.Uv.X + p.Uv.Z, pv = (z - p.Z0) / (p.Z1 - p.Z0) * p.Uv.Y + p.Uv.W;
                // The nudge keeps a value that rounding left a hair below a whole number from
                // wrapping to almost 1 when the expected value is 0.
                Assert.Equal(u, Frac(pu + 1e-6f) - 1e-6f, 3);
                Assert.Equal(v, Frac(pv + 1e-6f) - 1e-6f, 3);
            }
        foreach (var p in pieces)
        {
            Assert.InRange(p.X0, -0.5f, 0.5f); Assert.InRange(p.X1, -0.5f, 0.5f);
            Assert.InRange(p.Z0, -0.5f, 0.5f); Assert.InRange(p.Z1, -0.5f, 0.5f);
        }
        // Unclipped pieces with the same Rect must have exactly equal Uv values, whichever repeat
        // of the tile they belong to.
        foreach (var group in pieces.Where(p => !p.Clipped).GroupBy(p => p.Rect))
            Assert.Single(group.Select(p => p.Uv).Distinct());
    }

    [WindowFact]
    public void A_repeated_sparse_texture_drawn_in_pieces_looks_like_the_whole_quad()
    {
        var old = Engine.Assets.Assets.Root;
        Engine.Assets.Assets.Root = RepoResources.Root;
        try
        {
            var whole = Shoot(whole: true);
            var pieces = Shoot(whole: false);
            try
            {
                int differ = 0, lit = 0;
                for (int y = 0; y < 1920; y += 2)
                    for (int x = 0; x < 1080; x += 2)
                    {
                        var a = GetImageColor(whole, x, y);
                        var b = GetImageColor(pieces, x, y);
                        if (a.R + a.G + a.B > 3 * 0x50) lit++;
                        // A channel may differ by up to 6 before a pixel counts, and fewer than 40
                        // of the 518,400 sampled pixels may do so.
                        if (Math.Abs(a.R - b.R) > 6 || Math.Abs(a.G - b.G) > 6 || Math.Abs(a.B - b.B) > 6) differ++;
                    }
                Assert.True(lit > 2000, $"only {lit} sparkle pixels: the tile did not draw");
                Assert.True(differ < 40, $"{differ} pixels differ");
            }
            finally { UnloadImage(whole); UnloadImage(pieces); }
        }
        finally { Renderer.WholeQuads = false; Engine.Assets.Assets.Root = old; Engine.Assets.Assets.ClearCache(); Application.Reset(); }
    }

    /// <summary>
    /// Builds the same scene from reset state on each call, so WholeQuads is the one difference
    /// between two shots. The caller owns the returned image and must unload it.
    /// </summary>
    static Raylib_cs.Image Shoot(bool whole)
    {
        Application.Reset();
        Time.Reset();
        Engine.Input.Input.Reset();
        Renderer.WholeQuads = whole;
        var world = new World();
        world.AddSystem(new Renderer());
        var cam = world.Create("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundColor = Color.Parse("#3F2DA8");
        var quad = world.Create("sparkles").AddComponent<MeshRenderer>();
        quad.Mesh = PrimitiveMesh.Quad;
        quad.Texture = Engine.Assets.Assets.Load<Sprite>("scenery/stage/dots_tile");
        // Scale and offset repeat the second case of the piece test, so the arithmetic checked
        // there is also seen on screen.
        quad.TextureScale = new Vector2(3.65f, 5.73f);
        quad.TextureOffset = new Vector2(-0.37f, 0.2f);
        quad.Transform.LocalScale = new Vector3(5, 8, 1);
        quad.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var shot = Path.Combine(Path.GetTempPath(), $"sparse-{(whole ? "whole" : "pieces")}-{Environment.ProcessId}.png");
        Assert.Equal(0, new WindowHost(new FrameLoop(world), new RunLimits(3, 0)) { ScreenshotAtEnd = shot }.Run());
        var image = LoadImage(shot);
        File.Delete(shot);
        return image;
    }
}
