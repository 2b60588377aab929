/*
 * Turns linear progress into eased progress through one switch, with no mutable state. Evaluate
 * clamps the time first, then computes the curve in place or hands it to InOutPower or OutBounce.
 * The in-out curves use one formula below 0.5 and another from there on, and both halves meet at
 * 0.5. Parse also checks Enum.IsDefined because Enum.TryParse accepts numeric text, so "99" gives
 * the fallback.
 */
namespace Huebolt.Engine;

/// <summary>Evaluates an <see cref="Ease"/> at a normalised time: 0 maps to 0 and 1 maps to 1.</summary>
public static class EaseFunctions
{
    // Overshoot of the Back eases: about 10% past the target, the amount players read as a "pop".
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value for <paramref name="t"/> (clamped to 0..1). Back and Elastic leave 0..1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas and the exact comparisons with 0 and 1 below rely on this range. At t =
        // 1.1, for instance, InCirc would take the root of a negative number and return NaN.
        t = MathUtil.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return InOutPower(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic:
                return InOutPower(t, 3);
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart:
                return InOutPower(t, 4);
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint:
                return InOutPower(t, 5);
            case Ease.InExpo:
                // The power alone gives 2^-10, about 0.001, at t = 0, so the start is returned
                // exactly. OutExpo has the same gap at t = 1.
                return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo:
                return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f)
                {
                    return t;
                }

                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                // The branch also keeps the roots real: 1 - 4t² turns negative once t passes 0.5.
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack:
                // Dips below 0 before rising: t = 0.5 gives about 0.338 - 0.425 = -0.088.
                return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    // Shifts time to -1..0, which mirrors InBack: t = 0.5 gives about 1.088, and u
                    // = 0 lands on 1.
                    float u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }

            case Ease.InOutBack:
                {
                    const float c = BackOvershootInOut;
                    if (t < 0.5f)
                    {
                        float u = 2f * t;
                        return u * u * ((c + 1f) * u - c) / 2f;
                    }

                    float v = 2f * t - 2f;
                    return (v * v * ((c + 1f) * v + c) + 2f) / 2f;
                }

            case Ease.InElastic:
                // The decaying sine is not exactly 0 at the start (about -0.0005), so both ends
                // are returned as they are.
                if (t == 0f || t == 1f)
                {
                    return t;
                }

                // The sine completes a cycle for each 0.3 of t, while the power grows its swing
                // towards the end.
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                if (t == 0f || t == 1f)
                {
                    return t;
                }

                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                if (t == 0f || t == 1f)
                {
                    return t;
                }

                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
            case Ease.InBounce:
                // Plays OutBounce backwards and upside down, so the small bounces come first.
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    /// <summary>Parses an ease name as written in configuration ("OutBack"); unknown names give <paramref name="fallback"/>.</summary>
    public static Ease Parse(string? name, Ease fallback = Ease.Linear) =>
        Enum.TryParse(name, ignoreCase: true, out Ease e) && Enum.IsDefined(e) ? e : fallback;

    /// <summary>
    /// Multiplies n times; n = 0 gives 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) makes the first half reach 0.5 at the middle. With n = 3, t = 0.25 gives
    /// 4 * 0.015625 = 0.0625 and t = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(-2f * t + 2f, n) / 2f;

    /// <summary>
    /// Four parabolas that share a steepness and meet at 1. As n equals d squared, the first
    /// reaches 1 at t = 1/d; each later one is centred on its own low point, with lows of 0.75,
    /// 0.9375 and 0.984375. For t = 0.5 the second applies: the shifted t is about -0.045, giving
    /// 0.0156 + 0.75 = 0.7656. Changing n or d alone breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
