/*
 * Checks that a finished tween object is handed out again with nothing left of its former use, and
 * that the reuse keeps play free of allocations. The tests start tweens through Tweens, let the
 * world's scheduler run them to their end, and use Assert.Same to prove that the next start
 * returned the same object. A reference to an ended tween may therefore later stand for a
 * different one.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Scene;

/// <summary>Ended tweens are handed out again, so starting one during play allocates nothing; a reused tween starts
/// from a clean slate and nothing of its earlier life (callbacks, target, waiting routines) follows it.</summary>
public class TweenReuseTests
{
    sealed class Waiter : Component
    {
        public Tween? Awaited;
        public int Resumed;
        public IEnumerator Wait()
        {
            yield return Awaited;
            Resumed++;
        }
    }

    [Fact]
    public void A_reused_tween_starts_afresh_and_its_old_callbacks_and_target_are_gone()
    {
        var f = new WorldFixture();
        var a = f.World.Create("a").Transform;
        var b = f.World.Create("b").Transform;
        int oldDone = 0, oldSteps = 0;
        // Each setting here differs from what a new tween has, so a value left over would show
        // below. The run takes 0.05 of delay plus two loops of 0.1, or 0.25 seconds.
        var first = Tweens.Move(a, new Vector3(4, 0, 0), 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.PingPong)
            .SetDelay(0.05f).SetIgnoreTimeScale().OnComplete(() => oldDone++).OnStepComplete(() => oldSteps++);
        f.Frames(30);
        Assert.Equal((1, 2), (oldDone, oldSteps));
        Assert.Null(first.Target);
        // Exactly one idle tween means the next start has to take this object.
        Assert.Equal(1, f.World.Scheduler.IdleTweens);

        int newDone = 0;
        var second = Tweens.Scale(b, 3f, 0.2f).OnComplete(static s => ((int[])s)[0]++, new int[1]).OnComplete(() => newDone++);
        Assert.Same(first, second);
        // None of the first life's linear ease, two loops, ping-pong, delay or ignored time scale
        // is left.
        Assert.Equal((Ease.OutQuad, 1, LoopType.Restart, 0f, false), (second.Ease, second.Loops, second.LoopType, second.Delay, second.IgnoreTimeScale));
        Assert.Same(b, second.Target);
        Assert.True(second.IsActive);
        Assert.False(second.IsComplete);
        f.Frames(15);
        Assert.Equal(new Vector3(3), b.LocalScale);
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal((1, 2, 1), (oldDone, oldSteps, newDone));
        // Killing through the first life's target no longer reaches the object now it lives again.
        var third = Tweens.MoveLocalAxis(b, 1, 2, 1f);
        Assert.Same(first, third);
        // Kill returns how many tweens it ended. The object once targeted a but now belongs to b,
        // so none match.
        Assert.Equal(0, Tweens.Kill(a));
        Assert.True(third.IsActive);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_when_it_ends_even_if_its_object_is_reused_at_once()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("w");
        var waiter = obj.AddComponent<Waiter>();
        waiter.Awaited = Tweens.MoveLocal(obj.Transform, Vector3.One, 0.05f);
        waiter.StartRoutine(waiter.Wait());
        // The awaited tween ends, and the same frame's update starts another that takes its object.
        while (waiter.Awaited.IsActive) f.Frames(1);
        // This tween lasts 5 seconds. A routine that only watched whether the object was active
        // would still be waiting after the two frames below.
        var next = Tweens.MoveLocal(obj.Transform, Vector3.Zero, 5f);
        Assert.Same(waiter.Awaited, next);
        f.Frames(2);
        Assert.Equal(1, waiter.Resumed);
        Assert.True(next.IsActive);
    }

    [Fact]
    public void Starting_and_finishing_tweens_of_every_kind_allocates_nothing_once_the_pool_has_grown()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("t", rect: true);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var rect = obj.RectTransform!;
        int calls = 0;
        var counter = new int[1];
        // The delegate is made once out here; creating it inside Round would add an allocation to
        // each pass.
        Action call = () => calls++;
        void Round()
        {
            Tweens.Move(obj.Transform, Vector3.One, 0.05f).SetEase(Ease.OutBack).OnComplete(call);
            Tweens.MoveLocal(obj.Transform, Vector3.Zero, 0.05f);
            Tweens.MoveLocalAxis(obj.Transform, 2, 1, 0.05f).SetLoops(2, LoopType.PingPong);
            Tweens.Scale(obj.Transform, 2f, 0.05f);
            Tweens.RotateLocal(obj.Transform, new Vector3(0, 0, 30), 0.05f);
            Tweens.MoveAnchored(rect, new Vector2(5, 6), 0.05f);
            Tweens.Alpha(sprite, 0f, 0.05f).SetDelay(0.02f);
            Tweens.DelayedCall(0.05f, static s => ((int[])s)[0]++, counter, obj);
            // Twelve ticks have to outlast the longest tween, two loops of 0.05 seconds, so that
            // all are back in the pool before the next round. Ticking the scheduler directly keeps
            // the rest of the frame out of the measurement.
            for (int i = 0; i < 12; i++) f.World.Scheduler.Tick(WorldFixture.Step, WorldFixture.Step);
        }
        // The first round grows the pool and does other one-time work before the byte count is
        // taken.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, f.World.Scheduler.RunningTweens);
        // One warm-up round plus twenty measured ones make 21 calls of each kind.
        Assert.Equal((21, 21), (calls, counter[0]));
        Assert.Equal(new Vector2(5, 6), rect.AnchoredPosition);
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(0, bytes);
    }
}
