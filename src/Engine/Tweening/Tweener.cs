namespace Huebolt.Engine.Tweening;

/// <summary>
/// Tweens one value read with a getter and written with a setter, from its value when the delay ends
/// (or a given start with <see cref="From()"/>) to an end value.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> m_getter;
    private readonly Action<T> m_setter;
    private readonly TweenValueMath<T> m_math;
    private T m_endSetting;
    private T m_start = default!;
    private T m_end = default!;
    private bool m_from;
    private bool m_hasFromValue;
    private T m_fromValue = default!;

    /// <summary>Optional shape that replaces the plain interpolation (punch, shake): (start, end, eased progress) to value.</summary>
    private readonly Func<T, T, float, T>? m_evaluator;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueMath<T> math,
        Func<T, T, float, T>? evaluator = null)
    {
        m_getter = getter;
        m_setter = setter;
        m_endSetting = endValue;
        m_math = math;
        m_evaluator = evaluator;
        Duration = Math.Max(0f, duration);
    }

    public T StartValue => m_start;

    public T EndValue => m_end;

    /// <summary>
    /// Plays backwards: the target jumps to the end value now and tweens to its current value.
    /// With <see cref="Tween.IsRelative"/> set first, the jump is by the end value.
    /// </summary>
    public Tweener<T> From()
    {
        T current = m_getter();
        T jump = IsRelative ? m_math.Add(current, m_endSetting) : m_endSetting;
        return FromCore(jump, current);
    }

    /// <summary>Plays from <paramref name="fromValue"/> (applied now) to the end value.</summary>
    public Tweener<T> From(T fromValue) => FromCore(fromValue, m_endSetting);

    /// <summary>Changes the end value; takes effect when the tween starts (or at once if it has).</summary>
    public Tweener<T> ChangeEndValue(T endValue)
    {
        m_endSetting = endValue;
        m_end = IsRelative ? m_math.Add(m_start, endValue) : endValue;
        return this;
    }

    private Tweener<T> FromCore(T fromValue, T endValue)
    {
        m_from = true;
        m_hasFromValue = true;
        m_fromValue = fromValue;
        m_endSetting = endValue;
        IsRelative = false;
        m_setter(fromValue);
        return this;
    }

    protected override void OnStartup()
    {
        m_start = m_from && m_hasFromValue ? m_fromValue : m_getter();
        m_end = IsRelative && !m_from ? m_math.Add(m_start, m_endSetting) : m_endSetting;
    }

    protected override void Render(int loopIndex, double fraction, bool forward)
    {
        float eased = EaseValue(LoopProgress(loopIndex, fraction));
        T start = m_start;
        T end = m_end;
        if (LoopType == LoopType.Incremental && loopIndex > 0)
        {
            T change = m_math.Difference(m_start, m_end);
            for (int i = 0; i < loopIndex; i++)
            {
                start = m_math.Add(start, change);
            }

            end = m_math.Add(start, change);
        }

        m_setter(m_evaluator != null ? m_evaluator(start, end, eased) : m_math.Lerp(start, end, eased));
    }
}
