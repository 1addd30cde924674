/*
 * Checks KeyframeTrack by itself, with no world or frames: sampling between keys, mapping a
 * running time into a clip, and the key lists its constructor refuses.
 */
using System.Numerics;
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public class KeyframeTrackTests
{
    /// <summary>
    /// Keys are 10 at 1 s, 20 at 3 s and 0 at 4 s. A key's curve shapes the segment that follows
    /// it, so the parameter affects only 1 s to 3 s.
    /// </summary>
    static KeyframeTrack Track(KeyInterpolation first) =>
        new([new Keyframe(1, 10, first), new Keyframe(3, 20), new Keyframe(4, 0)]);

    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.0f, 10f)]   // before the first key: first value holds
    [InlineData(KeyInterpolation.Linear, 1.0f, 10f)]
    [InlineData(KeyInterpolation.Linear, 1.5f, 12.5f)]
    [InlineData(KeyInterpolation.Linear, 2.0f, 15f)]
    [InlineData(KeyInterpolation.Linear, 3.5f, 10f)]   // second segment is linear whatever the first key says
    [InlineData(KeyInterpolation.Linear, 9.0f, 0f)]    // after the last key: last value holds
    [InlineData(KeyInterpolation.Step, 1.0f, 10f)]
    [InlineData(KeyInterpolation.Step, 2.99f, 10f)]
    [InlineData(KeyInterpolation.Step, 3.0f, 20f)]
    [InlineData(KeyInterpolation.Smooth, 1.5f, 11.5625f)] // smoothstep(0.25) = 0.15625
    [InlineData(KeyInterpolation.Smooth, 2.0f, 15f)]
    [InlineData(KeyInterpolation.Smooth, 2.5f, 18.4375f)]
    public void Samples_each_curve_at_chosen_times(KeyInterpolation curve, float time, float expected) =>
        Assert.Equal(expected, Track(curve).SampleScalar(time), 4);

    [Fact]
    public void Samples_every_channel()
    {
        // At 0.5 of 2 s each channel is a quarter of the way, for example 10 + 0.25 * 10 = 12.5.
        var track = new KeyframeTrack([new Keyframe(0, new Vector4(0, 10, -2, 1)), new Keyframe(2, new Vector4(4, 20, 2, 1))]);
        Assert.Equal(new Vector4(1, 12.5f, -1, 1), track.Sample(0.5f));
    }

    /// <summary>
    /// Looping wraps, so 2.5 in a 2 s clip gives 0.5 and an exact multiple gives 0. Holding clamps
    /// to 0 and the duration. A zero duration gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, true, 0.5f)]
    [InlineData(2.5f, 2f, true, 0.5f)]
    [InlineData(4.0f, 2f, true, 0f)]
    [InlineData(2.5f, 2f, false, 2f)]
    [InlineData(-1f, 2f, false, 0f)]
    [InlineData(3f, 0f, true, 0f)]
    public void Clip_time_loops_or_holds(float time, float duration, bool loop, float expected) =>
        Assert.Equal(expected, KeyframeTrack.ClipTime(time, duration, loop), 4);

    [Fact]
    public void Rejects_empty_and_unordered_keys()
    {
        Assert.Throws<ArgumentException>(() => new KeyframeTrack([]));
        var e = Assert.Throws<ArgumentException>(() => new KeyframeTrack([new Keyframe(1, 0), new Keyframe(0.5f, 1)]));
        // The index is zero-based and names the later key of the unordered pair.
        Assert.Contains("key 1", e.Message);
    }
}
