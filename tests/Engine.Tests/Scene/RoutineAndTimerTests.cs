/*
 * Checks when routines and delayed calls resume, counted in fixture frames. The numbers rest on
 * the fixture's step, of which 30 make half a second, so changing that step means recounting the
 * frames here. Steps and Nested write to a shared log at each stage, and the log shows how far a
 * routine has got.
 */
using Xunit;
using System.Collections;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Scene;

sealed class Host : Component;

public class RoutineAndTimerTests
{
    static IEnumerator Steps(List<string> log)
    {
        log.Add("start");
        yield return null;
        log.Add("next frame");
        yield return new WaitForSeconds(0.5f);
        log.Add("after half a second");
        yield return Nested(log);
        log.Add("end");
    }

    static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return new WaitFrames(2);
        log.Add("nested done");
    }

    [Fact]
    public void Routines_wait_frames_seconds_and_nested_routines()
    {
        var f = new WorldFixture();
        var host = f.World.Create("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Steps(log));
        // StartRoutine runs the body at once up to its first yield, without a frame being stepped.
        Assert.Equal(["start"], log);
        f.Frames(1);
        Assert.Equal(["start", "next frame"], log);
        f.Frames(29);
        Assert.Equal(2, log.Count);
        f.Frames(1);
        // The resume that ends the half second also enters Nested and runs it to its own first
        // yield, so two entries appear in one frame.
        Assert.Equal(["start", "next frame", "after half a second", "nested"], log);
        f.Frames(2);
        // The frame that finishes Nested also carries on the outer routine, so returning costs no
        // extra frame.
        Assert.Equal("end", log[^1]);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        var f = new WorldFixture();
        var probe = f.World.Create("p").AddComponent<LifecycleProbe>();
        // This frame uses up Start, leaving only the update stages in the journal checked below.
        f.Frames(1);
        probe.Journal.Clear();
        probe.StartRoutine(EndOfFrame(probe.Journal));
        f.Frames(1);
        Assert.Equal(["p:Update", "p:LateUpdate", "eof"], probe.Journal);
    }

    static IEnumerator EndOfFrame(List<string> log)
    {
        yield return WaitForEndOfFrame.Instance;
        log.Add("eof");
    }

    [Fact]
    public void Routines_stop_when_the_object_turns_inactive()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("h");
        var host = obj.AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Steps(log));
        obj.SetActive(false);
        f.Frames(60);
        Assert.Equal(["start"], log);
    }

    [Fact]
    public void Delayed_calls_fire_once_and_can_be_cancelled_or_die_with_their_component()
    {
        var f = new WorldFixture();
        var host = f.World.Create("h").AddComponent<Host>();
        int fired = 0, cancelled = 0, orphaned = 0;
        host.Invoke(() => fired++, 0.1f);
        var handle = host.Invoke(() => cancelled++, 0.1f);
        host.CancelInvoke(handle);
        var other = f.World.Create("o").AddComponent<Host>();
        other.Invoke(() => orphaned++, 0.1f);
        f.World.Destroy(other.SceneObject);
        f.Frames(5);
        // The delay of 0.1 seconds is about six frames: five are too few, seven are enough.
        Assert.Equal(0, fired);
        f.Frames(2);
        Assert.Equal((1, 0, 0), (fired, cancelled, orphaned));
        f.Frames(30);
        Assert.Equal(1, fired);
    }
}
