/*
 * Exercises the 2D physics end to end: each test builds a small world in a PhysicsScene, advances
 * it in fixed steps and checks where bodies end up or which callbacks arrived. Probe2D components
 * turn contact and trigger callbacks into lines of the scene's shared Log, which the trigger and
 * destruction tests read back. Ground, Box and Zone build the objects; the ground's top face lies
 * at y = 0, so a unit box at rest has its centre near 0.5.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics2D;
using Engine.Scene;
using Xunit;

namespace Engine.Tests.Physics;

public class Physics2DTests
{
    sealed class Probe2D : Component, IContactEnter2DHandler, IContactExit2DHandler, ITriggerEnter2DHandler, ITriggerExit2DHandler, IPointerPressed2DHandler
    {
        /// <summary>
        /// Must be set before the first contact or trigger callback, since Record writes through
        /// it; Probe sets it on attaching.
        /// </summary>
        public PhysicsScene Scene = null!;
        /// <summary>
        /// Holds enter events only, and is read after stepping has ended, well after the callback
        /// that delivered the contact.
        /// </summary>
        public readonly List<Contact2D> Contacts = [];
        public readonly List<PointerPressed2D> Presses = [];
        /// <summary>
        /// Runs inside the physics callback, so a handler can change the world in the middle of
        /// event delivery.
        /// </summary>
        public Action<string, Collider2D>? OnEvent;

        public void OnContactEnter2D(Contact2D c) { Contacts.Add(c); Record("contact+", c.Collider); }
        public void OnContactExit2D(Contact2D c) => Record("contact-", c.Collider);
        public void OnTriggerEnter2D(Collider2D other) => Record("trigger+", other);
        public void OnTriggerExit2D(Collider2D other) => Record("trigger-", other);
        public void OnPointerPressed2D(PointerPressed2D e) => Presses.Add(e);

        /// <summary>
        /// Logs before invoking OnEvent, so the line and the other object's name are written even
        /// if the handler destroys that object. No step number is included, which keeps the
        /// expected strings independent of timing.
        /// </summary>
        void Record(string kind, Collider2D other)
        {
            Scene.Log.Add($"{Name} {kind} {other.Name}");
            OnEvent?.Invoke(kind, other);
        }
    }

    static Probe2D Probe(PhysicsScene s, SceneObject o)
    {
        var p = o.AddComponent<Probe2D>();
        p.Scene = s;
        return p;
    }

    /// <summary>
    /// Has a collider but no Rigidbody2D, so it stays put. It is 1 high and centred at -0.5.
    /// </summary>
    static SceneObject Ground(PhysicsScene s)
    {
        var g = s.World.Create("ground");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider2D>().size = new Vector2(40, 1);
        return g;
    }

    /// <summary>
    /// The position is the centre, so a default 1 by 1 box placed at y = 0.6 starts 0.1 above the
    /// ground.
    /// </summary>
    static Rigidbody2D Box(PhysicsScene s, string name, Vector2 at, Vector2? size = null)
    {
        var o = s.World.Create(name);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().size = size ?? Vector2.One;
        return o.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Like the ground it has no Rigidbody2D; being a trigger, it reports overlaps without blocking
    /// what enters.
    /// </summary>
    static SceneObject Zone(PhysicsScene s, Vector2 at, Vector2 size)
    {
        var o = s.World.Create("zone");
        o.Transform.Position = new Vector3(at, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = true;
        return o;
    }

    /// <summary>
    /// Stacks the boxes almost at their resting spacing, so the test measures whether the solver
    /// holds a tall stack still, not how it absorbs a drop.
    /// </summary>
    [Fact]
    public void Tower_of_twelve_boxes_settles_to_rest()
    {
        using var s = new PhysicsScene();
        Ground(s);
        var boxes = new List<Rigidbody2D>();
        for (int i = 0; i < 12; i++) boxes.Add(Box(s, "box" + i, new Vector2(0, 0.5f + i * 1.015f))); // the resting gap of the polygon skin
        var p2 = s.World.GetSystem<Physics2DWorld>()!;
        s.StepUntil(() => p2.AwakeCount == 0, 500, "every box asleep");
        var top = boxes[^1].Transform.Position;
        // Box 11 starts at 0.5 + 11 * 1.015 = 11.665, and gapless stacking would put it at 11.5,
        // so the range rejects both sinking and climbing.
        Assert.InRange(top.Y, 11.5f, 11.7f);
        Assert.InRange(MathF.Abs(top.X), 0, 0.02f);
        Assert.All(boxes, b => Assert.InRange(MathF.Abs(b.Rotation), 0, 0.5f));
    }

    /// <summary>
    /// The scenario text selects the set-up and the expected text fixes the exact callback order,
    /// so a repeated, missing or reordered event fails. In the destroyed case the box gets no exit
    /// lines; only the surviving ground and zone do.
    /// </summary>
    [Theory]
    [InlineData("falls through", "zone trigger+ box, box trigger+ zone, zone trigger- box, box trigger- zone, ground contact+ box, box contact+ ground")]
    [InlineData("kinematic mover vs static zone", "zone trigger+ box, box trigger+ zone, zone trigger- box, box trigger- zone")]
    [InlineData("body destroyed while inside", "zone trigger+ box, box trigger+ zone, ground contact+ box, box contact+ ground, ground contact- box, zone trigger- box")]
    public void Trigger_2d_enters_once_and_exits_once(string scenario, string expected)
    {
        using var s = new PhysicsScene();
        Probe(s, Ground(s));
        bool kinematic = scenario.StartsWith("kinematic", StringComparison.Ordinal);
        // The zone is 2 high: at y = 3 it spans 2 to 4, below a box dropped from 6, while at y = 1
        // it spans 0 to 2 and already holds the box at 0.6.
        var zone = Zone(s, kinematic ? new Vector2(0, 5) : scenario == "falls through" ? new Vector2(0, 3) : new Vector2(0, 1), new Vector2(4, 2));
        Probe(s, zone);
        var box = Box(s, "box", kinematic ? new Vector2(-5, 5) : new Vector2(0, scenario == "falls through" ? 6 : 0.6f));
        Probe(s, box.SceneObject);
        if (kinematic)
        {
            box.bodyType = RigidbodyType2D.Kinematic;
            for (int i = 1; i <= 50; i++)
            {
                // One target per step: 50 moves of 0.2 carry the box from x = -5 to 5, right
                // through the zone spanning -2 to 2.
                box.MovePosition(new Vector2(-5 + i * 0.2f, 5));
                s.Steps(1);
            }
            Assert.Equal(5f, box.Position.X, 3);
        }
        else
        {
            s.Steps(150);
            Assert.InRange(box.Transform.Position.Y, 0.49f, 0.53f); // the trigger held nothing up
        }
        if (scenario == "body destroyed while inside")
        {
            s.World.Destroy(box.SceneObject);
            // The exits caused by the destruction are read only after these further steps.
            s.Steps(2);
        }
        Assert.Equal(expected, string.Join(", ", s.Log));
    }

    /// <summary>
    /// Drops a unit box whose bottom starts 1 above the ground, away from x = 0, so that a contact
    /// point given in local instead of world coordinates would show.
    /// </summary>
    [Fact]
    public void Contact_2d_reports_normal_points_and_other_side()
    {
        using var s = new PhysicsScene();
        var ground = Ground(s);
        var box = Box(s, "box", new Vector2(2, 1.5f));
        var probe = Probe(s, box.SceneObject);
        s.Steps(100);
        // A single enter also means the box did not bounce off and land again.
        var c = Assert.Single(probe.Contacts);
        Assert.Same(ground.GetComponent<BoxCollider2D>(), c.Collider);
        // The normal points from the ground towards the receiving box, the way the box is pushed.
        Assert.Equal(1f, c.Normal.Y, 3);
        // A flat edge on a flat face touches at two points; Point.X is expected at 2, midway
        // between the box's corners.
        Assert.Equal(2, c.Points.Count);
        Assert.Equal(2f, c.Point.X, 1);
        Assert.InRange(c.Point.Y, -0.05f, 0.05f);
        // Falling 1 unit gives about sqrt(2 * 9.81) = 4.4. The sign is positive although the box
        // moves down, so this is the other side's velocity as seen from the receiver.
        Assert.True(c.RelativeVelocity.Y > 4);
    }

    /// <summary>
    /// With PixelsPerUnit at 100, positions, sizes and velocities are in pixels and gravity becomes
    /// 981 px/s². The two boxes start 500 px apart and have no ground below, so no contact disturbs
    /// the figures.
    /// </summary>
    [Fact]
    public void Gravity_scale_forces_and_pixels_per_unit()
    {
        using var s = new PhysicsScene();
        var half = Box(s, "half", new Vector2(0, 1000));
        var p2 = s.World.GetSystem<Physics2DWorld>()!;
        p2.PixelsPerUnit = 100;
        half.gravityScale = 0.5f;
        var pushed = Box(s, "pushed", new Vector2(500, 1000), new Vector2(100, 100));
        pushed.gravityScale = 0;
        pushed.mass = 2;
        s.Steps(1);
        pushed.AddForce(new Vector2(1000, 0)); // 1000 mass·px/s² for 0.02 s on 2 kg: 10 px/s
        pushed.AddForce(new Vector2(0, 40), ForceMode2D.Impulse); // 20 px/s
        s.Steps(49);
        // 1 + 49 steps of 0.02 s make one second, so half gravity gives 0.5 * 981 = 490.5 px/s
        // downwards.
        Assert.Equal(-0.5f * 9.81f * 100, half.Velocity.Y, 0);
        Assert.Equal(10f, pushed.Velocity.X, 2);
        Assert.Equal(20f, pushed.Velocity.Y, 2);
    }

    /// <summary>
    /// Scales above and below 1 are covered because a body must be able to fall asleep under its
    /// own scaled gravity, and then stay asleep for another 50 steps.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(0.5f)]
    public void Resting_body_sleeps_whatever_its_gravity_scale(float scale)
    {
        using var s = new PhysicsScene();
        Ground(s);
        var box = Box(s, "box", new Vector2(0, 1));
        box.gravityScale = scale;
        s.StepUntil(() => box.IsSleeping, 250, $"box with gravity scale {scale} asleep");
        s.Steps(50);
        Assert.True(box.IsSleeping);
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.53f);
    }

    /// <summary>
    /// Both targets are struck 0.3 off centre, so each hit tries to turn as well as push. The pairs
    /// lie 5 apart in y, and gravity is off so that only the hits move anything.
    /// </summary>
    [Fact]
    public void Frozen_axes_hold_when_hit()
    {
        using var s = new PhysicsScene();
        s.World.GetOrAddSystem<Physics2DWorld>().Gravity = Vector2.Zero;
        var railX = Box(s, "railX", new Vector2(0, 0));
        railX.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        var pinned = Box(s, "pinned", new Vector2(0, 5));
        pinned.constraints = RigidbodyConstraints2D.FreezePosition;
        var a = Box(s, "a", new Vector2(-3, 0.3f));
        a.Velocity = new Vector2(8, 0);
        var b = Box(s, "b", new Vector2(-3, 5.3f));
        b.Velocity = new Vector2(8, 0);
        s.Steps(100);
        Assert.Equal(0f, railX.Transform.Position.X, 3);
        Assert.Equal(0f, railX.Rotation, 3);
        Assert.Equal(0f, pinned.Transform.Position.X, 3);
        Assert.Equal(5f, pinned.Transform.Position.Y, 3);
        Assert.True(MathF.Abs(pinned.Rotation) > 1f); // the pin lets it turn
    }

    /// <summary>
    /// The box covers x and y from 1 to 3 at z = 0; the circle covers x from 2 to 3 at z = -1, and
    /// the lower z wins where they overlap.
    /// </summary>
    [Fact]
    public void Pointer_press_reaches_the_topmost_collider_under_it()
    {
        using var s = new PhysicsScene();
        var back = Box(s, "back", new Vector2(2, 2), new Vector2(2, 2));
        // Without this the box would fall away from under the pointer.
        back.bodyType = RigidbodyType2D.Static;
        var front = s.World.Create("front");
        front.Transform.Position = new Vector3(2.5f, 2, -1);
        front.AddComponent<CircleCollider2D>().radius = 0.5f;
        var backProbe = Probe(s, back.SceneObject);
        var frontProbe = Probe(s, front);
        // Screen position (260, 200) becomes world (2.6, 2), which is 0.1 from the circle's centre
        // and inside the box.
        s.World.GetOrAddSystem<Physics2DWorld>().ScreenToWorld = p => p / 100;

        Engine.Input.Input.PushPointer(1, PointerPhase.Down, new Vector2(260, 200)); // both: the circle is nearer the camera
        // Down and up arrive before the same step, and the press must still be delivered.
        Engine.Input.Input.PushPointer(1, PointerPhase.Up, new Vector2(260, 200));
        s.Steps(1);
        // Maps to (1.5, 1.5), about 1.1 from the circle's centre and so outside its 0.5 radius.
        Engine.Input.Input.PushPointer(0, PointerPhase.Down, new Vector2(150, 150)); // only the box
        s.Steps(1);
        s.Steps(1); // held, not pressed again
        Engine.Input.Input.PushPointer(0, PointerPhase.Up, new Vector2(150, 150));
        Engine.Input.Input.PushPointer(2, PointerPhase.Down, new Vector2(900, 900)); // nothing there
        s.Steps(1);

        var f = Assert.Single(frontProbe.Presses);
        Assert.Equal(1, f.PointerId);
        Assert.Equal(new Vector2(2.6f, 2), f.WorldPosition);
        var b = Assert.Single(backProbe.Presses);
        Assert.Equal(0, b.PointerId);
        Assert.Same(back.GetComponent<BoxCollider2D>(), b.Collider);
        Assert.Same(front.GetComponent<CircleCollider2D>(), Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(2.6f, 2)));
        Assert.Null(Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(3.05f, 2.6f))); // just outside both
    }

    /// <summary>
    /// The ground's callback removes the other body while events are still being delivered. The
    /// drops start at heights 2, 3 and 4, so they land in different steps.
    /// </summary>
    [Fact]
    public void Destroying_inside_2d_callbacks_is_safe()
    {
        using var s = new PhysicsScene();
        var ground = Ground(s);
        var probe = Probe(s, ground);
        var keep = Box(s, "keep", new Vector2(5, 0.6f));
        for (int i = 0; i < 3; i++) Box(s, "drop" + i, new Vector2(i * 2 - 4, 2 + i));
        probe.OnEvent = (kind, other) =>
        {
            if (kind == "contact+" && other.Name.StartsWith("drop", StringComparison.Ordinal))
            {
                other.SceneObject.SetActive(false);
                s.World.DestroyImmediate(other.SceneObject);
            }
        };
        s.Steps(120);
        var p2 = s.World.GetSystem<Physics2DWorld>()!;
        // The ground counts as a body even without a Rigidbody2D, so ground and keep make two.
        Assert.Equal(2, p2.BodyCount);
        // One exit per drop: deactivating and then destroying a body must neither lose its exit
        // nor report it twice.
        Assert.Equal(3, s.Log.Count(l => l.StartsWith("ground contact- drop", StringComparison.Ordinal)));
        Assert.InRange(keep.Transform.Position.Y, 0.49f, 0.53f);
    }
}
