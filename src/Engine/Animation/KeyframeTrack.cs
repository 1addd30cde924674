using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The one keyframe engine behind <see cref="Animator"/> and <see cref="SkeletonView"/>: keys sorted by time, sampled
/// without allocating. Before the first key the first value holds, after the last key the last value holds.
/// </summary>
public sealed class KeyframeTrack
{
    readonly Keyframe[] _keys;

    /// <exception cref="ArgumentException">no keys, a time that is not a finite number, or times out of order</exception>
    public KeyframeTrack(IEnumerable<Keyframe> keys)
    {
        _keys = keys.ToArray();
        if (_keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (int i = 0; i < _keys.Length; i++)
        {
            if (!float.IsFinite(_keys[i].Time)) throw new ArgumentException($"key {i}: time is not a finite number", nameof(keys));
            if (i > 0 && _keys[i].Time < _keys[i - 1].Time)
                throw new ArgumentException($"key {i}: time {_keys[i].Time} comes before the previous key's {_keys[i - 1].Time}", nameof(keys));
        }
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public float FirstTime => _keys[0].Time;
    public float LastTime => _keys[^1].Time;

    public Vector4 Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        float u = (time - a.Time) / span;
        switch (a.Interpolation)
        {
            case KeyInterpolation.Step: return a.Value;
            case KeyInterpolation.Smooth: u = u * u * (3 - 2 * u); break;
        }
        return Vector4.Lerp(a.Value, b.Value, u);
    }

    /// <summary>The first channel at <paramref name="time"/>.</summary>
    public float SampleScalar(float time) => Sample(time).X;

    /// <summary>Maps a play time to the time inside a clip of <paramref name="duration"/> seconds, looping or held at the end.</summary>
    public static float ClipTime(float time, float duration, bool loop)
    {
        if (duration <= 0) return 0;
        if (!loop) return Math.Clamp(time, 0, duration);
        float t = time % duration;
        return t < 0 ? t + duration : t;
    }
}
