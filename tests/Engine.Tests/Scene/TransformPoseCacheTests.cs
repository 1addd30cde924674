/*
 * Checks that poses kept from an earlier read never survive a change that should alter them. Plain
 * transforms are tested by building the same tree in two worlds, reading only one beforehand,
 * applying the same change to both and comparing them. Rectangles are tested against FromFields,
 * which works out each pose again from the fields of the node and its ancestors. Both sets of
 * changes live in tables of name and action; the theories receive the name and look the action up
 * by it.
 */
using System.Numerics;
using Engine.Scene;
using Xunit;

namespace Engine.Tests.Scene;

/// <summary>World poses are kept between reads; after any change they must be exactly what a world that never read
/// them computes.</summary>
public class TransformPoseCacheTests
{
    /// <summary>
    /// The change tables index nodes up to 10 and expect them to lie in the chain, so a depth below
    /// 11 would make those entries hit the extra nodes instead.
    /// </summary>
    const int Depth = 12;

    /// <summary>A chain of <see cref="Depth"/> turned, scaled and offset transforms plus a side branch off node 3.</summary>
    static Transform[] Build(World world)
    {
        // The two extra slots hold the side branch at Depth and a separate root at Depth + 1,
        // which serves as the new parent in the reparenting changes.
        var nodes = new Transform[Depth + 2];
        Transform? parent = null;
        for (int i = 0; i < Depth; i++)
        {
            // Each node gets its own offset, and from node 1 on its own turn and uneven scale, so
            // a stale ancestor or a wrong order of composition shows up in the numbers below it.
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

    /// <summary>
    /// Names must be unique, because the test finds its entry with Single, which throws on a
    /// duplicate. Each action runs on two separately built trees, so it may depend only on the
    /// nodes it is given.
    /// </summary>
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
        // The discarded read makes each node work out its pose before the change. Without it there
        // would be no kept value to go stale and the test would prove nothing.
        foreach (var t in read) _ = t.LocalToWorld;
        apply(read);
        var fresh = Build(new WorldFixture().World);
        apply(fresh);
        for (int i = 0; i < read.Length; i++)
        {
            // The comparison is exact, with no tolerance, so a kept pose has to match the fresh
            // one to the last bit.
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
        // This read comes before the panel moves, so the next one fails if the dot keeps its old
        // pose.
        Assert.Equal(new Vector3(5, 0, 0), dot.Position);
        panel.RectTransform!.AnchoredPosition = new Vector2(100, 50);
        Assert.Equal(new Vector3(105, 50, 0), dot.Position);

        // A plain parent whose pose was read, then turned into a rectangle in place.
        var holder = world.Create("holder").Transform;
        holder.LocalPosition = new Vector3(10, 0, 0);
        var child = world.Create("child", holder).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(11, 0, 0), child.Position);
        // The object gets a new transform here. The child must now name that one as its parent and
        // follow it: 20 from the rectangle plus its own 1 gives 21.
        var rect = holder.SceneObject.EnsureRectTransform();
        rect.AnchoredPosition = new Vector2(20, 0);
        Assert.Same(rect, child.Parent);
        Assert.Equal(new Vector3(21, 0, 0), child.Position);
    }

    /// <summary>Rectangles nested <see cref="Depth"/> deep, stretched, anchored and turned, with a plain transform under
    /// a middle one and a second canvas to move things to.</summary>
    static Transform[] BuildRects(World world)
    {
        // Past the chain come a plain transform under node 5, a second canvas, and a rectangle
        // whose parent is the plain transform.
        var nodes = new Transform[Depth + 3];
        Transform? parent = null;
        for (int i = 0; i < Depth; i++)
        {
            var r = world.CreateUI($"r{i}", parent).RectTransform!;
            // The remainders vary the anchors while keeping each minimum below its maximum. X is
            // at most 0.2 against at least 0.79, and at node 11 Y is 0.55 against 0.78.
            r.AnchorMin = new Vector2(0.1f * (i % 3), 0.05f * i);
            r.AnchorMax = new Vector2(1 - 0.07f * (i % 4), 1 - 0.02f * i);
            r.Pivot = new Vector2(0.3f + 0.05f * i, 0.6f);
            r.AnchoredPosition = new Vector2(3 * i - 7, 11 - 2 * i);
            // The root has no parent rectangle to stretch over, so its size delta is its whole
            // size.
            r.SizeDelta = i == 0 ? new Vector2(1080, 1920) : new Vector2(-4 * i, 9 - i);
            r.LocalEulerAngles = new Vector3(0, 0, 4 * i - 9);
            r.LocalScale = new Vector3(1 + 0.02f * i, 1 - 0.01f * i, 1);
            nodes[i] = parent = r;
        }
        nodes[Depth] = world.Create("plain", nodes[5]).Transform;
        nodes[Depth].LocalPosition = new Vector3(6, -2, 0);
        var other = world.CreateUI("other").RectTransform!;
        other.SizeDelta = new Vector2(500, 700);
        other.LocalPosition = new Vector3(30, 40, 0);
        nodes[Depth + 1] = other;
        nodes[Depth + 2] = world.CreateUI("under plain", nodes[Depth]).Transform;
        return nodes;
    }

    /// <summary>
    /// The cast throws on a plain transform, so use it only for nodes built as rectangles, which
    /// leaves out the one at Depth.
    /// </summary>
    static RectTransform R(Transform t) => (RectTransform)t;

    /// <summary>
    /// These names must be unique too, as they are looked up with Single.
    /// </summary>
    static readonly (string Change, Action<Transform[]> Apply)[] RectChanges =
    [
        ("size of the root", n => R(n[0]).SizeDelta = new Vector2(900, 1600)),
        ("anchors of a middle rectangle", n => { R(n[3]).AnchorMin = new Vector2(0.2f, 0.3f); R(n[3]).AnchorMax = new Vector2(0.9f, 0.7f); }),
        ("pivot of a middle rectangle", n => R(n[4]).Pivot = new Vector2(0, 1)),
        ("anchored position of a middle rectangle", n => R(n[6]).AnchoredPosition = new Vector2(-40, 25)),
        ("local position of a deep rectangle, depth included", n => n[9].LocalPosition = new Vector3(12, -8, 3)),
        ("world position of a deep rectangle", n => n[10].Position = new Vector3(400, 500, 0)),
        ("set size keeping the anchors", n => R(n[2]).SetSize(new Vector2(700, 300))),
        ("stretch of a middle rectangle", n => R(n[5]).Stretch(10, 20, 30, 40)),
        ("rotation and scale of a rectangle", n => { n[1].LocalEulerAngles = new Vector3(0, 0, 30); n[7].LocalScale = new Vector3(2, 2, 1); }),
        ("reparenting a subtree onto the other canvas", n => n[4].SetParent(n[Depth + 1], keepWorld: false)),
        ("reparenting keeping the world pose", n => n[8].SetParent(n[Depth + 1])),
        ("the plain parent turned into a rectangle", n => n[Depth].SceneObject.EnsureRectTransform().SizeDelta = new Vector2(80, 60)),
        ("the other canvas resized after reparenting", n => { n[6].SetParent(n[Depth + 1], keepWorld: false); R(n[Depth + 1]).SizeDelta = new Vector2(100, 100); }),
    ];

    public static TheoryData<string> RectChangeNames()
    {
        var data = new TheoryData<string>();
        foreach (var (change, _) in RectChanges) data.Add(change);
        return data;
    }

    [Theory]
    [MemberData(nameof(RectChangeNames))]
    public void After_a_rectangle_change_every_node_reads_exactly_what_its_fields_give(string change)
    {
        var apply = RectChanges.Single(c => c.Change == change).Apply;
        var nodes = BuildRects(new WorldFixture().World);
        // Reads both the matrix and, for rectangles, the world rectangle, so that pose and size
        // are both worked out before the change.
        foreach (var t in nodes) _ = (t.LocalToWorld, (t as RectTransform)?.WorldRect);
        apply(nodes);
        foreach (var node in nodes)
        {
            // The transform the change may have swapped in.
            var t = node.SceneObject.Transform;
            var (local, size, position, rotation, scale) = FromFields(t);
            // Equality is exact here as well. FromFields has to do its arithmetic in a matching
            // order, since regrouping float operations can change the last bits.
            Assert.Equal(local, t.LocalPosition);
            Assert.Equal(position, t.Position);
            Assert.Equal(rotation, t.Rotation);
            Assert.Equal(scale, t.LossyScale);
            if (t is RectTransform r) Assert.Equal(size, r.Size);
        }
    }

    /// <summary>The place, size and world pose a transform's own and its ancestors' fields give, worked out afresh.</summary>
    static (Vector3 Local, Vector2 Size, Vector3 Position, Quaternion Rotation, Vector3 Scale) FromFields(Transform t)
    {
        Vector3 local;
        Vector2 size = default;
        if (t is RectTransform r)
        {
            // A missing or plain parent counts as an empty rectangle at the origin. The anchors
            // then add nothing, leaving the size delta as the size and the anchored position as
            // the place.
            var pr = t.Parent is RectTransform p ? ParentRectFromFields(p) : new Rect(0, 0, 0, 0);
            // Node 1 under the 1080 wide root has X anchors 0.1 and 0.93, so it spans 896.4, and
            // its size delta of -4 leaves 892.4.
            size = new Vector2(pr.Width * (r.AnchorMax.X - r.AnchorMin.X), pr.Height * (r.AnchorMax.Y - r.AnchorMin.Y)) + r.SizeDelta;
            var anchorMin = new Vector2(pr.X + pr.Width * r.AnchorMin.X, pr.Y + pr.Height * r.AnchorMin.Y);
            var anchorMax = new Vector2(pr.X + pr.Width * r.AnchorMax.X, pr.Y + pr.Height * r.AnchorMax.Y);
            // The pivot picks a point between the two anchor corners, and the anchored position is
            // an offset from there. When the corners coincide, the pivot has no effect on this
            // point.
            var at = anchorMin + (anchorMax - anchorMin) * r.Pivot + r.AnchoredPosition;
            // Anchors settle only X and Y, so the depth is taken from the transform itself.
            local = new Vector3(at.X, at.Y, t.LocalPosition.Z);
        }
        else local = t.LocalPosition;
        if (t.Parent == null) return (local, size, local, t.LocalRotation, t.LocalScale);
        var (_, _, pp, prot, ps) = FromFields(t.Parent);
        // The local offset is scaled by the parent's scale first, then turned, then added to the
        // parent's position. In the product the local rotation applies before the parent's, and
        // scales multiply per axis, so no shear is carried.
        return (local, size, pp + Vector3.Transform(local * ps, prot), Quaternion.Normalize(prot * t.LocalRotation), ps * t.LocalScale);
    }

    /// <summary>
    /// Gives the parent's rectangle in its own space, where the pivot is the origin: a width of
    /// 1080 with pivot 0.3 starts at -324. The size comes from FromFields and not from p.Size, so a
    /// stale kept size cannot slip into the expected values.
    /// </summary>
    static Rect ParentRectFromFields(RectTransform p)
    {
        var size = FromFields(p).Size;
        return new Rect(-p.Pivot.X * size.X, -p.Pivot.Y * size.Y, size.X, size.Y);
    }
}
