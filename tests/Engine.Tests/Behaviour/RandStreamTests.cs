/*
 * Replays seed 7 three times to show that Rand and Rand.Cosmetic run as separate sequences, both
 * restarted by SetSeed.
 */
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Behaviour;

public class RandStreamTests
{
    [Fact]
    public void Cosmetic_draws_leave_the_main_sequence_alone_and_both_repeat_with_the_seed()
    {
        Rand.SetSeed(7);
        var plain = Enumerable.Range(0, 5).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.SetSeed(7);
        var cosmetic = new List<float>();
        var mixed = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Drawn between the main draws on purpose: with one shared sequence, mixed would
            // differ from plain.
            cosmetic.Add(Rand.Cosmetic.Range(0.7f, 3f));
            mixed.Add(Rand.Range(0, 1000));
        }
        Assert.Equal(plain, mixed);
        Assert.All(cosmetic, v => Assert.InRange(v, 0.7f, 2.9999f));
        Rand.SetSeed(7);
        Assert.Equal(cosmetic, Enumerable.Range(0, 5).Select(_ => Rand.Cosmetic.Range(0.7f, 3f)));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(3, new RandStream(1).Range(3, 3));
    }
}
