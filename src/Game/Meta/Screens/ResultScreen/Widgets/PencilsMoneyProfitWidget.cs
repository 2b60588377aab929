/*
 * Narrows the coin widget to won levels and replaces its layout, button text and advert tracking.
 * Show runs inside the base Setup, after the multiplier is known, and may withdraw the offer
 * before choosing a layout. The click handlers add their own tracking, then rely on the base class
 * for the payment and the try index. The delayed "No thanks" animation is the one piece of running
 * state kept here, and it is killed on restart and on destroy.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>
/// The game's coin widget: the coins and the offer only for a won level that earned some; the offer's button
/// shows what the coins would become, and "No thanks" grows in a moment after it, so the offer is seen first.
/// </summary>
public sealed class PencilsMoneyProfitWidget : MoneyProfitWidget
{
    public const string PopupName = "result_screen_x3_coins";
    public const string AdPlacement = "result_screen_x3_coins";
    public const float NoThanksGrowTime = 0.3f;

    public float m_noThanksButtonDelay = 1f;

    public GameObject? m_profitGroup;

    [Inject]
    private IAudioManager m_audio = null!;

    private Tween? m_noThanksTween;

    public override bool TakesPayment(ResultPanelData data) => base.TakesPayment(data) && data.IsWin;

    protected override void Show(ResultPanelData data)
    {
        bool earned = data.IsWin && data.SoftMoneyProfit > 0;
        if (earned)
        {
            ShowCoinsPanel();
            SetActive(m_profitGroup, true);
            WriteProfit(data.SoftMoneyProfit);
        }
        else
        {
            SetActive(m_profitGroup, false);
            // Withdraws the offer when there is nothing to multiply. A won level with 0 coins then
            // gets the plain continue layout, and PayBase goes through OnContinueClick, leaving
            // the try index alone.
            HasMultipier = false;
        }

        if (!data.IsWin)
        {
            SetActive(m_multiplierGroup, false);
            SetActive(m_NoThanksButton, false);
            SetContinue(false);
            SetActive(m_noMultiplierGroup, true);
            SetReplay(m_showReplayButton);
        }
        else if (HasMultipier)
        {
            Track("offer_show_popup", PopupName);
            SetActive(m_noMultiplierGroup, false);
            SetReplay(false);
            SetActive(m_multiplierGroup, true);
            ShowYes(data);
            SetActive(m_NoThanksButton, true);
            GrowNoThanks();
        }
        else
        {
            SetActive(m_multiplierGroup, false);
            SetActive(m_NoThanksButton, false);
            SetActive(m_noMultiplierGroup, true);
            SetContinue(true);
            SetReplay(false);
        }
    }

    /// <summary>
    /// For 50 coins and a multiplier of 3 the text is "x3", two spaces, then the short form of 150.
    /// </summary>
    protected override string YesText(ResultPanelData data) =>
        base.YesText(data) + "  " + GameStrings.GetMoneyShortVariant(data.SoftMoneyProfit * Multiplier, "0");

    public override void OnYesClick()
    {
        if (m_received || IsAdvertShowing)
        {
            return;
        }

        // Tracked on the press, before the advert starts, whereas the base handler tracks
        // acceptance only once the reward arrives.
        Track("offer_accept_popup", PopupName);
        BeginAdvert();
        RewardedAdvert.Show(Ads, m_audio, AdPlacement, onRewarded: PayMultiplied, onEnded: EndAdvert);
    }

    public override void OnDeclineClick()
    {
        // The base method makes the same check, but it has to come first here too, or an ignored
        // click would still be tracked as a skip.
        if (m_received || IsAdvertShowing)
        {
            return;
        }

        if (HasMultipier)
        {
            Track("offer_skip_popup", PopupName);
        }

        base.OnDeclineClick();
    }

    protected override void OnDestroy()
    {
        m_noThanksTween?.Kill();
        base.OnDestroy();
    }

    private void GrowNoThanks()
    {
        if (m_NoThanksButton == null)
        {
            return;
        }

        // An earlier tween would go on driving the scale that is reset below.
        m_noThanksTween?.Kill();
        Transform t = m_NoThanksButton.Transform;
        t.LocalScale = Vector3.Zero;
        // With the default delay the button stays at zero scale for 1 second and reaches full size
        // at 1.3 seconds.
        m_noThanksTween = t.DOScale(1f, NoThanksGrowTime).SetDelay(m_noThanksButtonDelay);
    }
}
