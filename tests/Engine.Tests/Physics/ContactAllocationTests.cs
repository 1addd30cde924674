using System.Numerics;
using Engine.Physics;
using Engine.Physics2D;
using Engine.Scene;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>Contacts are values: a bouncing body raises enters and exits on both sides without allocating.</summary>
public class ContactAllocationTests
{
    sealed class Counter : Component, IContactEnterHandler, IContactExitHandler, IContactEnter2DHandler, IContactExit2DHandler
    {
        public int Enters, Exits, Points;
        public Vector3 LastNormal;

        public void OnContactEnter(Contact contact)
        {
            Enters++;
            foreach (var p in contact.Points)
            {
                Points++;
                LastNormal = p.Normal;
            }
        }

        public void OnContactExit(Contact contact) => Exits++;

        public void OnContactEnter2D(Contact2D contact)
        {
            Enters++;
            foreach (var _ in contact.Points) Points++;
        }

        public void OnContactExit2D(Contact2D contact) => Exits++;
    }

    /// <summary>Bytes allocated over <paramref name="steps"/> steps after the first bounce has grown every pool.</summary>
    static long AllocatedOver(PhysicsScene s, Counter bouncer, int steps)
    {
        s.StepUntil(() => bouncer.Exits > 0, 200, "the first bounce");
        int enters = bouncer.Enters;
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Steps(steps);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bouncer.Enters > enters, "no contact during the measured steps");
        return bytes;
    }

    /// <summary>Runs <paramref name="scenario"/> once in a throwaway scene first: code paths met for the first time in the
    /// process (type set-up, lazily grown statics) allocate once, whichever test happens to run before this one.</summary>
    static void Measure(Action<PhysicsScene> scenario)
    {
        using (var warm = new PhysicsScene()) scenario(warm);
        using var s = new PhysicsScene();
        scenario(s);
    }

    [Fact]
    public void Bouncing_3d_contacts_reach_both_sides_without_allocating() => Measure(s =>
    {
        var floor = s.Floor().AddComponent<Counter>();
        var ball = s.Ball(new Vector3(0, 3, 0), bounce: 0.9f).SceneObject.AddComponent<Counter>();
        // A twin landing in the same steps, so that a step raises several events and orders them.
        var twin = s.Ball(new Vector3(3, 3, 0), bounce: 0.9f, name: "twin").SceneObject.AddComponent<Counter>();
        long bytes = AllocatedOver(s, ball, 150);
        Assert.Equal(ball.Enters, twin.Enters);
        Assert.True(ball.Enters >= 2 && ball.Exits >= 2, $"{ball.Enters} enters, {ball.Exits} exits");
        Assert.Equal(ball.Enters + twin.Enters, floor.Enters);
        Assert.True(ball.Points > 0);
        // Each side sees the point normals pointing the way it is pushed.
        Assert.Equal(1f, ball.LastNormal.Y, 3);
        Assert.Equal(-1f, floor.LastNormal.Y, 3);
        Assert.Equal(0, bytes);
    });

    [Fact]
    public void Bouncing_2d_contacts_reach_both_sides_without_allocating() => Measure(s =>
    {
        var ground = s.World.Create("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(40, 1);
        var groundCounter = ground.AddComponent<Counter>();
        var box = s.World.Create("box");
        box.Transform.Position = new Vector3(0, 3, 0);
        box.AddComponent<CircleCollider2D>().bounciness = 0.9f;
        box.AddComponent<Rigidbody2D>();
        var boxCounter = box.AddComponent<Counter>();
        long bytes = AllocatedOver(s, boxCounter, 150);
        Assert.True(boxCounter.Enters >= 2 && boxCounter.Exits >= 2, $"{boxCounter.Enters} enters, {boxCounter.Exits} exits");
        Assert.Equal(boxCounter.Enters, groundCounter.Enters);
        Assert.True(boxCounter.Points > 0);
        Assert.Equal(0, bytes);
    });
}
