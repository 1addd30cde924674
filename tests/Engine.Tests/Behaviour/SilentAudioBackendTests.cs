/*
 * Pushes a small SilentAudioBackend far past its capacity to check that Requests keeps the newest
 * entries, oldest first, while Total counts everything and recording allocates no memory.
 */
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Behaviour;

public sealed class SilentAudioBackendTests
{
    [Fact]
    public void A_long_run_keeps_the_latest_requests_in_order_counts_all_and_allocates_nothing()
    {
        const int capacity = 8, plays = 100_000;
        var backend = new SilentAudioBackend(capacity);
        // Built before the measurement, since formatting names inside the loop would allocate.
        string[] clips = [.. Enumerable.Range(0, capacity * 2).Select(i => $"clip{i}")];
        // One play ahead of the measurement keeps first-call costs out of it; the loop starts at
        // 1, so the total is still 100,000.
        backend.PlayEffect(clips[0], 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < plays; i++) backend.PlayEffect(clips[i % clips.Length], i);
        backend.SetMusicVolume(0.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(capacity, backend.Requests.Count);
        Assert.Equal(plays, backend.Total(AudioRequestKind.Effect));
        Assert.Equal(1, backend.Total(AudioRequestKind.MusicVolume));
        // Of the 8 places the volume request takes the last, leaving effects 99,993 to 99,999:
        // Range(99,993, 7).
        var expected = Enumerable.Range(plays - capacity + 1, capacity - 1)
            .Select(i => new AudioRequest(AudioRequestKind.Effect, clips[i % clips.Length], i, false))
            .Append(new AudioRequest(AudioRequestKind.MusicVolume, null, 0.5f, false));
        Assert.Equal(expected, backend.Requests);

        backend.Clear();
        Assert.Empty(backend.Requests);
        Assert.Equal(0, backend.Total(AudioRequestKind.Effect));
        // Recording goes on after Clear, with no old entry coming back.
        backend.StopMusic();
        Assert.Equal(new AudioRequest(AudioRequestKind.StopMusic, null, 0, false), Assert.Single(backend.Requests));
    }
}
