using System.Globalization;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>
/// A bar that fills from the lowest accuracy to the level's, out of the highest, with the figure beside it;
/// when it has filled and rested a moment it hides and lets its queue go on.
/// </summary>
public sealed class AccuracyWidget : ResultWidget
{
    public string m_textFormat = "{0:0}%";

    public float m_delay = 0.5f;

    public float m_afterDelay = 0.5f;

    public float m_duration = 1f;

    public ProgressBar? m_slider;

    public Text? m_text;

    private float m_start;
    private float m_end;
    private float m_max;
    private float m_elapsed;
    private bool m_running;
    private Action? m_finished;

    protected override EResultScreenWidget Flag => EResultScreenWidget.AccuracyStage;

    /// <summary>Whether the bar is still moving (or resting before it hides).</summary>
    public bool IsRunning => m_running;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        HideWidget(true);
        ShowWidget(!data.IsAnimate);
        SetProgress(data.MinAccuracy, data.CurrentAccuracy, data.MaxAccuracy, data.IsAnimate, finished);
    }

    /// <summary>Moves from <paramref name="start"/> to <paramref name="end"/> out of <paramref name="max"/>, at once or over the duration.</summary>
    public void SetProgress(float start, float end, float max, bool animate, Action? finished)
    {
        m_start = start;
        m_end = end;
        m_max = max;
        m_finished = finished;
        m_elapsed = 0f;
        if (!animate)
        {
            m_running = false;
            Write(end);
            return;
        }

        Write(start);
        m_running = true;
    }

    protected override void Update()
    {
        if (!m_running)
        {
            return;
        }

        m_elapsed += Time.DeltaTime;
        float t = m_elapsed - m_delay;
        if (t < 0f)
        {
            return;
        }

        if (t < m_duration)
        {
            Write(m_start + (m_end - m_start) * t / m_duration);
            return;
        }

        Write(m_end);
        if (t < m_duration + m_afterDelay)
        {
            return;
        }

        m_running = false;
        HideWidget(false);
        Action? finished = m_finished;
        m_finished = null;
        finished?.Invoke();
    }

    private void Write(float value)
    {
        m_slider?.SetValueWithoutNotify(m_max > 0f ? value / m_max : 0f);
        if (m_text != null)
        {
            m_text.Value = string.Format(CultureInfo.InvariantCulture, m_textFormat, value);
        }
    }
}
