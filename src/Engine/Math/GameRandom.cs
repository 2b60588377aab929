namespace Huebolt.Engine;

/// <summary>
/// The game's shared pseudo-random generator (xoshiro128** over 32-bit words). Its whole state can be read and
/// restored, so a scoped re-seed leaves every other draw in the game undisturbed.
/// </summary>
public sealed class GameRandom
{
    private uint m_s0;
    private uint m_s1;
    private uint m_s2;
    private uint m_s3;

    public GameRandom(int seed = 0)
    {
        InitState(seed);
    }

    public readonly record struct State(uint S0, uint S1, uint S2, uint S3);

    public State CurrentState
    {
        get => new(m_s0, m_s1, m_s2, m_s3);
        set => (m_s0, m_s1, m_s2, m_s3) = (value.S0, value.S1, value.S2, value.S3);
    }

    /// <summary>Seeds the generator; the same seed always gives the same sequence.</summary>
    public void InitState(int seed)
    {
        // SplitMix32 spreads the seed over the four words; an all-zero state is impossible.
        uint x = (uint)seed;
        m_s0 = SplitMix(ref x);
        m_s1 = SplitMix(ref x);
        m_s2 = SplitMix(ref x);
        m_s3 = SplitMix(ref x);
        if ((m_s0 | m_s1 | m_s2 | m_s3) == 0)
        {
            m_s0 = 1;
        }
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(m_s1 * 5, 7) * 9;
        uint t = m_s1 << 9;
        m_s2 ^= m_s0;
        m_s3 ^= m_s1;
        m_s1 ^= m_s2;
        m_s0 ^= m_s3;
        m_s2 ^= t;
        m_s3 = RotateLeft(m_s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    public bool Chance(float probability) => Value < probability;

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        uint z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));
}

/// <summary>
/// Seeds the shared generator for a scope and restores its previous state when disposed, so a seeded look-up
/// (the same level index always picking the same level) does not disturb random draws elsewhere.
/// </summary>
public sealed class PredictableRandom : IDisposable
{
    private readonly GameRandom m_random;
    private readonly GameRandom.State m_saved;
    private bool m_disposed;

    public PredictableRandom(GameRandom random, int seed)
    {
        m_random = random;
        m_saved = random.CurrentState;
        random.InitState(seed);
    }

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        m_disposed = true;
        m_random.CurrentState = m_saved;
    }
}
