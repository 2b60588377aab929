using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// After a lost level: a revive for a rewarded advert against a countdown; when the time runs out, or the
/// player declines, the result panel follows. The countdown holds while the advert plays, and only the first
/// of the two ways out is taken.
/// </summary>
public class LosePanel : UiPanel<LosePanelData>
{
    public const string PopupName = "level_revive";
    public const string AdPlacement = "level_revive";
    public const string ReviveButtonName = "LoseReviveButton";
    public const string ReviveSmallButtonName = "LoseReviveSmallButton";
    public const string NoThanksButtonName = "LoseNoThanksButton";

    public bool m_isReviveButtonSmall;

    public Button? m_reviveButton;

    public Button? m_reviveSmallButton;

    public Button? m_noThanksButton;

    public TimerWidget? m_timerWidget;

    [Inject]
    private ResultScreenConfig m_config = null!;

    [Inject]
    private IAds m_ads = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private IAudioManager m_audio = null!;

    private bool m_decided;

    /// <summary>The revive advert is playing.</summary>
    public bool IsAdvertShowing { get; private set; }

    /// <summary>A way out was taken (restart or the menu); nothing else is.</summary>
    public bool IsDecided => m_decided;

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        m_decided = false;
        IsAdvertShowing = false;
        Track("offer_show_popup");
        m_reviveButton?.GameObject.SetActive(!m_isReviveButtonSmall);
        m_reviveSmallButton?.GameObject.SetActive(m_isReviveButtonSmall);
        m_timerWidget?.StartTimer(m_config.m_retryTimerSeconds, OnReturnToMenu);
    }

    public override void HidePanel(bool hideInstance)
    {
        m_timerWidget?.StopTimer();
        base.HidePanel(hideInstance);
    }

    /// <summary>The revive: a rewarded advert, and the restart when it was watched.</summary>
    public virtual void OnRestartClick()
    {
        if (m_decided || IsAdvertShowing)
        {
            return;
        }

        Track("offer_accept_popup");
        IsAdvertShowing = true;
        if (m_timerWidget != null)
        {
            m_timerWidget.IsPaused = true;
        }

        RewardedAdvert.Show(m_ads, m_audio, AdPlacement, onRewarded: OnRestart, onEnded: () =>
        {
            IsAdvertShowing = false;
            if (m_timerWidget != null)
            {
                m_timerWidget.IsPaused = false;
            }
        });
    }

    /// <summary>Declined, or the time ran out.</summary>
    public void OnReturnToMenu()
    {
        if (m_decided || IsAdvertShowing)
        {
            return;
        }

        m_decided = true;
        m_timerWidget?.StopTimer();
        Track("offer_skip_popup");
        Data?.EventReturnToMenu?.Invoke();
    }

    protected void OnRestart()
    {
        if (m_decided)
        {
            return;
        }

        m_decided = true;
        m_timerWidget?.StopTimer();
        Data?.EventRestartLevel?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        ListenClick(m_reviveButton, OnRestartClick);
        ListenClick(m_reviveSmallButton, OnRestartClick);
        ListenClick(m_noThanksButton, OnReturnToMenu);
    }

    private void Track(string eventName) => m_analytics.CustomEvent(eventName,
        new Dictionary<string, object> { ["popup_name"] = PopupName }, AnalyticsType.Default, true);
}

/// <summary>The lose panel while free restarts are left: its restart button restarts at once, without an advert.</summary>
public sealed class RestartPanel : LosePanel
{
    public new const string ReviveButtonName = "RestartButton";
    public new const string NoThanksButtonName = "RestartNoThanksButton";

    public override void OnRestartClick() => OnRestart();
}
