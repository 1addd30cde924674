/*
 * Checks tweens by stepping a world a fixed 1/60 second per frame and reading the tweened values
 * back. Each test builds its own WorldFixture, starts tweens through Tweens, then calls Frames, so
 * durations turn into exact frame counts: 0.5 s is 30 frames. Nothing moves between calls to
 * Frames, apart from a kill that asks for completion.
 */
using Xunit;
using System.Numerics;
using Engine.Timing;

namespace Engine.Tests.Scene;

public class TweenTests
{
    [Fact]
    public void A_move_reaches_its_target_on_time_and_calls_back_once()
    {
        var f = new WorldFixture();
        var t = f.World.Create("t").Transform;
        int done = 0;
        Tweens.Move(t, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Fifteen frames are 0.25 s, half of the duration, so X is near 5. The 16 frames that
        // follow make 31, one more than needed, which absorbs float rounding in the summed steps.
        f.Frames(15);
        Assert.InRange(t.Position.X, 4.9f, 5.1f);
        f.Frames(16);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 0f)]
    [InlineData(LoopType.PingPong, 2, 0f)]
    [InlineData(LoopType.PingPong, 3, 1f)]
    public void Loops_restart_or_ping_pong_and_end_where_expected(LoopType type, int loops, float endValue)
    {
        var f = new WorldFixture();
        float value = 0;
        var samples = new List<float>();
        int steps = 0;
        var tween = Tweens.Float(null, () => value, v => value = v, 1, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        // One loop takes 30 frames and five more let the last one finish. samples[i] is the value
        // after i + 1 frames, so samples[44] is taken at 0.75 s, halfway through the second loop.
        for (int i = 0; i < 30 * loops + 5; i++) { f.Frames(1); samples.Add(value); }
        Assert.False(tween.IsActive);
        Assert.Equal(loops, steps);
        // Ping-pong ends at 0 after an even number of loops and at 1 after an odd one; restart
        // ends at the target.
        if (type == LoopType.Restart) Assert.Equal(1f, value, 3);
        else Assert.Equal(endValue, value, 3);
        // Mid second cycle: restart climbs again, ping-pong comes down.
        float mid = samples[44];
        if (type == LoopType.Restart) Assert.InRange(mid, 0.4f, 0.6f);
        else Assert.InRange(mid, 0.4f, 0.6f);
        // The middle value is 0.5 for both loop types, so only the direction of change tells them
        // apart.
        Assert.True(type == LoopType.Restart ? samples[45] > samples[40] : samples[45] < samples[40]);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_kill_with_complete_jumps_to_the_end()
    {
        var f = new WorldFixture();
        var t = f.World.Create("t").Transform;
        var tween = Tweens.Scale(t, 2f, 0.2f).SetLoops(-1, LoopType.PingPong);
        // Two seconds cover ten 0.2 s loops.
        f.Frames(120);
        Assert.True(tween.IsActive);
        int done = 0;
        var other = Tweens.MoveLocalAxis(t, 1, 5, 1f).OnComplete(() => done++);
        f.Frames(1);
        other.Kill(complete: true);
        Assert.Equal(5, t.LocalPosition.Y, 3);
        Assert.Equal(1, done);
        tween.Kill();
        f.Frames(1);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_a_destroyed_target_ends_the_tween()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("t");
        Tweens.MoveLocal(obj.Transform, new Vector3(0, 10, 0), 0.1f).SetDelay(0.5f);
        // A third of a second, still inside the 0.5 s delay.
        f.Frames(20);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        int fired = 0;
        var dying = Tweens.DelayedCall(0.2f, () => fired++, obj.Transform);
        f.World.Destroy(obj);
        // Half a second, well past the 0.2 s at which the call would have fired had its target
        // lived.
        f.Frames(30);
        Assert.Equal(0, fired);
        Assert.False(dying.IsActive);
    }
}
