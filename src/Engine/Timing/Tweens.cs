using System.Numerics;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>Creates tweens on the current world's scheduler. A tween dies with its target object or component.</summary>
public static class Tweens
{
    static Scheduler Scheduler => World.Current.Scheduler;

    public static Tween Move(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Add(new Tween(t, duration, _ => from = t.Position, k => t.Position = Vector3.Lerp(from, to, k)));
    }

    public static Tween MoveLocal(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Add(new Tween(t, duration, _ => from = t.LocalPosition, k => t.LocalPosition = Vector3.Lerp(from, to, k)));
    }

    /// <summary>Moves one local axis (0 = x, 1 = y, 2 = z), leaving the others free for other code.</summary>
    public static Tween MoveLocalAxis(Transform t, int axis, float to, float duration)
    {
        float from = 0;
        return Add(new Tween(t, duration, _ => from = Component(t.LocalPosition, axis), k =>
        {
            var p = t.LocalPosition;
            t.LocalPosition = With(p, axis, from + (to - from) * k);
        }));
    }

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Add(new Tween(t, duration, _ => from = t.LocalScale, k => t.LocalScale = Vector3.Lerp(from, to, k)));
    }

    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to), duration);

    public static Tween RotateLocal(Transform t, Vector3 toEuler, float duration)
    {
        Quaternion from = default;
        var target = EulerMath.FromEuler(toEuler);
        return Add(new Tween(t, duration, _ => from = t.LocalRotation, k => t.LocalRotation = Quaternion.Slerp(from, target, k)));
    }

    /// <summary>Tweens any float (alpha of a picture, volume, fill amount) through a getter and a setter.</summary>
    public static Tween Float(object? target, Func<float> get, Action<float> set, float to, float duration)
    {
        float from = 0;
        return Add(new Tween(target, duration, _ => from = get(), k => set(from + (to - from) * k)));
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; kill the returned tween to cancel.</summary>
    public static Tween DelayedCall(float seconds, Action action, object? target = null)
    {
        var tween = new Tween(target, 0, null, static _ => { }).SetDelay(seconds);
        tween.OnComplete(action);
        return Add(tween);
    }

    public static int Kill(object target, bool complete = false) => Scheduler.KillTweens(target, complete);

    static Tween Add(Tween tween)
    {
        Scheduler.Add(tween);
        return tween;
    }

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => new Vector3(value, v.Y, v.Z),
        1 => new Vector3(v.X, value, v.Z),
        _ => new Vector3(v.X, v.Y, value),
    };
}
