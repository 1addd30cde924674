using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>
/// A 3D scene must play out the same whatever else its world holds or held: colliders far away, or ones made and
/// destroyed before the scene, shift the ids and broad-phase slots the scene's bodies get, as the rest of a program
/// would. Balls are thrown into a walled pen so that some strike two walls, or a wall and another ball, in one step.
/// </summary>
public sealed class RepeatabilityTests
{
    [Fact]
    public void A_scene_plays_out_the_same_whatever_else_its_world_holds()
    {
        string plain = Play(kept: 0, removed: 0);
        foreach (var (kept, removed) in new[] { (1, 0), (5, 0), (0, 3), (2, 7) })
            Assert.Equal(plain, Play(kept, removed));
    }

    static string Play(int kept, int removed)
    {
        using var s = new PhysicsScene();
        for (int i = 0; i < removed; i++) Decoy(s, i);
        s.Steps(1);
        foreach (var decoy in s.World.FindComponents<BoxCollider>()) s.World.Destroy(decoy.SceneObject);
        for (int i = 0; i < kept; i++) Decoy(s, i);

        s.Floor();
        foreach (var (at, size) in new[] { (new Vector3(0, 1, 4.5f), new Vector3(10, 2, 1)), (new Vector3(0, 1, -4.5f), new Vector3(10, 2, 1)),
                     (new Vector3(4.5f, 1, 0), new Vector3(1, 2, 10)), (new Vector3(-4.5f, 1, 0), new Vector3(1, 2, 10)) })
        {
            var wall = s.World.Create("wall");
            wall.Transform.Position = at;
            var box = wall.AddComponent<BoxCollider>();
            box.size = size;
            box.friction = 0.8f;
            box.bounciness = 0.6f;
        }
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var ball = s.Ball(new Vector3(-2.5f + i % 4 * 1.6f, 0.5f, -2 + i / 4 * 2f), 0.4f, $"ball{i}", bounce: 0.5f);
            float angle = i * 2.4f;
            ball.Velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (5 + i % 3);
            s.Probe(ball.SceneObject);
            balls.Add(ball);
        }
        s.Steps(250);

        var trace = new StringBuilder();
        foreach (string line in s.Log) trace.AppendLine(line);
        foreach (var b in balls)
            trace.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{b.SceneObject.Name} {b.Position.X:R} {b.Position.Y:R} {b.Position.Z:R} {b.Velocity.X:R} {b.Velocity.Z:R}"));
        return trace.ToString();
    }

    static void Decoy(PhysicsScene s, int i)
    {
        var decoy = s.World.Create("decoy");
        decoy.Transform.Position = new Vector3(100 + 3 * i, 0, 100);
        decoy.AddComponent<BoxCollider>();
    }
}
