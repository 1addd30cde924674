/*
 * Renders a small 3D scene in a real window and checks the colours in its screenshot. Scene resets
 * the engine's static state and builds the world, and Shoot runs it for a few frames and returns
 * the picture. The tests read that picture at fixed pixels or at world points projected by the
 * scene's camera. They cover meshes, a sprite and instanced cubes, the cubes also with instancing
 * turned off, then the post effect over the world alone and over the UI as well.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Xunit;
using static Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

public class WorldDrawingTests
{
    /// <summary>Set to a folder to keep the screenshots for a look.</summary>
    static readonly string? KeepIn = Environment.GetEnvironmentVariable("ENGINE_TEST_SHOTS");

    /// <summary>
    /// Discards the state of any earlier scene, so a world built before this call should no longer
    /// be run. With post set, the scene also gets lens distortion and chromatic aberration.
    /// </summary>
    static World Scene(bool post)
    {
        Application.Reset();
        Time.Reset();
        Engine.Input.Input.Reset();
        var world = new World();
        world.AddSystem(new Renderer());
        var cam = world.Create("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -12);
        // Looking down by 20 degrees from height 5, the view's centre line falls about 4.4 over
        // the 12 units to z = 0 and passes there at y = 0.6, close to the row of shapes.
        cam.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
        cam.BackgroundColor = Color.Parse("#5B40D6");
        var ground = world.Create("ground").AddComponent<MeshRenderer>();
        ground.Mesh = PrimitiveMesh.Plane;
        ground.Color = Color.Parse("#CFE9FB");
        (PrimitiveMesh, float, string)[] shapes =
            [(PrimitiveMesh.Cube, -2.4f, "#E04036"), (PrimitiveMesh.Sphere, -0.8f, "#2B5BDB"), (PrimitiveMesh.Cylinder, 0.8f, "#FFCF33"), (PrimitiveMesh.Capsule, 2.4f, "#34D399")];
        foreach (var (mesh, x, colour) in shapes)
        {
            var mr = world.Create(mesh.ToString()).AddComponent<MeshRenderer>();
            mr.Mesh = mesh;
            mr.Color = Color.Parse(colour);
            mr.Transform.Position = new Vector3(x, 1, 0);
        }
        var quad = world.Create("quad").AddComponent<MeshRenderer>();
        quad.Mesh = PrimitiveMesh.Quad;
        quad.Transform.Position = new Vector3(0, 3, 0);
        var sprite = world.Create("sprite").AddComponent<SpriteRenderer>();
        // Loaded while the scene is being built, so the caller must point Assets.Root at the
        // resources before calling Scene.
        sprite.Sprite = Engine.Assets.Assets.Load<Sprite>("kit/coin");
        sprite.Transform.Position = new Vector3(-2, 3, -1);
        world.Create("instanced").AddComponent<InstancedRow>();
        if (post)
        {
            var fx = world.Create("post").AddComponent<PostEffect>();
            fx.LensDistortion = 0.6f;
            fx.ChromaticAberration = 0.5f;
        }
        return world;
    }

    /// <summary>
    /// Submits its eight cubes from Update each frame, with no MeshRenderer of their own, to
    /// exercise the instanced drawing path.
    /// </summary>
    sealed class InstancedRow : Component
    {
        protected internal override void Update()
        {
            var m = new Matrix4x4[8];
            // Scale comes first, so it shrinks the cube but not its position. In the other order
            // the copy with i = 3 would move from x = -0.5 to -0.2, away from where the tests look
            // for it.
            for (int i = 0; i < m.Length; i++) m[i] = Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(-3.5f + i, 0.2f, -2.5f);
            Graphics.DrawMeshInstanced(PrimitiveMesh.Cube, new Material { Color = Color.Parse("#FF8A1F") }, m);
        }
    }

    /// <summary>
    /// Runs the world to its frame limit, requires exit code 0 and returns the screenshot, which
    /// the caller must unload. The process id in the name keeps test processes running side by side
    /// from overwriting each other's files.
    /// </summary>
    static Raylib_cs.Image Shoot(World world, string name)
    {
        var shot = Path.Combine(KeepIn ?? Path.GetTempPath(), $"{name}-{Environment.ProcessId}.png");
        Assert.Equal(0, new WindowHost(new FrameLoop(world), new RunLimits(5, 0)) { ScreenshotAtEnd = shot }.Run());
        var image = LoadImage(shot);
        // The file is removed only from the temporary folder; in the folder chosen through the
        // environment variable it stays.
        if (KeepIn == null) File.Delete(shot);
        return image;
    }

    [WindowFact]
    public void Lit_meshes_sprites_and_instanced_copies_appear_where_the_camera_projects_them()
    {
        var old = Engine.Assets.Assets.Root;
        Engine.Assets.Assets.Root = RepoResources.Root;
        try
        {
            var world = Scene(post: false);
            var cam = world.Find("cam")!.GetComponent<Camera>()!;
            var image = Shoot(world, "world");
            try
            {
                Raylib_cs.Color At(Vector3 p)
                {
                    // Screen points count y upwards and image rows downwards, hence the flip.
                    var s = cam.WorldToScreenPoint(p);
                    return GetImageColor(image, (int)s.X, 1920 - (int)s.Y);
                }
                // The cube is centred on z = 0 with a half size of 0.5, so this is the middle of
                // the face turned to the camera.
                var cube = At(new Vector3(-2.4f, 1, -0.5f));
                Assert.True(cube.R > 120 && cube.G < 90 && cube.B < 90, $"cube {cube.R},{cube.G},{cube.B}");
                // Slightly inside the radius of 0.5, so the projected point falls well within the
                // sphere's outline.
                var sphere = At(new Vector3(-0.8f, 1, -0.45f));
                Assert.True(sphere.B > 120 && sphere.R < 90, $"sphere {sphere.R},{sphere.G},{sphere.B}");
                var capsuleTop = At(new Vector3(2.4f, 1.8f, -0.2f));
                Assert.True(capsuleTop.G > 120 && capsuleTop.R < 120, $"capsule {capsuleTop.R},{capsuleTop.G},{capsuleTop.B}");
                // The copy with i = 3: x = -3.5 + 3 = -0.5, and its front face lies half of 0.4
                // before the centre, at z = -2.7.
                var instance = At(new Vector3(-0.5f, 0.2f, -2.7f));
                Assert.True(instance.R > 150 && instance.G is > 50 and < 150 && instance.B < 60, $"instance {instance.R},{instance.G},{instance.B}");
                var coin = At(new Vector3(-2, 3, -1));
                // The gap between red and blue tells the gold coin from white or pale surfaces,
                // which would also pass the lower bounds on red and green.
                Assert.True(coin.R > 200 && coin.G > 150 && coin.B < 170 && coin.R - coin.B > 80, $"sprite {coin.R},{coin.G},{coin.B}");
                // The window has one sample per pixel; the world pass is multisampled, so the sphere's silhouette
                // against the pale ground has blended pixels (red between the sphere's ~40 and the ground's ~217).
                var centre = cam.WorldToScreenPoint(new Vector3(-0.8f, 1, -0.45f));
                int blended = 0;
                // Searches 81 rows by 90 columns to the left of the sphere's centre, which takes
                // in part of its left outline. The 40 pixels required come to about one on every
                // second row.
                for (int y = 1920 - (int)centre.Y - 40; y <= 1920 - (int)centre.Y + 40; y++)
                    for (int x = (int)centre.X - 90; x < (int)centre.X; x++)
                        if (GetImageColor(image, x, y).R is > 70 and < 190) blended++;
                Assert.True(blended >= 40, $"{blended} blended pixels on the sphere's left edge");
            }
            finally { UnloadImage(image); }

            // A device without instancing draws the same copies one by one.
            Graphics.AllowInstancing = false;
            // A fresh world is needed because Scene resets the static state; the camera is looked
            // up again since the old one belongs to the old world.
            world = Scene(post: false);
            cam = world.Find("cam")!.GetComponent<Camera>()!;
            image = Shoot(world, "world-no-instancing");
            try
            {
                // The same point as in the instanced picture, held to the same colour limits, so
                // both drawing paths must put the copy in the same place.
                var s = cam.WorldToScreenPoint(new Vector3(-0.5f, 0.2f, -2.7f));
                var instance = GetImageColor(image, (int)s.X, 1920 - (int)s.Y);
                Assert.True(instance.R > 150 && instance.G is > 50 and < 150 && instance.B < 60, $"copy {instance.R},{instance.G},{instance.B}");
            }
            finally { UnloadImage(image); }
        }
        finally { Graphics.AllowInstancing = true; Engine.Assets.Assets.Root = old; Engine.Assets.Assets.ClearCache(); }
    }

    [WindowFact]
    public void The_post_effect_bends_the_world_and_blackens_the_corners()
    {
        var old = Engine.Assets.Assets.Root;
        Engine.Assets.Assets.Root = RepoResources.Root;
        try
        {
            var image = Shoot(Scene(post: true), "world-post");
            try
            {
                // The distortion makes the corners look up points outside the rendered world, and
                // those must come out pure black.
                var corner = GetImageColor(image, 3, 3);
                Assert.Equal((0, 0, 0), (corner.R, corner.G, corner.B));
                // The middle column in the upper part of the picture shows the sky, whose blue is
                // 0xD6 = 214; the bound of 150 leaves room for the effect's changes.
                var middle = GetImageColor(image, 540, 300);
                Assert.True(middle.B > 150, $"sky {middle.R},{middle.G},{middle.B}");
            }
            finally { UnloadImage(image); }
        }
        finally { Engine.Assets.Assets.Root = old; Engine.Assets.Assets.ClearCache(); }
    }

    [WindowFact]
    public void A_post_effect_over_the_ui_bends_the_canvases_too_and_stretches_its_edges_instead_of_blackening_them()
    {
        var old = Engine.Assets.Assets.Root;
        Engine.Assets.Assets.Root = RepoResources.Root;
        try
        {
            var world = Scene(post: true);
            // Set before the run, so that every frame is drawn with the canvases under the effect.
            world.Find("post")!.GetComponent<PostEffect>()!.CoversUi = true;
            var canvas = world.CreateUI("canvas");
            canvas.AddComponent<Engine.UI.Canvas>();
            var stripe = world.CreateUI("stripe", canvas.Transform);
            var rt = stripe.RectTransform!;
            // The anchors meet at the left edge and span the full height, so SizeDelta gives a
            // width of exactly 60 and adds nothing to the height.
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = new Vector2(60, 0);
            stripe.AddComponent<Engine.UI.Image>().Color = Color.Parse("#34D399");
            var image = Shoot(world, "world-post-ui");
            try
            {
                // Barrel distortion pulls the screen's edge inwards: the 60 px stripe shows well past its own width.
                var inside = GetImageColor(image, 100, 960);
                // Column 100 is 40 px beyond the undistorted stripe. The limits fit its colour,
                // (52, 211, 153), with high green and low red.
                Assert.True(inside.G > 150 && inside.R < 120, $"stripe {inside.R},{inside.G},{inside.B}");
                var corner = GetImageColor(image, 3, 3);
                // The corner must take the stripe's green from the stretched edge; with the effect
                // over the world alone this same pixel is black.
                Assert.True(corner.G > 100, $"corner {corner.R},{corner.G},{corner.B}");
            }
            finally { UnloadImage(image); }
        }
        finally { Engine.Assets.Assets.Root = old; Engine.Assets.Assets.ClearCache(); }
    }
}
