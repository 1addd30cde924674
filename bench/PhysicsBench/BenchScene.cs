/*
 * Sets up a repeatable load for timing the 3D and 2D physics worlds. The constructor fills one
 * World with static boxes, players, balls and a box tower, then looks up the two physics systems
 * for the caller to step. Call Drive before each step: it picks new targets and kicks the balls at
 * intervals, and pushes the players on each call. Positions, targets and kicks come from the
 * shared Rand, so their order of drawing is part of the workload.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Physics2D;
using Engine.Scene;
using Engine.Timing;

namespace PhysicsBench;

/// <summary>Four capsule players pushed toward moving targets, thirty bouncing balls in a walled arena, and a
/// twelve-box 2D tower, in one world.</summary>
sealed class BenchScene
{
    public readonly World World = new();
    public readonly PhysicsWorld Physics3D;
    public readonly Physics2DWorld Physics2D;
    readonly List<Rigidbody> _players = [];
    readonly List<Rigidbody> _balls = [];
    readonly Vector3[] _targets = new Vector3[4];
    /// <summary>
    /// Counts Drive calls and so decides when targets change.
    /// </summary>
    int _step;

    public BenchScene()
    {
        // Must come before the first Rand.Range, or the balls would start elsewhere on each run.
        Rand.SetSeed(7);
        // Centred at -0.5 and 1 high, so the top is at y = 0; the walls' inner faces lie at 10
        // (10.5 less half of 1).
        Static("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Static("wallN", new Vector3(0, 1.5f, 10.5f), new Vector3(22, 3, 1));
        Static("wallS", new Vector3(0, 1.5f, -10.5f), new Vector3(22, 3, 1));
        Static("wallE", new Vector3(10.5f, 1.5f, 0), new Vector3(1, 3, 22));
        Static("wallW", new Vector3(-10.5f, 1.5f, 0), new Vector3(1, 3, 22));
        for (int i = 0; i < 4; i++)
        {
            var o = World.Create("player" + i);
            // Places the players at x = -6, -2, 2 and 6; 0.9 is half the capsule's height, so they
            // start standing on the ground.
            o.Transform.Position = new Vector3(-6 + i * 4, 0.9f, 0);
            var c = o.AddComponent<CapsuleCollider>();
            c.radius = 0.4f;
            c.height = 1.8f;
            c.friction = 0.5f;
            var rb = o.AddComponent<Rigidbody>();
            rb.mass = 60;
            // Keeps the capsules upright while they are pushed.
            rb.constraints = RigidbodyConstraints.FreezeRotation;
            _players.Add(rb);
        }
        for (int i = 0; i < 30; i++)
        {
            var o = World.Create("ball" + i);
            o.Transform.Position = new Vector3(Rand.Range(-8f, 8f), Rand.Range(0.5f, 3f), Rand.Range(-8f, 8f));
            var c = o.AddComponent<SphereCollider>();
            c.radius = 0.3f;
            c.bounciness = 0.8f;
            var rb = o.AddComponent<Rigidbody>();
            rb.Velocity = new Vector3(Rand.Range(-4f, 4f), 0, Rand.Range(-4f, 4f));
            _balls.Add(rb);
        }
        var floor = World.Create("floor2d");
        floor.Transform.Position = new Vector3(100, -0.5f, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(40, 1);
        for (int i = 0; i < 12; i++)
        {
            var o = World.Create("box" + i);
            // Centres rise by 1.015 from 0.5 up to 11.665 for the last box.
            o.Transform.Position = new Vector3(100, 0.5f + i * 1.015f, 0);
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<Rigidbody2D>();
        }
        Physics3D = World.GetSystem<PhysicsWorld>()!;
        Physics2D = World.GetSystem<Physics2DWorld>()!;
    }

    void Static(string name, Vector3 at, Vector3 size)
    {
        var o = World.Create(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>What game code does before a step: steer the players, now and then kick the balls.</summary>
    public void Drive()
    {
        // True on the very first call, so the targets are set before they are used, then on every
        // hundredth step.
        if (_step % 100 == 0)
        {
            for (int i = 0; i < 4; i++) _targets[i] = new Vector3(Rand.Range(-8f, 8f), 0.9f, Rand.Range(-8f, 8f));
            foreach (var b in _balls) b.AddForce(new Vector3(Rand.Range(-3f, 3f), Rand.Range(0f, 2f), Rand.Range(-3f, 3f)), ForceMode.Impulse);
        }
        for (int i = 0; i < 4; i++)
        {
            var p = _players[i];
            var to = _targets[i] - p.Position;
            to.Y = 0;
            // Within 0.01 of the target the direction becomes zero, since normalizing a zero
            // vector would give NaN.
            var dir = to.LengthSquared() > 1e-4f ? Vector3.Normalize(to) : Vector3.Zero;
            // The drag term balances the push at speed 5 (600 / 120), leaving friction aside; with
            // no direction it just brakes.
            p.AddForce(dir * 600 - p.Velocity * 120);
        }
        _step++;
    }
}
