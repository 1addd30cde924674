/*
 * Holds one routine's state as plain data: the stack of nested enumerators, and the wait that
 * Scheduler.Step records and Scheduler.TickRoutines checks before it moves the top enumerator on
 * again.
 */
using System.Collections;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>A running routine started by <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal long ResumeFrame;
    internal float ResumeTime;
    internal bool WaitEndOfFrame;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitRoutine;
    internal Tween? WaitTween;
    internal int WaitTweenVersion;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }
}
