/*
 * Checks how SmoothRegions turns the solid meshes a camera sees into a short list of screen
 * rectangles. Scene builds a world whose scale makes pixel positions easy to work out, Mesh fills
 * it, and the Find helpers run a search and return its rectangles. The tests cover which meshes
 * count, how rectangles merge down to a limit, and the fall-back to the whole screen. No window is
 * opened.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Xunit;

namespace Engine.Tests.Rendering;

public class SmoothRegionsTests
{
    // An orthographic camera looking down +Z that shows 19.2 world units top to bottom: 100 logical pixels a unit,
    // the world origin at the middle of the screen.
    static (World World, Camera Camera) Scene()
    {
        var world = new World();
        var cam = world.Create("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = LogicalScreen.Height / 200f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        return (world, cam);
    }

    static MeshRenderer Mesh(World world, PrimitiveMesh mesh, Vector3 at, bool textured = false, int layer = 0)
    {
        var mr = world.Create(mesh.ToString()).AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Transform.Position = at;
        mr.SceneObject.Layer = layer;
        if (textured) mr.Texture = new Sprite("t", Texture.Placeholder("t"), Vector4.Zero);
        return mr;
    }

    /// <summary>
    /// The rectangle limit given to SmoothRegions by the shorter Find helper; the parameterless
    /// constructor is tested apart and yields one rectangle.
    /// </summary>
    const int Most = 4;

    static IReadOnlyList<Rect> Find(Camera cam, List<MeshRenderer> meshes, params InstancedBatch[] batches) =>
        Find(new SmoothRegions(Most), cam, meshes, batches);

    static IReadOnlyList<Rect> Find(SmoothRegions regions, Camera cam, List<MeshRenderer> meshes, params InstancedBatch[] batches)
    {
        // Find leaves its result in Rects, so the list is read only after the call.
        regions.Find([cam], meshes, batches);
        return regions.Rects;
    }

    [Fact]
    public void Each_solid_mesh_the_camera_sees_gets_its_screen_rectangle_and_pictures_on_quads_get_none()
    {
        var (world, cam) = Scene();
        float cx = LogicalScreen.Width / 2f, cy = LogicalScreen.Height / 2f;
        List<MeshRenderer> meshes =
        [
            Mesh(world, PrimitiveMesh.Sphere, new Vector3(-3, 4, 0)),
            Mesh(world, PrimitiveMesh.Quad, new Vector3(3, 4, 0), textured: true),
            Mesh(world, PrimitiveMesh.Plane, new Vector3(3, -4, 0), textured: true),
            Mesh(world, PrimitiveMesh.Quad, new Vector3(-3, -4, 0)),
            Mesh(world, PrimitiveMesh.Cube, new Vector3(0, 0, 0), layer: 5),
        ];
        cam.CullingMask = ~(1 << 5);
        var rects = Find(cam, meshes);
        // Of five meshes, the textured quad and plane are left out as pictures and the cube is on
        // the masked layer 5, which leaves the sphere and the plain quad.
        Assert.Equal(2, rects.Count);
        // The sphere: ±0.5 wide and ±1 high in its bounds, 100 px a unit, 3 px of margin.
        var sphere = rects.Single(r => r.Y > cy);
        // World (-3, 4) lies 300 px left of and 400 px above the middle, with y counted upwards;
        // the half sizes 50 and 100 plus the margin of 3 give 53 and 103.
        Assert.Equal(cx - 300 - 53, sphere.X, 1);
        Assert.Equal(106, sphere.Width, 1);
        Assert.Equal(cy + 400 - 103, sphere.Y, 1);
        Assert.Equal(206, sphere.Height, 1);
        // A quad of plain colour has hard edges too.
        Assert.Contains(rects, r => r.Y < cy && r.X < cx);
        // Nothing seen: nothing to draw again.
        cam.CullingMask = 1 << 5;
        // The mask now admits only the cube's layer, and at x = 100 the cube is 10,000 px off to
        // the side, so neither the mask nor the view leaves anything.
        meshes[4].Transform.Position = new Vector3(100, 0, 0);
        Assert.Empty(Find(cam, meshes));
    }

    [Fact]
    public void Overlapping_rectangles_merge_and_more_than_the_most_merge_where_the_union_grows_least()
    {
        var (world, cam) = Scene();
        List<MeshRenderer> meshes =
        [
            Mesh(world, PrimitiveMesh.Sphere, new Vector3(-4, 6, 0)),
            Mesh(world, PrimitiveMesh.Sphere, new Vector3(-3.7f, 6, 0)),
        ];
        // The centres are 30 px apart and each rectangle is 106 px wide, so they overlap and must
        // become one even though the limit is not reached.
        Assert.Single(Find(cam, meshes));
        // Six apart: two pairs that lie close join first, leaving four.
        meshes.Clear();
        // The two lower left spheres are 150 px apart but 206 px tall, so they overlap and merge,
        // 356 px high. That leaves five, one too many; the upper left pair, with a gap of only 14
        // px, is the cheapest to join and becomes 226 px wide.
        foreach (var at in new[] { new Vector3(-4, 6, 0), new Vector3(-2.8f, 6, 0), new Vector3(4, 6, 0), new Vector3(4, -6, 0),
                     new Vector3(-4, -6, 0), new Vector3(-4, -4.5f, 0) })
            meshes.Add(Mesh(world, PrimitiveMesh.Sphere, at));
        var rects = Find(cam, meshes);
        Assert.Equal(Most, rects.Count);
        Assert.Contains(rects, r => r.Width > 200 && r.Height < 210);
        Assert.Contains(rects, r => r.Height > 300 && r.Width < 110);
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]));
        // By default everything is one rectangle holding every mesh.
        var one = Assert.Single(Find(new SmoothRegions(), cam, meshes));
        foreach (var r in rects) Assert.True(one.X <= r.X && one.Y <= r.Y && one.XMax >= r.XMax && one.YMax >= r.YMax);
        // Copies of an instanced batch count one by one, clipped to the screen.
        var copies = new[] { Matrix4x4.CreateTranslation(0, 0, 0), Matrix4x4.CreateTranslation(-100, 0, 0) };
        // The second copy lies 10,000 px to the left, wholly off the screen, so only the first one
        // yields a rectangle.
        var instanced = Find(cam, [], new InstancedBatch(PrimitiveMesh.Cube, new Material(), copies, 0));
        Assert.Single(instanced);
    }

    [Fact]
    public void A_mesh_reaching_behind_a_perspective_camera_may_cover_anything_so_its_region_is_the_whole_screen()
    {
        var (world, cam) = Scene();
        cam.Orthographic = false;
        // The camera stands at z = -10 and the unit cube spans -10.4 to -9.4, so some corners are
        // behind the camera and cannot be projected to a usable rectangle.
        var rects = Find(cam, [Mesh(world, PrimitiveMesh.Cube, new Vector3(0, 0, -9.9f))]);
        Assert.Equal(new Rect(0, 0, LogicalScreen.Width, LogicalScreen.Height), Assert.Single(rects));
    }
}
