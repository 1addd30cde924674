/*
 * Casts rays along the x axis through one row of colliders and checks which is hit first, how far
 * away and with what normal. Scene builds the row, and no test steps the world, so queries must
 * see objects as soon as they are created or moved. Both the static Raycast and the PhysicsWorld
 * overload that can include triggers are covered.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    // A sphere (r 1, layer 1) at x = 5 and a box (layer 2, faces at x = 9.5) at x = 10, a trigger (layer 1) at x = 2.
    static PhysicsScene Scene()
    {
        var s = new PhysicsScene();
        var sphere = s.World.Create("sphere");
        sphere.Layer = 1;
        sphere.Transform.Position = new Vector3(5, 1, 0);
        sphere.AddComponent<SphereCollider>().radius = 1;
        var box = s.World.Create("box");
        box.Layer = 2;
        box.Transform.Position = new Vector3(10, 1, 0);
        box.AddComponent<BoxCollider>();
        var zone = s.Zone<EventProbe>(new Vector3(2, 1, 0), Vector3.One);
        zone.SceneObject.Layer = 1;
        return s;
    }

    /// <summary>
    /// The trigger's near face at x = 1.5 lies in front of the sphere, yet the sphere is expected,
    /// so this call passes through triggers. The sphere's surface is 4 away: a limit of 3.9 misses
    /// and 4.01 hits. From x = 5 the box face at 9.5 is 4.5 away.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 100f, Engine.Physics.Physics.AllLayers, "sphere", 4f, -1f)]
    [InlineData(0f, 1f, 1f, 0f, 3.9f, Engine.Physics.Physics.AllLayers, null, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 4.01f, Engine.Physics.Physics.AllLayers, "sphere", 4f, -1f)]
    [InlineData(0f, 1f, 2f, 0f, 100f, Engine.Physics.Physics.AllLayers, "sphere", 4f, -1f)]  // direction length does not scale distance
    [InlineData(0f, 1f, 1f, 0f, 100f, 1 << 2, "box", 9.5f, -1f)]                           // mask skips the sphere
    [InlineData(0f, 1f, 1f, 0f, 100f, 1 << 0, null, 0f, 0f)]                               // nothing on layer 0
    [InlineData(5f, 1f, 1f, 0f, 100f, Engine.Physics.Physics.AllLayers, "box", 4.5f, -1f)] // origin inside the sphere skips it
    [InlineData(0f, 1f, -1f, 0f, 100f, Engine.Physics.Physics.AllLayers, null, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 100f, Engine.Physics.Physics.AllLayers, null, 0f, 0f)]     // zero direction
    public void Ray_hits_the_first_collider_on_the_mask(float ox, float oy, float dx, float dy, float max, int mask,
        string? expected, float distance, float normalX)
    {
        using var s = Scene();
        bool hit = Engine.Physics.Physics.Raycast(new Vector3(ox, oy, 0), new Vector3(dx, dy, 0), max, mask, out var h);
        Assert.Equal(expected != null, hit);
        // On a miss the hit result is not examined.
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        // Holds because the rays expected to hit run along +x, so distance adds directly to the
        // origin's x.
        Assert.Equal(ox + distance, h.Point.X, 3);
        Assert.Equal(normalX, h.Normal.X, 3);
    }

    /// <summary>
    /// The zone is 1 wide at x = 2, so asking for triggers gives a hit at 1.5, ahead of the sphere.
    /// </summary>
    [Fact]
    public void Triggers_are_hit_only_when_asked_and_moved_objects_are_found_before_a_step()
    {
        using var s = Scene();
        Assert.True(s.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 100, Engine.Physics.Physics.AllLayers, hitTriggers: true, out var h));
        Assert.Equal("zone", h.Collider.Name);
        Assert.Equal(1.5f, h.Distance, 3);

        // The box's near face moves to 2.5, in front of the sphere's at 4; a query still using its
        // old place would return the sphere. The zone is nearer still but is skipped, as triggers
        // were not requested.
        s.World.Find("box")!.Transform.Position = new Vector3(3, 1, 0);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out h));
        Assert.Equal("box", h.Collider.Name);
        Assert.Equal(2.5f, h.Distance, 3);
    }
}
