namespace Huebolt.Engine;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbours (the slopes are the keys' tangents). Before the
/// first key and after the last the curve holds the end value. An infinite tangent makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> m_keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (Keyframe k in keys)
        {
            AddKey(k);
        }
    }

    public IReadOnlyList<Keyframe> Keys => m_keys;

    public int Length => m_keys.Count;

    /// <summary>Time of the first key to the last (0 for an empty curve).</summary>
    public float StartTime => m_keys.Count == 0 ? 0f : m_keys[0].Time;

    public float EndTime => m_keys.Count == 0 ? 0f : m_keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Flat at both ends: starts and stops gently.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key in time order; a key at an existing time replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = LowerBound(key.Time);
        if (i < m_keys.Count && m_keys[i].Time == key.Time)
        {
            m_keys[i] = key;
            return i;
        }

        m_keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => m_keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        int n = m_keys.Count;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || time <= m_keys[0].Time)
        {
            return m_keys[0].Value;
        }

        if (time >= m_keys[n - 1].Time)
        {
            return m_keys[n - 1].Value;
        }

        int hi = LowerBound(time);
        if (m_keys[hi].Time == time)
        {
            return m_keys[hi].Value;
        }

        return Hermite(m_keys[hi - 1], m_keys[hi], time);
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>Index of the first key whose time is at or after <paramref name="time"/>.</summary>
    private int LowerBound(float time)
    {
        int lo = 0;
        int hi = m_keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (m_keys[mid].Time < time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
