/*
 * Writes one track's sampled value to its target object. Animator builds a binding when it
 * compiles a state and calls Apply with a clip time; Apply samples the keys and merges the result
 * into the current value, so components the track does not drive keep what they had.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>A resolved track: the object it drives, which property and axis, and its keys.</summary>
sealed class AnimatorBinding(SceneObject target, AnimatedProperty property, int axis, int channels, KeyframeTrack keys)
{
    public readonly SceneObject Target = target;
    public readonly AnimatedProperty Property = property;
    /// <summary>-1 for the whole vector, else 0, 1 or 2.</summary>
    public readonly int Axis = axis;
    /// <summary>
    /// How many numbers each key held; it matters when Axis is -1.
    /// </summary>
    public readonly int Channels = channels;
    public readonly KeyframeTrack Keys = keys;
    /// <summary>
    /// Found on the first alpha write and then kept; while none is found, each Apply looks again.
    /// </summary>
    IAlphaTarget? _alpha;

    public void Apply(float time)
    {
        // The target may be destroyed while the animator goes on playing.
        if (Target.IsDestroyed) return;
        var v = Keys.Sample(time);
        var t = Target.Transform;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: t.LocalPosition = Merge(t.LocalPosition, v, uniform: false); break;
            case AnimatedProperty.LocalScale: t.LocalScale = Merge(t.LocalScale, v, uniform: true); break;
            case AnimatedProperty.LocalEuler: t.LocalEulerAngles = MergeEuler(t.LocalEulerAngles, v); break;
            case AnimatedProperty.AnchoredPosition:
                // On a plain Transform the track has no effect.
                if (t is RectTransform rt)
                {
                    var p = Merge(new Vector3(rt.AnchoredPosition, 0), v, uniform: false);
                    rt.AnchoredPosition = new Vector2(p.X, p.Y);
                }
                break;
            case AnimatedProperty.Alpha:
                _alpha ??= Target.GetComponent<IAlphaTarget>();
                if (_alpha != null) _alpha.Alpha = Math.Clamp(v.X, 0f, 1f);
                break;
            case AnimatedProperty.Active: Target.SetActive(v.X >= 0.5f); break;
        }
    }

    Vector3 Merge(Vector3 current, Vector4 v, bool uniform)
    {
        // A per-axis track keeps its number in the first channel, whichever axis it drives.
        if (Axis >= 0)
        {
            if (Axis == 0) current.X = v.X;
            else if (Axis == 1) current.Y = v.X;
            else current.Z = v.X;
            return current;
        }
        // For a whole vector, a lone 1.2 gives scale (1.2, 1.2, 1.2) but changes just X of a
        // position; two numbers keep Z.
        return Channels switch
        {
            1 when uniform => new Vector3(v.X),
            1 => current with { X = v.X },
            2 => new Vector3(v.X, v.Y, current.Z),
            _ => new Vector3(v.X, v.Y, v.Z),
        };
    }

    /// <summary>A single number on a whole rotation track turns about Z, the usual case for 2D and UI.</summary>
    Vector3 MergeEuler(Vector3 current, Vector4 v)
    {
        if (Axis < 0 && Channels == 1) return new Vector3(current.X, current.Y, v.X);
        return Merge(current, v, uniform: false);
    }
}
