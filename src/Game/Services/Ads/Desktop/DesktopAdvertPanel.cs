using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Services.Ads.Desktop;

/// <summary>
/// The full-window house advert: a countdown ("Reward in 5" for a rewarded advert, "5" for an interstitial), the
/// close button once the advert may be closed, and a pretend call to action. The backdrop takes every pointer
/// hit, so nothing under the advert can be pressed while it shows. The clock is the unscaled frame time and
/// starts when the advert is on screen.
/// </summary>
public sealed class DesktopAdvertPanel : UiPanel<DesktopAdvertPanelData>
{
    public const string CloseButtonName = "AdvertCloseButton";
    public const string PlayNowButtonName = "AdvertPlayNowButton";
    public const string CountdownLabelName = "AdvertCountdown";
    public const string BackdropName = "AdvertBackdrop";

    private float m_elapsed;
    private bool m_countdownEnded;
    private bool m_closed;

    /// <summary>Set by the template.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>Set by the template.</summary>
    public Button? PlayNowButton { get; set; }

    /// <summary>Set by the template.</summary>
    public Text? CountdownLabel { get; set; }

    /// <summary>Set by the template.</summary>
    public Image? ArtImage { get; set; }

    /// <summary>Set by the template: how far the countdown has run.</summary>
    public ProgressBar? Progress { get; set; }

    /// <summary>Seconds the advert has been up.</summary>
    public float Elapsed => m_elapsed;

    public bool CanClose => Data != null && m_elapsed >= Data.CloseAfter - 1e-4f;

    /// <summary>The countdown's text for <paramref name="secondsLeft"/>; empty once it has run out.</summary>
    public static string CountdownText(bool rewarded, float secondsLeft)
    {
        int whole = (int)MathF.Ceiling(secondsLeft - 1e-4f);
        if (whole <= 0)
        {
            return rewarded ? "Reward earned!" : string.Empty;
        }

        return rewarded ? $"Reward in {whole}" : whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        m_elapsed = 0f;
        m_countdownEnded = false;
        m_closed = false;
        if (ArtImage != null && Data?.Art != null)
        {
            ArtImage.Sprite = Data.Art;
        }

        Refresh();
    }

    public override void Tick()
    {
        if (Data == null || m_closed || State == PanelState.Hide || State == PanelState.Hiding)
        {
            return;
        }

        m_elapsed += Time.UnscaledDeltaTime;
        if (Data.SelfCloseAfter is float selfClose && m_elapsed >= selfClose && !m_countdownEnded)
        {
            Refresh();
            Close();
            return;
        }

        if (!m_countdownEnded && m_elapsed >= Data.Duration - 1e-4f)
        {
            m_countdownEnded = true;
            Refresh();
            Data.OnCountdownEnded?.Invoke();
            return;
        }

        Refresh();
    }

    public void OnCloseClick()
    {
        if (CanClose)
        {
            Close();
        }
    }

    public void OnPlayNowClick()
    {
        if (!m_closed)
        {
            Data?.OnClick?.Invoke();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ListenClick(CloseButton, OnCloseClick);
        ListenClick(PlayNowButton, OnPlayNowClick);
    }

    private void Close()
    {
        m_closed = true;
        Data?.OnClose?.Invoke();
    }

    private void Refresh()
    {
        if (Data == null)
        {
            return;
        }

        float left = MathF.Max(0f, Data.Duration - m_elapsed);
        if (CountdownLabel != null)
        {
            CountdownLabel.Value = CountdownText(Data.IsRewarded, left);
        }

        if (Progress != null)
        {
            Progress.SetValueWithoutNotify(Data.Duration <= 0f ? 1f : Math.Clamp(m_elapsed / Data.Duration, 0f, 1f));
        }

        CloseButton?.GameObject.SetActive(CanClose && !m_closed);
    }
}
