/*
 * Runs a ParticleSystem frame by frame in a WorldFixture world and checks live particle counts,
 * play state and motion. One test takes a looping system through burst, steady emission, pause,
 * resume and stop; the other lets a one-shot burst outlive its own duration.
 */
using Engine.Rendering;
using Engine.Tests.Scene;
using Xunit;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void Bursts_and_rate_emit_particles_that_die_after_their_lifetime_and_stop_emitting_on_stop()
    {
        var f = new WorldFixture();
        var ps = f.World.Create("fx").AddComponent<ParticleSystem>();
        ps.Bursts = [new ParticleBurst { Time = 0, Count = 12 }];
        ps.RateOverTime = 60;
        ps.Lifetime = new(0.5f, 0.5f);
        ps.Speed = new(1, 1);
        ps.Gravity = new(0, -10, 0);
        ps.RandomSeed = 3;
        f.Frames(2);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 12, 14);
        f.Frames(40);
        // Steady emission holds about rate times lifetime, 60 x 0.5 = 30 particles. The 12 from
        // the burst must have died by now, or the count would be near 42.
        Assert.InRange(ps.ParticleCount, 25, 35);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Age < p.Lifetime));
        ps.Pause();
        int paused = ps.ParticleCount;
        f.Frames(10);
        Assert.Equal(paused, ps.ParticleCount);
        ps.Play();
        ps.Stop();
        f.Frames(40);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_ends_after_its_duration_and_particles_fall_with_gravity()
    {
        var f = new WorldFixture();
        var ps = f.World.Create("fx").AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0;
        ps.Bursts = [new ParticleBurst { Time = 0, Count = 5 }];
        ps.Speed = new(0, 0);
        ps.Gravity = new(0, -10, 0);
        // Lifetime far exceeds the 0.2 duration, so the system stops playing while its five
        // particles live on.
        ps.Lifetime = new(5, 5);
        f.Frames(30);
        Assert.False(ps.IsPlaying);
        Assert.Equal(5, ps.ParticleCount);
        // Start speed is zero, so downward velocity can only come from gravity.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.Position.Y < -0.5f && p.Velocity.Y < 0));
    }
}
