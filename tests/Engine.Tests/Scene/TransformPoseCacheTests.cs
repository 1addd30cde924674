using System.Numerics;
using Engine.Scene;
using Xunit;

namespace Engine.Tests.Scene;

/// <summary>World poses are kept between reads; after any change they must be exactly what a world that never read
/// them computes.</summary>
public class TransformPoseCacheTests
{
    const int Depth = 12;

    /// <summary>A chain of <see cref="Depth"/> turned, scaled and offset transforms plus a side branch off node 3.</summary>
    static Transform[] Build(World world)
    {
        var nodes = new Transform[Depth + 2];
        Transform? parent = null;
        for (int i = 0; i < Depth; i++)
        {
            var t = world.Create($"n{i}", parent).Transform;
            t.LocalPosition = new Vector3(i * 0.7f, 1 - i * 0.3f, 0.25f * i);
            t.LocalEulerAngles = new Vector3(7 * i, 13 * i, -5 * i);
            t.LocalScale = new Vector3(1 + 0.05f * i, 1 - 0.03f * i, 1);
            nodes[i] = parent = t;
        }
        nodes[Depth] = world.Create("branch", nodes[3]).Transform;
        nodes[Depth].LocalPosition = new Vector3(2, 0, -1);
        nodes[Depth + 1] = world.Create("other").Transform;
        nodes[Depth + 1].LocalPosition = new Vector3(-4, 2, 8);
        nodes[Depth + 1].LocalEulerAngles = new Vector3(0, 30, 0);
        return nodes;
    }

    static readonly (string Change, Action<Transform[]> Apply)[] Changes =
    [
        ("local position of a middle node", n => n[5].LocalPosition += new Vector3(1, 2, 3)),
        ("local rotation of the root", n => n[0].LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f)),
        ("euler angles of a middle node", n => n[4].LocalEulerAngles = new Vector3(40, 10, 5)),
        ("local scale of a middle node", n => n[2].LocalScale = new Vector3(2, 0.5f, 1.5f)),
        ("world position of a deep node", n => n[9].Position = new Vector3(3, 3, 3)),
        ("world rotation of a middle node", n => n[6].Rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0)),
        ("reparenting keeping the world pose", n => n[6].SetParent(n[Depth + 1])),
        ("reparenting keeping the local pose", n => n[6].SetParent(n[Depth + 1], keepWorld: false)),
        ("moving a subtree to the root", n => n[3].SetParent(null, keepWorld: false)),
        ("moving the new parent after reparenting", n => { n[8].SetParent(n[Depth + 1]); n[Depth + 1].LocalPosition = new Vector3(9, 9, 9); }),
    ];

    public static TheoryData<string> ChangeNames()
    {
        var data = new TheoryData<string>();
        foreach (var (change, _) in Changes) data.Add(change);
        return data;
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_every_node_reads_exactly_what_a_fresh_world_computes(string change)
    {
        var apply = Changes.Single(c => c.Change == change).Apply;
        var read = Build(new WorldFixture().World);
        foreach (var t in read) _ = t.LocalToWorld;
        apply(read);
        var fresh = Build(new WorldFixture().World);
        apply(fresh);
        for (int i = 0; i < read.Length; i++)
        {
            Assert.Equal(fresh[i].Position, read[i].Position);
            Assert.Equal(fresh[i].Rotation, read[i].Rotation);
            Assert.Equal(fresh[i].LossyScale, read[i].LossyScale);
            Assert.Equal(fresh[i].LocalToWorld, read[i].LocalToWorld);
        }
    }

    [Fact]
    public void A_transform_under_a_rectangle_follows_the_rectangles_fields_and_its_turned_into_one_parent()
    {
        var world = new WorldFixture().World;
        var canvas = world.CreateUI("canvas");
        var panel = world.CreateUI("panel", canvas.Transform);
        var dot = world.Create("dot", panel.Transform).Transform;
        dot.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 0), dot.Position);
        // Anchored position is a plain field: nothing tells the transform it changed.
        panel.RectTransform!.AnchoredPosition = new Vector2(100, 50);
        Assert.Equal(new Vector3(105, 50, 0), dot.Position);

        // A plain parent whose pose was read, then turned into a rectangle in place.
        var holder = world.Create("holder").Transform;
        holder.LocalPosition = new Vector3(10, 0, 0);
        var child = world.Create("child", holder).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(11, 0, 0), child.Position);
        var rect = holder.SceneObject.EnsureRectTransform();
        rect.AnchoredPosition = new Vector2(20, 0);
        Assert.Same(rect, child.Parent);
        Assert.Equal(new Vector3(21, 0, 0), child.Position);
    }
}
