/*
 * Keeps one world's timers, routines and tweens in three lists and moves them on in Tick, with
 * RunEndOfFrame as a second pass over the routines alone. Step runs a routine until it yields
 * something to wait for and stores that wait in the Routine; TickRoutines polls it on later passes
 * and calls Step again once it is met. Stopping a routine or killing a tween only marks it, and a
 * sweep after the loop drops it, so indexes hold while callbacks run.
 */
using System.Collections;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>Delayed calls, routines and tweens of one world, advanced once per frame after Update.</summary>
public sealed class Scheduler
{
    readonly World _world;
    readonly List<Timer> _timers = [];
    readonly List<Routine> _routines = [];
    readonly List<Tween> _tweens = [];
    // Ended tweens, handed out again by Rent so that starting one allocates nothing once the pool has grown.
    readonly Stack<Tween> _freeTweens = new();
    /// <summary>
    /// Starts at 1, so no timer gets id 0, which TimerHandle reads as "none".
    /// </summary>
    long _nextId = 1;

    struct Timer
    {
        public long Id;
        public Component? Owner;
        public float Remaining;
        public Action Action;
    }

    internal Scheduler(World world) => _world = world;

    public int PendingTimers => _timers.Count;
    public int RunningRoutines => _routines.Count;
    public int RunningTweens => _tweens.Count;

    public TimerHandle After(Component? owner, float seconds, Action action)
    {
        var id = _nextId++;
        _timers.Add(new Timer { Id = id, Owner = owner, Remaining = seconds, Action = action });
        return new TimerHandle(id);
    }

    public void Cancel(TimerHandle handle)
    {
        for (int i = 0; i < _timers.Count; i++)
            if (_timers[i].Id == handle.Id) { _timers.RemoveAt(i); return; }
    }

    /// <summary>Drops every timer of <paramref name="owner"/>, keeping the others in order (runs for each destroyed
    /// component, so it compacts in place rather than through a predicate closure).</summary>
    public void CancelAll(Component owner)
    {
        // With owners A, B, A, C and A destroyed, B and C move to slots 0 and 1, and the two slots
        // left at the end are cut off.
        int write = 0;
        for (int i = 0; i < _timers.Count; i++)
            if (_timers[i].Owner != owner) _timers[write++] = _timers[i];
        _timers.RemoveRange(write, _timers.Count - write);
    }

    public Routine StartRoutine(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Listed before its first step, so a body that calls StopAllRoutines for its own owner is
        // found too.
        _routines.Add(r);
        // Runs the body at once, up to its first wait; a body that never waits is already done
        // when this returns.
        Step(r);
        return r;
    }

    /// <summary>
    /// Safe to call from inside the routine: the body runs on to its next yield, and the next Tick
    /// drops the entry.
    /// </summary>
    public void StopRoutine(Routine routine) => routine.IsDone = true;

    public void StopAllRoutines(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].IsDone = true;
    }

    /// <summary>Tweens ended and waiting to be reused.</summary>
    public int IdleTweens => _freeTweens.Count;

    /// <summary>A tween object, reused when one has ended, already in the running list; the caller starts it.</summary>
    internal Tween Rent()
    {
        var tween = _freeTweens.Count > 0 ? _freeTweens.Pop() : new Tween();
        // Until it is started the tween is inactive, and the next TickTweens would put it back in
        // the pool.
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Makes <paramref name="count"/> tween objects ahead of time (during a load), so that play allocates none.</summary>
    public void ReserveTweens(int count)
    {
        while (_freeTweens.Count + _tweens.Count < count) _freeTweens.Push(new Tween());
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public int KillTweens(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
            if (ReferenceEquals(_tweens[i].Target, target) && _tweens[i].IsActive) { _tweens[i].Kill(complete); n++; }
        return n;
    }

    /// <summary>Advances timers, then routines, then tweens by the frame's time.</summary>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        TickTimers(deltaTime);
        TickRoutines(deltaTime, endOfFrame: false);
        TickTweens(deltaTime, unscaledDeltaTime);
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame() => TickRoutines(0, endOfFrame: true);

    void TickTimers(float dt)
    {
        int count = _timers.Count;
        for (int i = 0; i < count && i < _timers.Count; i++)
        {
            var t = _timers[i];
            t.Remaining -= dt;
            // Timer is a struct, so the lowered copy has to be written back.
            _timers[i] = t;
        }
        // Fire in order of creation; a fired action may add or cancel timers.
        for (int i = 0; i < _timers.Count;)
        {
            var t = _timers[i];
            // After(0.05) with steps of 0.02 leaves 0.03, then 0.01, then -0.01, and so fires on
            // the third tick.
            if (t.Remaining > 0 || i >= count) { i++; continue; }
            // Removed before the call, so an action that throws is not run again; later timers
            // shift down, hence i stays and count shrinks.
            _timers.RemoveAt(i);
            count--;
            if (t.Owner != null && !t.Owner.IsAlive) continue;
            try { t.Action(); }
            catch (Exception e) { Report(e, t.Owner, "delayed call"); }
        }
    }

    void TickRoutines(float dt, bool endOfFrame)
    {
        // Routines started during this pass land past count; StartRoutine has already stepped
        // them.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner != null && !r.Owner.IsAlive) { r.IsDone = true; continue; }
            if (endOfFrame != r.WaitEndOfFrame) continue;
            // Cleared before Step, which sets it again if the body yields another end-of-frame
            // wait.
            if (r.WaitEndOfFrame) { r.WaitEndOfFrame = false; Step(r); continue; }
            if (_world.Frame < r.ResumeFrame) continue;
            if (Time.SinceStart < r.ResumeTime) continue;
            if (r.WaitCondition != null) { if (!SafeCondition(r)) continue; r.WaitCondition = null; }
            if (r.WaitRoutine != null) { if (!r.WaitRoutine.IsDone) continue; r.WaitRoutine = null; }
            // The version tells a tween that ended and was rented again from the one waited for,
            // so the routine does not wait on a stranger.
            if (r.WaitTween != null) { if (r.WaitTween.IsRunning(r.WaitTweenVersion)) continue; r.WaitTween = null; }
            Step(r);
        }
        if (!endOfFrame) _routines.RemoveAll(static r => r.IsDone);
    }

    bool SafeCondition(Routine r)
    {
        try { return r.WaitCondition!(); }
        catch (Exception e) { Report(e, r.Owner, "routine condition"); r.IsDone = true; return false; }
    }

    void Step(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            // A throw in a nested enumerator ends the whole routine; the outer ones do not get to
            // catch it.
            try { moved = top.MoveNext(); }
            catch (Exception e) { Report(e, r.Owner, "routine"); r.IsDone = true; return; }
            if (!moved)
            {
                // A finished nested enumerator hands control back to the one that yielded it,
                // within the same step.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null: r.ResumeFrame = _world.Frame + 1; return;
                // The frame check makes even a zero-second wait last until the next frame.
                case WaitForSeconds w: r.ResumeTime = Time.SinceStart + w.Seconds; r.ResumeFrame = _world.Frame + 1; return;
                // At frame 10, a wait of 3 resumes at frame 13, and a wait of 0 or less at frame
                // 11.
                case WaitFrames f: r.ResumeFrame = _world.Frame + Math.Max(1, f.Frames); return;
                case WaitForEndOfFrame: r.WaitEndOfFrame = true; return;
                // A condition that already holds costs no frame. If it throws, SafeCondition ends
                // the routine and returns false.
                case WaitUntil u: r.WaitCondition = u.Condition; if (SafeCondition(r)) { r.WaitCondition = null; continue; } return;
                case Routine other: r.WaitRoutine = other; if (other.IsDone) { r.WaitRoutine = null; continue; } return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case Tween tw: r.WaitTween = tw; r.WaitTweenVersion = tw.Version; return;
                default: r.ResumeFrame = _world.Frame + 1; return;
            }
        }
    }

    void TickTweens(float dt, float unscaledDt)
    {
        // Tweens started by a callback in this loop are first advanced on the next tick.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tw = _tweens[i];
            if (!tw.IsActive) continue;
            try { tw.Advance(tw.IgnoreTimeScale ? unscaledDt : dt); }
            catch (Exception e) { tw.Kill(); Report(e, tw.Target as Component, "tween"); }
        }
        // Ended tweens are pooled only now, so Rent cannot hand one out again while the loop above
        // still runs.
        int write = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tw = _tweens[i];
            if (tw.IsActive) _tweens[write++] = tw;
            else
            {
                tw.Release();
                _freeTweens.Push(tw);
            }
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    void Report(Exception e, Component? owner, string what)
    {
        // Without an owner there is no component to give the world's handler, so the error goes to
        // the log.
        if (owner != null) _world.ExceptionHandler(e, owner, what);
        else Diagnostics.Log.Error($"{what} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
