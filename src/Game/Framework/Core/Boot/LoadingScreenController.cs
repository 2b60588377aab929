using System.Collections;
using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>The loading screen: a bar and a percentage that ease towards each new progress target.</summary>
public sealed class LoadingScreenController : Component
{
    public ProgressBar? m_progressBar;

    public bool m_usePercents = true;

    public Text? m_percent;

    public float m_speed = 0.5f;

    public Image? m_gameIcon;

    public UiSprite? m_androidIcon;

    public UiSprite? m_iosIcon;

    /// <summary>The icon of desktop builds (the platform icons are for phones).</summary>
    public UiSprite? m_desktopIcon;

    private Coroutine? m_routine;
    private float m_percentValue;
    private float m_oldValue;
    private float m_progress = 1f;
    private double? m_finishAt;

    public float DisplayedValue => m_percentValue;

    public float Target => m_progress;

    public string PercentText => m_percent?.Value ?? string.Empty;

    public void Initialize()
    {
        if (m_percent != null)
        {
            m_percent.GameObject.SetActive(m_usePercents);
        }

        GameObject.SetActive(true);
        SetDisplayed(0f, "0%");
        m_percentValue = 0f;
        m_oldValue = 0f;
        m_progress = 1f;
        m_finishAt = null;
        if (m_gameIcon != null)
        {
            UiSprite? icon = OperatingSystem.IsAndroid() ? m_androidIcon : OperatingSystem.IsIOS() ? m_iosIcon : m_desktopIcon;
            m_gameIcon.Sprite = icon ?? m_gameIcon.Sprite;
        }

        m_routine = StartCoroutine(UpdateRoutine());
    }

    public void ChangeProgress(float percent)
    {
        m_percentValue = m_oldValue;
        m_oldValue = percent;
        m_progress = percent;
    }

    /// <summary>
    /// Everything is loaded: the bar runs on evenly from where it stands and arrives at the end at
    /// <paramref name="unscaledTime"/> (the screen's minimum time), rather than creeping towards it and waiting there.
    /// </summary>
    public void FinishBy(double unscaledTime)
    {
        // No jump first (as a new target makes): the run starts where the bar stands.
        m_oldValue = 1f;
        m_progress = 1f;
        m_finishAt = unscaledTime;
    }

    /// <summary>When the bar reaches its end, once <see cref="FinishBy"/> was called.</summary>
    public double? FinishAt => m_finishAt;

    public void EndProgress()
    {
        StopRoutine();
        SetDisplayed(1f, "100%");
    }

    public void DeInitialize()
    {
        StopRoutine();
        GameObject.SetActive(false);
    }

    private IEnumerator UpdateRoutine()
    {
        while (true)
        {
            if (m_finishAt is { } finishAt)
            {
                double left = finishAt - Time.UnscaledTime;
                float step = Time.UnscaledDeltaTime;
                m_percentValue = left <= step ? 1f : m_percentValue + (1f - m_percentValue) * (float)(step / left);
            }
            else
            {
                m_percentValue += (m_progress - m_percentValue) * MathF.Min(1f, Time.DeltaTime * m_speed);
            }

            // A fast bar (or a long frame) can land on the target of 1 exactly; "100%" belongs to EndProgress alone.
            int percent = Math.Min(99, (int)(m_percentValue * 100f));
            SetDisplayed(m_percentValue, string.Format(CultureInfo.InvariantCulture, "{0}%", percent));
            yield return null;
        }
    }

    private void SetDisplayed(float value, string text)
    {
        if (m_progressBar != null)
        {
            m_progressBar.Value = value;
        }

        if (m_percent != null)
        {
            m_percent.Value = text;
        }
    }

    private void StopRoutine()
    {
        if (m_routine != null)
        {
            StopCoroutine(m_routine);
            m_routine = null;
        }
    }
}
