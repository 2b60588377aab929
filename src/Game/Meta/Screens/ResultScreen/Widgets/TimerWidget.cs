using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>
/// A countdown: the whole seconds left (rounded up) and a ring that empties with the time. It can be held (an
/// advert is playing over it) and reports once when it reaches 0.
/// </summary>
public sealed class TimerWidget : Component
{
    public Text? m_text;

    /// <summary>The ring (a radially filled image).</summary>
    public Image? m_fill;

    private float m_total;
    private float m_remaining;
    private bool m_running;
    private Action? m_finished;

    public float Remaining => m_remaining;

    public bool IsRunning => m_running;

    /// <summary>Held: the time stands still.</summary>
    public bool IsPaused { get; set; }

    public void StartTimer(float seconds, Action finished)
    {
        m_total = MathF.Max(0f, seconds);
        m_remaining = m_total;
        m_finished = finished;
        m_running = true;
        IsPaused = false;
        Write();
    }

    public void StopTimer()
    {
        m_running = false;
        m_finished = null;
    }

    /// <summary>Moves the countdown on by <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (!m_running || IsPaused)
        {
            return;
        }

        m_remaining = MathF.Max(0f, m_remaining - seconds);
        Write();
        if (m_remaining > 0f)
        {
            return;
        }

        m_running = false;
        Action? finished = m_finished;
        m_finished = null;
        finished?.Invoke();
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private void Write()
    {
        if (m_text != null)
        {
            m_text.Value = MathF.Ceiling(m_remaining).ToString("0", CultureInfo.InvariantCulture);
        }

        if (m_fill != null)
        {
            m_fill.FillAmount = m_total > 0f ? m_remaining / m_total : 0f;
        }
    }
}
