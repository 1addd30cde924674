using System.Numerics;

namespace Engine.Animation;

/// <summary>One key: a time in seconds, a value of up to four channels and the shape of the segment that starts here.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, KeyInterpolation Interpolation = KeyInterpolation.Linear)
{
    public Keyframe(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
        : this(time, new Vector4(value, 0, 0, 0), interpolation) { }
}
