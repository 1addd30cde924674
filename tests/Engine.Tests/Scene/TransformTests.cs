/*
 * Checks rotation conventions, conversion between world and local space, reparenting, and lookups
 * by path, tag and component. Most vector results go through Near, because turning by angles
 * leaves small float errors. Rotations are compared by the size of their quaternion dot product,
 * and identities and child orders exactly.
 */
using Xunit;
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // Left-handed, Y up: +90 about Y turns forward (Z) to right (X); +90 about X turns forward down.
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_rotations_turn_forward_as_a_left_handed_y_up_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new WorldFixture().World.Create("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Forward is the local Z axis after the turn, so each row names where (0, 0, 1) ends up.
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = EulerMath.FromEuler(new Vector3(90, 90, 0));
        // Z first (none), X turns forward down, then Y spins it about the vertical: still down.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        // Right (X) is unaffected by the X turn and goes to -Z under +90 about Y.
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, q));
        var zThenY = EulerMath.FromEuler(new Vector3(0, 90, 90));
        // Z turns right into up; Y leaves up alone.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, zThenY));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(45, 0, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(300, 45, 200)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // Angles are not compared directly, as different triples can mean the same turn, such as
        // 300 and -60 about one axis. The absolute value is needed because a quaternion and its
        // negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerMath.ToEuler(q)}");
    }

    [Fact]
    public void World_and_local_positions_round_trip_through_a_rotated_scaled_parent()
    {
        var w = new WorldFixture().World;
        var parent = w.Create("p").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = w.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // The offset (0, 0, 1) doubles to (0, 0, 2), turns to (2, 0, 0) and is added to (10, 0,
        // 5).
        Near(new Vector3(12, 0, 5), child.Position);
        child.Position = new Vector3(10, 4, 5);
        // The inverse way: the world offset is (0, 4, 0), the turn about Y leaves it alone, and
        // dividing by the scale of 2 gives (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Near(child.Position, parent.TransformPoint(parent.InverseTransformPoint(child.Position)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var w = new WorldFixture().World;
        var a = w.Create("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.EulerAngles = new Vector3(0, 45, 0);
        var b = w.Create("b").Transform;
        b.Position = new Vector3(1, 2, 3);
        b.EulerAngles = new Vector3(0, 10, 0);
        b.SetParent(a, keepWorld: true);
        // The parent is both moved and turned, so b's local values must have been rewritten for
        // its world pose to stay put.
        Near(new Vector3(1, 2, 3), b.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(EulerMath.FromEuler(new Vector3(0, 10, 0)), b.Rotation)) > 0.9999f);
        var c = w.Create("c").Transform;
        c.LocalPosition = new Vector3(1, 0, 0);
        c.SetParent(a, keepWorld: false);
        // Here the local numbers stay and the world pose is what changes.
        Near(new Vector3(1, 0, 0), c.LocalPosition);
        // Children are listed in the order they were attached, and sibling indices count from
        // zero.
        Assert.Equal([b, c], a.Children);
        Assert.Equal(1, c.SiblingIndex);
        c.SetAsFirstSibling();
        Assert.Equal([c, b], a.Children);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var w = new WorldFixture().World;
        var a = w.Create("a").Transform;
        var b = w.Create("b", a).Transform;
        // Accepting this would close a loop between a and b, and a walk up the parents would never
        // reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Find_follows_slash_paths_and_misses_cleanly()
    {
        var w = new WorldFixture().World;
        var root = w.Create("root").Transform;
        var b = w.Create("b", w.Create("a", root).Transform).Transform;
        w.Create("c", b);
        // The path starts below the transform searched from, so "root" is not part of it; PathFrom
        // returns the same form.
        Assert.Equal("c", root.Find("a/b/c")!.SceneObject.Name);
        // A missing step in the middle gives null, even though a node named "c" exists further
        // down.
        Assert.Null(root.Find("a/x/c"));
        Assert.Equal("a/b/c", root.Find("a/b/c")!.PathFrom(root));
    }

    [Fact]
    public void Find_by_tag_sees_active_objects_only_and_children_lookups_can_include_inactive_ones()
    {
        var w = new WorldFixture().World;
        var root = w.Create("root");
        var hidden = w.Create("hidden", root.Transform);
        hidden.Tag = "uicamera";
        hidden.AddComponent<LifecycleProbe>();
        hidden.SetActive(false);
        Assert.Null(w.FindWithTag("uicamera"));
        Assert.Empty(root.GetComponentsInChildren<LifecycleProbe>());
        Assert.Single(root.GetComponentsInChildren<LifecycleProbe>(includeInactive: true));
        hidden.SetActive(true);
        Assert.Same(hidden, w.FindWithTag("uicamera"));
    }
}
