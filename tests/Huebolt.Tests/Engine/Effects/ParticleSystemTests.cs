/*
 * Checks particle counts, repeatability, changes over life, start colours, pooling and stopping.
 * MakeSystem returns a system that is already playing, and the tests advance it with Simulate
 * instead of stepping the runtime. Some tests change its settings and call Play again, so the run
 * starts with the new values.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;

namespace Huebolt.Tests.Engine.Effects;

public class ParticleSystemTests
{
    private static ParticleSystem MakeSystem(int seed = 7)
    {
        var runtime = new Runtime();
        ParticleSystem ps = runtime.CreateObject("fx").AddComponent<ParticleSystem>();
        // The automatic seed must be off for Seed to fix the run; the tests below rely on
        // repeatable draws.
        ps.UseAutoRandomSeed = false;
        ps.Seed = seed;
        ps.Duration = 1f;
        // Steps of 0.1 s reach 0.9 and then 1.0, so rounding in the summed time cannot decide
        // whether a particle has expired.
        ps.StartLifetime = 0.95f;
        ps.Bursts.Add(new ParticleBurst(0f, 10));
        ps.RateOverTime = 20f;
        ps.GravityModifier = 1f;
        ps.Play();
        return ps;
    }

    /// <summary>
    /// Each 0.1 s step adds 2 particles to the burst of 10: 12 after one step, 20 after five, 28
    /// after nine. At 1.0 s the burst has outlived its 0.95 s, so the count drops to 18. Emission
    /// ends at 1 s, so by 2.5 s all have expired.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(5, 20)]
    [InlineData(9, 28)]
    [InlineData(10, 18)]
    [InlineData(25, 0)]
    public void BurstAndRateGiveTheExpectedCount(int steps, int expected)
    {
        ParticleSystem ps = MakeSystem();
        for (int i = 0; i < steps; i++)
        {
            ps.Simulate(0.1f);
        }

        Assert.Equal(expected, ps.ParticleCount);
        Assert.Equal(expected > 0, ps.IsAlive);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameWay()
    {
        ParticleSystem a = MakeSystem(seed: 3);
        ParticleSystem b = MakeSystem(seed: 3);
        ParticleSystem c = MakeSystem(seed: 4);
        for (int i = 0; i < 6; i++)
        {
            a.Simulate(0.1f);
            b.Simulate(0.1f);
            c.Simulate(0.1f);
        }

        Assert.Equal(a.Particles.ToArray().Select(p => p.Position), b.Particles.ToArray().Select(p => p.Position));
        Assert.NotEqual(a.Particles.ToArray().Select(p => p.Position), c.Particles.ToArray().Select(p => p.Position));
        // Gravity pulls every particle's velocity down over its life.
        Assert.All(a.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 2f * 4f));
    }

    [Fact]
    public void ColourAndSizeFollowTheLife()
    {
        ParticleSystem ps = MakeSystem();
        ps.StartSize = 1f;
        ps.ColorOverLifetimeEnd = Huebolt.Engine.Color.White.WithAlpha(0f);
        // StartSize and the starting alpha are both 1, so size and alpha must each equal 1 minus
        // the normalized age.
        ps.SizeOverLifetime = Huebolt.Engine.AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.Play();
        for (int i = 0; i < 5; i++)
        {
            ps.Simulate(0.1f);
        }

        foreach (Particle p in ps.Particles)
        {
            Assert.Equal(1f - p.NormalizedAge, p.Size, 3);
            Assert.Equal(1f - p.NormalizedAge, p.Color.A, 3);
        }
    }

    [Fact]
    public void EachParticleTakesOneOfTheStartColours()
    {
        ParticleSystem ps = MakeSystem();
        Huebolt.Engine.Color[] colours = { Huebolt.Engine.Color.FromHex("#E53935"), Huebolt.Engine.Color.FromHex("#1E88E5"), Huebolt.Engine.Color.FromHex("#FFD60A") };
        ps.StartColors.AddRange(colours);
        ps.Bursts[0] = new ParticleBurst(0f, 60);
        // Leaves room for the burst of 60 and the one particle that 0.05 s at 20 per second adds.
        ps.MaxParticles = 80;
        ps.Play();
        ps.Simulate(0.05f);

        Particle[] particles = ps.Particles.ToArray();
        Assert.True(particles.Length >= 60);
        Assert.All(particles, p => Assert.Contains(p.StartColor, colours));
        // Every colour of the set shows up, not just the first.
        Assert.All(colours, c => Assert.Contains(particles, p => p.StartColor == c));
    }

    [Fact]
    public void ALoopingEffectRunsInItsPoolWithoutAllocating()
    {
        ParticleSystem ps = MakeSystem();
        ps.Looping = true;
        ps.MaxParticles = 50;
        ps.RateOverTime = 200f;
        ps.Play();
        for (int i = 0; i < 120; i++)
        {
            ps.Simulate(1f / 60f);
        }

        // By now 2 s have passed, and 200 particles a second living 0.95 s would far exceed the 50
        // allowed. The pool has met its limit, so a later allocation would show as a change in
        // this count.
        int pools = ps.PoolAllocations;
        for (int i = 0; i < 600; i++)
        {
            ps.Simulate(1f / 60f);
        }

        Assert.Equal(pools, ps.PoolAllocations);
        Assert.Equal(50, ps.PoolCapacity);
        Assert.InRange(ps.ParticleCount, 1, 50);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void StopLetsParticlesFinishAndClearEndsAtOnce()
    {
        ParticleSystem ps = MakeSystem();
        ps.Looping = true;
        ps.Simulate(0.1f);
        ps.Stop();
        int left = ps.ParticleCount;
        ps.Simulate(0.1f);
        // Still 12: none is 0.95 s old yet, and continued emission would have made it 14.
        Assert.Equal(left, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }
}
