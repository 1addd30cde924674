/*
 * Checks that a camera's screen and world conversions undo each other and agree with its
 * transform, in perspective and orthographic mode. Make poses the camera and runs one frame before
 * a test reads it. The expected pixels come from a 1080 by 1920 screen with its centre at (540,
 * 960) and y growing upwards.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Scene;
using Xunit;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The 45 degree pitch from (1, 10, -10) points the view axis at (1, 0, 0), which keeps the
    /// test points in front of the camera.
    /// </summary>
    static Camera Make(bool ortho)
    {
        var f = new WorldFixture();
        var cam = f.World.Create("cam").AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 8;
        cam.Transform.Position = new Vector3(1, 10, -10);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        f.Frames(1);
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_points_convert_both_ways(bool ortho)
    {
        var cam = Make(ortho);
        foreach (var world in new[] { new Vector3(1, 0, 0), new Vector3(-3, 1, 4), new Vector3(2, -1, 1) })
        {
            var screen = cam.WorldToScreenPoint(world);
            Assert.True(screen.Z > 0);
            var back = cam.ScreenToWorldPoint(screen);
            Assert.Equal(world.X, back.X, 3); Assert.Equal(world.Y, back.Y, 3); Assert.Equal(world.Z, back.Z, 3);
        }
        var ray = cam.ScreenPointToRay(new Vector2(540, 960));
        Assert.Equal(1, Vector3.Dot(ray.Direction, cam.Transform.Forward), 3);
    }

    [Fact]
    public void The_centre_of_the_screen_looks_along_forward_and_up_is_up()
    {
        var cam = Make(false);
        var ahead = cam.Transform.Position + cam.Transform.Forward * 5;
        var s = cam.WorldToScreenPoint(ahead);
        Assert.Equal(new Vector3(540, 960, 5), s, new Vector3Comparer(0.01f));
        Assert.True(cam.WorldToScreenPoint(ahead + cam.Transform.Up).Y > 960);
        Assert.True(cam.WorldToScreenPoint(ahead + cam.Transform.Right).X > 540);
        // OrthographicSize is half the visible height, so with 8 a point 8 units above the axis
        // lands on the top edge: 960 + 960 * 8 / 8 = 1920.
        var ortho = Make(true);
        var top = ortho.WorldToScreenPoint(ortho.Transform.Position + ortho.Transform.Forward * 5 + ortho.Transform.Up * 8);
        Assert.Equal(1920, top.Y, 2);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values equal within a tolerance can have different hashes of their own, so one constant
        /// keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
