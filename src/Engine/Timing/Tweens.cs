using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>Creates tweens on the current world's scheduler. A tween dies with its target object or component.</summary>
public static class Tweens
{
    static Scheduler Scheduler => World.Current.Scheduler;

    public static Tween Move(Transform t, Vector3 to, float duration) => New(Tween.Kind.Move, t, duration).ToVector(t, to);

    public static Tween MoveLocal(Transform t, Vector3 to, float duration) => New(Tween.Kind.MoveLocal, t, duration).ToVector(t, to);

    /// <summary>Moves one local axis (0 = x, 1 = y, 2 = z), leaving the others free for other code.</summary>
    public static Tween MoveLocalAxis(Transform t, int axis, float to, float duration) =>
        New(Tween.Kind.MoveLocalAxis, t, duration).ToAxis(t, axis, to);

    public static Tween Scale(Transform t, Vector3 to, float duration) => New(Tween.Kind.Scale, t, duration).ToVector(t, to);

    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    public static Tween RotateLocal(Transform t, Vector3 toEuler, float duration) =>
        New(Tween.Kind.RotateLocal, t, duration).ToRotation(t, EulerMath.FromEuler(toEuler));

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static Tween MoveAnchored(RectTransform rect, Vector2 to, float duration) =>
        New(Tween.Kind.MoveAnchored, rect, duration).ToVector(rect, new Vector3(to, 0));

    /// <summary>Fades a picture, sprite, text or group; the tween's target is <paramref name="target"/> itself, so it
    /// dies with it and <see cref="Kill"/> on it stops the fade.</summary>
    public static Tween Alpha<T>(T target, float to, float duration) where T : Component, IAlphaTarget =>
        New(Tween.Kind.Alpha, target, duration).ToAlpha(target, to);

    /// <summary>Tweens any float (volume, fill amount) through a getter and a setter.</summary>
    public static Tween Float(object? target, Func<float> get, Action<float> set, float to, float duration) =>
        New(Tween.Kind.Float, target, duration).ToValue(get, set, to);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; kill the returned tween to cancel.</summary>
    public static Tween DelayedCall(float seconds, Action action, object? target = null) =>
        New(Tween.Kind.Call, target, 0).SetDelay(seconds).OnComplete(action);

    /// <summary>Calls <paramref name="action"/> with <paramref name="state"/> after <paramref name="seconds"/>; with a
    /// static lambda nothing is allocated per call.</summary>
    public static Tween DelayedCall(float seconds, Action<object> action, object state, object? target = null) =>
        New(Tween.Kind.Call, target, 0).SetDelay(seconds).OnComplete(action, state);

    public static int Kill(object target, bool complete = false) => Scheduler.KillTweens(target, complete);

    static Tween New(Tween.Kind kind, object? target, float duration) => Scheduler.Rent().Start(kind, target, duration);
}
