/*
 * Checks 3D rigid body behaviour through PhysicsScene: forces, gravity, drag, constraints, sleep,
 * kinematic motion, compound colliders and recovery from a broken velocity. Each test sets
 * component fields, steps the world and compares transforms or velocities with values worked out
 * by hand. A step lasts 0.02 s, so 50 steps make one second.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Xunit;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Force and Impulse are divided by mass, and Force and Acceleration are scaled by the step: on
    /// 2 kg, Force gives 10 * 0.02 / 2 = 0.1 and Impulse 10 / 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.2f)]          // 10 N for 0.02 s on 1 kg
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 1f, 0.2f)]   // 10 m/s² for 0.02 s, mass ignored
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 1f, 10f)]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 1f, 10f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    public void Force_modes_change_velocity_within_one_step(ForceMode mode, float mass, float expected)
    {
        using var s = new PhysicsScene();
        var ball = s.Ball(Vector3.Zero);
        ball.useGravity = false;
        ball.mass = mass;
        s.Steps(1);
        ball.AddForce(new Vector3(10, 0, 0), mode);
        s.Steps(1);
        Assert.Equal(expected, ball.Velocity.X, 4);
        s.Steps(1);
        Assert.Equal(expected, ball.Velocity.X, 4); // applied once, not every step
    }

    /// <summary>
    /// The balls are 5 apart and high up, so they do not touch each other or anything else.
    /// </summary>
    [Fact]
    public void Gravity_and_drag_follow_the_fields()
    {
        using var s = new PhysicsScene();
        var falling = s.Ball(new Vector3(0, 100, 0));
        var floating = s.Ball(new Vector3(5, 100, 0));
        floating.useGravity = false;
        var dragged = s.Ball(new Vector3(10, 100, 0));
        dragged.useGravity = false;
        dragged.drag = 5;
        dragged.Velocity = new Vector3(10, 0, 0);
        s.Steps(50);
        Assert.InRange(falling.Velocity.Y, -9.9f, -9.5f); // ≈ g·t, no hidden damping
        Assert.Equal(100f, floating.Transform.Position.Y, 4);
        // 10·e^-5 is about 0.067; the range leaves room for drag being applied step by step
        // instead of as an exact exponential.
        Assert.InRange(dragged.Velocity.X, 0.03f, 0.1f); // about 10·e^-5
    }

    /// <summary>
    /// Two capsules, 1.8 high and standing on the floor, are pushed above their centres towards a
    /// low step. They differ only in FreezeRotation, so the free one shows that the push really
    /// would topple the other.
    /// </summary>
    [Fact]
    public void Frozen_rotation_keeps_a_capsule_upright_and_a_frozen_axis_stays_put()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var obstacle = s.World.Create("step");
        obstacle.Transform.Position = new Vector3(2, 0.15f, 3);
        // Runs from z = -3 to 9, across the lanes of both capsules at z = 0 and z = 6.
        obstacle.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.3f, 12);

        RigidbodyConstraints[] cases = [RigidbodyConstraints.FreezeRotation, RigidbodyConstraints.None];
        var tilt = new float[2];
        var player = new Rigidbody[2];
        for (int i = 0; i < 2; i++)
        {
            var o = s.World.Create("player" + i);
            o.Transform.Position = new Vector3(0, 0.9f, i * 6);
            var cap = o.AddComponent<CapsuleCollider>();
            cap.radius = 0.4f;
            cap.height = 1.8f;
            cap.friction = 0.2f;
            player[i] = o.AddComponent<Rigidbody>();
            player[i].mass = 60;
            player[i].constraints = cases[i] | RigidbodyConstraints.FreezePositionZ;
        }
        for (int step = 0; step < 150; step++)
        {
            for (int i = 0; i < 2; i++)
            {
                var p = player[i];
                // Applied again before each step, because a force acts for one step only. The 60
                // along z tests the frozen axis.
                p.AddForceAtPosition(new Vector3(300, 0, 60), p.Transform.Position + new Vector3(0, 0.6f, 0));
                // Rounding can take the dot product just past 1, where Acos returns NaN; the clamp
                // prevents that.
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(p.Transform.Up, Vector3.UnitY), -1, 1)) * 180 / MathF.PI;
                // Keeps the largest tilt, so a capsule that tips and later rights itself still
                // counts as tilted.
                tilt[i] = MathF.Max(tilt[i], angle);
            }
            s.Steps(1);
        }
        Assert.True(tilt[0] < 0.5f, $"frozen capsule tilted {tilt[0]}°");
        Assert.True(tilt[1] > 20f, $"free capsule only tilted {tilt[1]}°");
        Assert.Equal(0f, player[0].Transform.Position.Z, 4);
        Assert.Equal(6f, player[1].Transform.Position.Z, 4);
        // Shows that the frozen capsule was free to slide along x and did not stay upright merely
        // by standing still.
        Assert.True(player[0].Transform.Position.X > 1f);
    }

    /// <summary>
    /// Goes through falling asleep by itself, waking on request, being put to sleep while moving,
    /// and waking through a force.
    /// </summary>
    [Fact]
    public void Sleeping_and_waking()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Ball(new Vector3(0, 2, 0));
        s.StepUntil(() => ball.IsSleeping, 250, "ball comes to rest and sleeps");

        ball.WakeUp();
        s.Steps(1);
        Assert.False(ball.IsSleeping);

        // Gives the ball motion, so that Sleep has a velocity to clear.
        ball.Velocity = new Vector3(3, 0, 0);
        s.Steps(1);
        ball.Sleep();
        Assert.True(ball.IsSleeping);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        var at = ball.Transform.Position;
        s.Steps(10);
        // No drift is allowed over ten steps, though the ball was moving just before.
        Assert.True(Vector3.Distance(at, ball.Transform.Position) < 1e-4f);

        ball.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        s.Steps(2);
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Z > at.Z);
    }

    /// <summary>
    /// The pusher's front face ends at x = 2 + 0.5 = 2.5, so a ball left behind or passed through
    /// would fail the 2.4 check.
    /// </summary>
    [Fact]
    public void Kinematic_body_pushes_and_a_moved_transform_teleports()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var pusher = s.World.Create("pusher");
        pusher.Transform.Position = new Vector3(-3, 0.5f, 0);
        pusher.AddComponent<BoxCollider>();
        var kin = pusher.AddComponent<Rigidbody>();
        kin.isKinematic = true;
        var ball = s.Ball(new Vector3(0, 0.5f, 0));
        for (int i = 1; i <= 50; i++)
        {
            // Each target is computed from the start, so rounding does not build up over the 50
            // moves.
            kin.MovePosition(new Vector3(-3 + i * 0.1f, 0.5f, 0));
            s.Steps(1);
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        Assert.True(ball.Transform.Position.X > 2.4f, $"ball at {ball.Transform.Position.X}");

        // Writing the transform of a dynamic body must relocate the body itself; otherwise the
        // next step would put the ball back. The height range allows for one step of falling.
        ball.Transform.Position = new Vector3(0, 5, -4);
        s.Steps(1);
        Assert.Equal(-4f, ball.Transform.Position.Z, 1);
        Assert.InRange(ball.Transform.Position.Y, 4.9f, 5f);
    }

    /// <summary>
    /// The wheel has no Rigidbody of its own and must join the one on its parent, even though that
    /// is added after the wheel's collider.
    /// </summary>
    [Fact]
    public void Compound_child_collider_moves_with_its_parent_body()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var cart = s.World.Create("cart");
        cart.Transform.Position = new Vector3(0, 3, 0);
        cart.AddComponent<BoxCollider>().size = new Vector3(2, 0.2f, 1);
        var wheel = s.World.Create("wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        wheel.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = cart.AddComponent<Rigidbody>();
        s.Steps(150);
        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // Floor and cart; the wheel adds a shape, not a third body.
        Assert.Equal(2, s.Physics.BodyCount);
        // The wheel's lowest point is 0.6 + 0.5 = 1.1 below the cart's centre.
        Assert.Equal(1.1f, cart.Transform.Position.Y, 1); // resting on the wheel
    }

    /// <summary>
    /// The centres are 0.99 apart with radii of 0.5, so the balls touch and a NaN in one could
    /// spread to the other through their contact.
    /// </summary>
    [Fact]
    public void A_body_left_without_a_finite_velocity_goes_back_to_rest_where_the_step_found_it()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var hit = s.Ball(new Vector3(0, 0.5f, 0), name: "hit");
        var neighbour = s.Ball(new Vector3(0.99f, 0.5f, 0), name: "neighbour");
        s.Steps(20);
        var before = hit.Transform.Position;

        // Only x is NaN, but the whole velocity is expected to be dropped, including the valid 3
        // along z.
        hit.Velocity = new Vector3(float.NaN, 0, 3);
        s.Steps(1);

        Assert.Equal(before, hit.Transform.Position);
        Assert.Equal(Vector3.Zero, hit.Velocity);
        // NaN or infinity in either term makes the sum non-finite, so one check covers both
        // position and velocity.
        foreach (var b in new[] { hit, neighbour })
            Assert.True(float.IsFinite(b.Transform.Position.X + b.Velocity.X), $"{b.Name} at {b.Transform.Position}, moving {b.Velocity}");
        // The recovered ball must still be simulated normally and stay resting on the floor.
        s.Steps(20);
        Assert.Equal(0.5f, hit.Transform.Position.Y, 1);
    }
}
