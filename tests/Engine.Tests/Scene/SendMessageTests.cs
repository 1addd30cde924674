using Engine.Scene;
using Xunit;

namespace Engine.Tests.Scene;

/// <summary>Messages by method name: every live component with the method hears it (one overload each: the
/// one-argument form when the argument fits, else the plain one), and a message without an argument allocates nothing once warm.</summary>
public class SendMessageTests
{
    class Hit : Component
    {
        public int plain, withObject;
        public int? number;
        void Bump() => plain++;
        void Bump(string? tag) => withObject++;
    }

    sealed class HitMore : Hit
    {
        public int count;
        void Count(int n) => number = n;
        void Count() => count++;
    }

    [Fact]
    public void Each_component_runs_one_fitting_overload_and_a_plain_message_allocates_nothing_once_warm()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("o");
        var a = obj.AddComponent<Hit>();
        var b = obj.AddComponent<HitMore>();

        Assert.Equal(2, obj.SendMessage("Bump"));
        Assert.Equal((0, 1, 0, 1), (a.plain, a.withObject, b.plain, b.withObject)); // null fits the string overload
        Assert.Equal(1, obj.SendMessage("Count", 7));
        Assert.Equal(7, b.number);
        Assert.Equal(1, obj.SendMessage("Count"));
        Assert.Equal(1, obj.SendMessage("Count", "seven")); // no fit for the argument: the plain overload runs
        Assert.Equal((7, 2), (b.number, b.count));
        Assert.Equal(0, obj.SendMessage("Missing"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) obj.SendMessage("Count");
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(52, b.count);
        Assert.Equal(0, bytes);
    }
}
