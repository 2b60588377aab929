using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Meta.Screens.PencilCase;

/// <summary>
/// Offers the pencil case's batch of pencils for a rewarded advert. "No thanks" grows in a moment after the
/// panel, so the offer is seen first; a watched advert hands the pencils over, an advert that was closed early
/// or could not play leaves the offer open.
/// </summary>
public sealed class PencilCasePanel : UiPanel<PencilCasePanelData>
{
    public const string WatchButtonName = "PencilCaseWatchButton";
    public const string NoThanksButtonName = "PencilCaseNoThanksButton";
    public const string PopupName = "open_pencilbox";
    public const string AdPlacement = "open_pencilbox";
    public const float NoThanksGrowTime = 0.2f;

    public Transform? m_noThanksTransform;
    private float m_noThanksDelay = 1f;

    [Inject]
    private IAds m_ads = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private CommonGameConfig m_commonConfig = null!;

    /// <summary>Set by the template.</summary>
    public Button? WatchButton { get; set; }

    /// <summary>Set by the template.</summary>
    public Button? NoThanksButton { get; set; }

    /// <summary>Set by the template.</summary>
    public Text? OfferLabel { get; set; }

    private Tween? m_noThanksTween;
    private bool m_advertShowing;

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        m_advertShowing = false;
        if (m_noThanksTransform != null)
        {
            m_noThanksTween?.Kill();
            m_noThanksTransform.LocalScale = Vector3.Zero;
            m_noThanksTween = m_noThanksTransform.DOScale(1f, NoThanksGrowTime).SetDelay(m_noThanksDelay);
        }

        if (OfferLabel != null)
        {
            OfferLabel.Value = PencilCasePanels.OfferText(m_commonConfig.PencilsInCaseCount);
        }

        Track("offer_show_popup");
    }

    public void OnWatchClick()
    {
        // One advert at a time: a second tap while it plays must not ask for another.
        if (m_advertShowing)
        {
            return;
        }

        Track("offer_accept_popup");
        m_advertShowing = true;
        RewardedAdvert.Show(m_ads, m_audioManager, AdPlacement, onRewarded: () =>
        {
            HueboltLevelInfo? level = Data?.LevelInfo;
            InvokeHidePanel();
            level?.OnPlayerGetAdditionalPencils();
        }, onEnded: () => m_advertShowing = false);
    }

    public void OnNoThanksClick()
    {
        if (m_advertShowing)
        {
            return;
        }

        Track("offer_skip_popup");
        HueboltLevelInfo? level = Data?.LevelInfo;
        InvokeHidePanel();
        level?.OnPlayerDismissAdditionalPencils();
    }

    protected override void Awake()
    {
        base.Awake();
        ListenClick(WatchButton, OnWatchClick);
        ListenClick(NoThanksButton, OnNoThanksClick);
    }

    protected override void OnDestroy()
    {
        m_noThanksTween?.Kill();
        base.OnDestroy();
    }

    private void Track(string eventName) => m_analytics.CustomEvent(eventName,
        new Dictionary<string, object> { ["popup_name"] = PopupName }, AnalyticsType.Default, true);
}
