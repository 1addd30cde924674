using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Scene;

/// <summary>Games destroy objects during play (rows scrolled away, spent effects), so destruction allocates nothing
/// once its pools are warm: no snapshots, no predicate closures, no query chains.</summary>
public class DestructionAllocationTests
{
    sealed class Counted : Component
    {
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    /// <summary>A root with three children, each with a component that has a timer pending.</summary>
    static SceneObject Row(World world)
    {
        var root = world.Create("row");
        root.AddComponent<Counted>();
        for (int i = 0; i < 3; i++)
        {
            var child = world.Create("cell", root.Transform);
            var c = child.AddComponent<Counted>();
            world.Scheduler.After(c, 10, () => { });
        }
        return root;
    }

    [Fact]
    public void Destroying_a_tree_with_timers_allocates_nothing_once_warm()
    {
        var f = new WorldFixture();
        f.World.AddSystem(new EventSystem());
        f.Frames(1);
        f.World.Destroy(Row(f.World));
        f.World.FlushDestroyed();
        var rows = new[] { Row(f.World), Row(f.World) };
        f.Frames(1);
        int destroyedBefore = Counted.Destroyed;

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var row in rows) f.World.Destroy(row);
        f.World.FlushDestroyed();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(rows, r => Assert.True(r.IsDestroyed));
        Assert.Equal(8, Counted.Destroyed - destroyedBefore);
        Assert.Equal(0, f.World.Scheduler.PendingTimers);
        Assert.Empty(f.World.Roots);
        Assert.Equal(0, bytes);
    }
}
