/*
 * Steps small physics worlds and checks which trigger and contact callbacks arrive, in what order
 * and with what data. Each test builds a PhysicsScene, adds a floor, balls or a zone, and attaches
 * probes that write to the scene's shared Log. Objects without a probe leave no entries, so the
 * choice of probes decides which side of a pair the expected text shows. Kinds reduces the log to
 * one comparable string, which makes a repeated, missing or reordered event fail the test.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Xunit;

namespace Engine.Tests.Physics;

public class TriggerAndContactTests
{
    /// <summary>
    /// Cuts each entry at " @", so what follows the marker does not affect the comparison. An entry
    /// without the marker would make the index -1 and the slice throw.
    /// </summary>
    static string Kinds(PhysicsScene s) => string.Join(", ", s.Log.Select(l => l[..l.IndexOf(" @", StringComparison.Ordinal)]));

    /// <summary>
    /// Each expected text lists events in delivery order, normally one from each side of a pair.
    /// When one side is destroyed or deactivated, only the survivor reports the exit: the last two
    /// rows end with "zone trigger- ball" and "ball trigger- zone", with no matching entry from the
    /// object that went away.
    /// </summary>
    [Theory]
    [InlineData("falls through", "zone trigger+ ball, ball trigger+ zone, zone trigger- ball, ball trigger- zone, floor contact+ ball, ball contact+ floor")]
    [InlineData("rests and sleeps inside", "zone trigger+ ball, ball trigger+ zone, floor contact+ ball, ball contact+ floor")]
    [InlineData("kinematic mover vs static zone", "zone trigger+ ball, ball trigger+ zone, zone trigger- ball, ball trigger- zone")]
    [InlineData("body destroyed while inside", "zone trigger+ ball, ball trigger+ zone, floor contact+ ball, ball contact+ floor, floor contact- ball, zone trigger- ball")]
    [InlineData("zone deactivated while occupied", "zone trigger+ ball, ball trigger+ zone, floor contact+ ball, ball contact+ floor, ball trigger- zone")]
    public void Trigger_enters_once_and_exits_once(string scenario, string expected)
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        s.Probe(floor);
        // The scenario text selects the setup and the later branches as well as naming the case,
        // so rewording a row changes what it runs.
        bool kinematic = scenario.StartsWith("kinematic", StringComparison.Ordinal);
        bool through = scenario == "falls through";
        var zone = s.Zone<EventProbe>(through ? new Vector3(0, 3, 0) : kinematic ? new Vector3(0, 5, 0) : new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        zone.Scene = s;
        var ball = s.Ball(through ? new Vector3(0, 6, 0) : kinematic ? new Vector3(-5, 5, 0) : new Vector3(0, 1.2f, 0));
        s.Probe(ball.SceneObject);
        ball.isKinematic = kinematic;

        if (kinematic)
        {
            // Fifty moves of 0.2 carry the ball from x = -5 to x = 5 (the first target is -4.8).
            // Each target gets its own step, so the ball passes through the zone gradually instead
            // of jumping across it.
            for (int i = 1; i <= 50; i++)
            {
                ball.MovePosition(new Vector3(-5 + i * 0.2f, 5, 0));
                s.Steps(1);
            }
            Assert.Equal(5f, ball.Transform.Position.X, 3);
        }
        else
        {
            s.Steps(150);
            Assert.Equal(0.5f, ball.Transform.Position.Y, 1); // rests on the floor: the trigger pushed nothing
        }

        if (scenario == "rests and sleeps inside")
        {
            // Stepping on after the ball has fallen asleep shows that sleep is neither taken for
            // an exit nor followed by a second enter.
            s.StepUntil(() => ball.IsSleeping, 300, "ball asleep");
            s.Steps(100);
        }
        if (scenario == "body destroyed while inside")
        {
            // The steps after the destruction give the floor and the zone the chance to report
            // their exits.
            s.World.Destroy(ball.SceneObject);
            s.Steps(3);
            Assert.Equal(2, s.Physics.BodyCount); // floor and zone holders
        }
        if (scenario == "zone deactivated while occupied")
        {
            zone.SceneObject.SetActive(false);
            s.Steps(3);
        }
        Assert.Equal(expected, Kinds(s));
    }

    /// <summary>
    /// One landing is read from both sides, and the normal and relative velocity must have opposite
    /// signs in the two reports. The fall from a centre height of 2 to about 0.5 gives the speed
    /// that the limits of 4 and -4 test.
    /// </summary>
    [Fact]
    public void Contact_reports_other_collider_normal_point_and_velocity_on_both_sides()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var floorProbe = s.Probe(floor);
        var ball = s.Ball(new Vector3(1, 2, 0));
        var ballProbe = s.Probe(ball.SceneObject);
        s.Steps(100);

        var c = Assert.Single(ballProbe.Contacts);
        Assert.Same(floor.GetComponent<BoxCollider>(), c.Collider);
        Assert.Same(ball.GetComponent<SphereCollider>(), c.ThisCollider);
        // The floor counts as a body in the physics world but has no Rigidbody component, so the
        // ball can identify it only by its collider.
        Assert.Null(c.Rigidbody);
        Assert.Equal(1f, c.Normal.Y, 3);          // the ball is pushed up
        Assert.InRange(c.Point.Y, -0.05f, 0.05f); // on the floor's surface
        Assert.Equal(1f, c.Point.X, 1);
        Assert.True(c.RelativeVelocity.Y > 4);    // the floor "approaches" at the fall speed

        var f = Assert.Single(floorProbe.Contacts);
        Assert.Same(ball, f.Rigidbody);
        Assert.Equal(-1f, f.Normal.Y, 3);
        Assert.True(f.RelativeVelocity.Y < -4);
        Assert.Equal("floor contact+ ball, ball contact+ floor", Kinds(s));
    }

    [Fact]
    public void Bouncing_ball_alternates_enter_and_exit()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Ball(new Vector3(0, 3, 0), bounce: 0.8f);
        s.Probe(ball.SceneObject);
        s.Steps(200);
        // The second word of an entry is its kind: "ball contact+ floor" gives "contact+". This
        // relies on object names without spaces.
        var kinds = s.Log.Select(l => l.Split(' ')[1]).ToList();
        // Without a minimum count the loop below would pass on an empty log. Four entries mean at
        // least two landings, each followed by a lift-off.
        Assert.True(kinds.Count >= 4, Kinds(s));
        for (int i = 0; i < kinds.Count; i++) Assert.Equal(i % 2 == 0 ? "contact+" : "contact-", kinds[i]);
    }

    [Fact]
    public void Turning_a_platform_into_a_trigger_drops_what_rests_on_it()
    {
        using var s = new PhysicsScene();
        var platform = s.Floor();
        s.Probe(platform);
        var ball = s.Ball(new Vector3(0, 0.6f, 0));
        s.StepUntil(() => ball.IsSleeping, 300, "ball asleep on the platform");
        // The ball is asleep at this point, so the change has to wake it as well as end the
        // contact. Otherwise it would stay in place above the trigger.
        platform.GetComponent<BoxCollider>()!.isTrigger = true;
        s.Steps(30);
        Assert.True(ball.Transform.Position.Y < -0.5f, $"ball still at {ball.Transform.Position.Y}");
        Assert.Equal("floor contact+ ball, floor contact- ball, floor trigger+ ball", Kinds(s));
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        floor.Layer = 3;
        var ball = s.Ball(new Vector3(0, 1, 0));
        ball.SceneObject.Layer = 5;
        s.Probe(ball.SceneObject);
        // The pair is set after both objects have their layers. The ball then has to pass the
        // floor without a single contact or trigger entry.
        Engine.Physics.Physics.IgnoreLayerCollision(5, 3);
        s.Steps(60);
        Assert.True(ball.Transform.Position.Y < -1);
        Assert.Empty(s.Log);
    }

    /// <summary>
    /// Covers three ways of removing an object from within its own event: DestroyImmediate for a,
    /// Destroy for b and SetActive(false) for c. All three must leave the physics world consistent,
    /// and the survivors must still receive their exits.
    /// </summary>
    [Fact]
    public void Destroying_and_deactivating_inside_callbacks_is_applied_after_delivery()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var floorProbe = s.Probe(floor);
        var a = s.Ball(new Vector3(-2, 0.6f, 0), name: "a");
        var b = s.Ball(new Vector3(2, 0.6f, 0), name: "b");
        var zone = s.Zone<EventProbe>(new Vector3(0, 5, 0), new Vector3(10, 1, 10));
        zone.Scene = s;
        var c = s.Ball(new Vector3(0, 7, 0), name: "c");
        s.Probe(a.SceneObject);
        s.Probe(b.SceneObject);
        // The floor removes every ball that lands; the zone switches off whatever enters it.
        floorProbe.OnEvent = (kind, other) =>
        {
            if (kind != "contact+") return;
            if (other.Name == "a") s.World.DestroyImmediate(other.SceneObject);
            else s.World.Destroy(other.SceneObject);
        };
        zone.OnEvent = (kind, other) => { if (kind == "trigger+") other.SceneObject.SetActive(false); };
        s.Steps(80);

        Assert.True(a.SceneObject.IsDestroyed);
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.False(c.SceneObject.ActiveSelf);
        Assert.Equal(2, s.Physics.BodyCount);
        Assert.Equal(0, s.Physics.AwakeCount);
        Assert.Contains("floor contact- b", Kinds(s));
        Assert.Contains("zone trigger- c", Kinds(s));
        // The ray runs from y = 5 down to y = 0.5, through the space where a lay and short of the
        // floor, so a hit would mean that a's collider had outlived it.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(-2, 5, 0), -Vector3.UnitY, 4.5f));
    }
}
