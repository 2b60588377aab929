/*
 * Turns the level's coin profit into a single payment per showing. Setup resets the state, fixes
 * the multiplier for the current try, wires the buttons and calls Show, which a subclass may
 * override to lay things out differently. The yes, decline and continue handlers all end in Pay,
 * which claims the payment from the panel and hands the amount to ResultCoinsPayment; its landing
 * callback then hides the panel. The try index lives in ResultScreenData, so it outlasts a
 * showing, and the advert flag lives on the panel, where sibling widgets can read it too.
 */
using System.Globalization;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>
/// The level's coins on the result panel, with an offer to multiply them for a rewarded advert. It pays once:
/// the multiplied amount for a watched advert, the base amount for a decline or a continue; the coins fly into
/// the counter, are saved with the profile at once, and the panel closes when they have landed. While the
/// advert plays every button waits.
/// </summary>
public class MoneyProfitWidget : ResultWidget, IResultCoinsPayer
{
    public const string CoinsPaidTrace = ResultCoinsPayment.CoinsPaidTrace;
    public const string YesButtonName = "ResultMultiplierButton";
    public const string NoThanksButtonName = "ResultNoThanksButton";
    public const string ContinueButtonName = "ResultContinueButton";
    public const string ReplayButtonName = "ResultReplayButton";

    /// <summary>Where the coins counter sits while the widget shows.</summary>
    public Vector2 m_coinsPanelAnchor = new(0f, -270f);

    /// <summary>
    /// Picks which pair of continue and replay buttons is used: the short ones when true, the
    /// regular ones otherwise. The other pair is kept hidden.
    /// </summary>
    public bool m_isShortNoMultiplier;

    public bool m_showReplayButton = true;

    public Text? m_profitText;

    public GameObject? m_multiplierGroup;

    public GameObject? m_noMultiplierGroup;

    public Button? m_multiplierYesButton;

    public Text? m_multiplierYesText;

    public Button? m_NoThanksButton;

    public Button? m_continueButton;

    public Button? m_continueShortButton;

    public Button? m_replayButton;

    public Button? m_replayShortButton;

    /// <summary>Where paid coins fly from when the pressed button is not known.</summary>
    public Transform? m_coinsSource;

    [Inject]
    private ResultCoinsPayment m_payment = null!;

    [Inject]
    private LevelMultipliersConfig m_levelMultipliersConfig = null!;

    [Inject]
    private ResultScreenData m_resultScreenData = null!;

    [Inject]
    private IAds m_ads = null!;

    [Inject]
    private IAnalytics m_analytics = null!;


    /// <summary>Paid already during this setup.</summary>
    protected bool m_received;

    public ResultPanelData? PanelData { get; private set; }

    public int Multiplier { get; private set; } = 1;

    /// <summary>
    /// Set from Multiplier in Setup before Show runs, and a subclass may clear it there. It stays
    /// true after payment, so it means that an offer was made, not that one is still unpaid;
    /// PencilsResultWidget reads it to keep its next button away.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The offer flag keeps its established spelling.")]
    public bool HasMultipier { get; protected set; }

    public bool IsReceived => m_received;

    public virtual int PayerPriority => 0;

    public bool ClosesPanelWhenPaid => true;

    protected override EResultScreenWidget Flag => EResultScreenWidget.MoneyProfit;

    protected IAds Ads => m_ads;

    /// <summary>
    /// Looked up in the parents on each read and null when the widget sits under no panel, so
    /// callers have to allow for that.
    /// </summary>
    protected ResultPanel? Panel => GetComponentInParent<ResultPanel>();

    public virtual bool TakesPayment(ResultPanelData data) => ResultScreenConfig.Shows(EResultScreenWidget.MoneyProfit);

    /// <summary>
    /// Pays the base amount without a button press. An unpaid offer counts as declined, which also
    /// moves the try index on; otherwise this acts as a continue. Both handlers do nothing while an
    /// advert plays.
    /// </summary>
    public void PayBase()
    {
        if (HasMultipier && !m_received)
        {
            OnDeclineClick();
        }
        else
        {
            OnContinueClick();
        }
    }

    protected override void Setup(ResultPanelData data, Action finished)
    {
        PanelData = data;
        m_received = false;
        // Read once per showing: later changes of TryIndex, by a decline or a reward, affect only
        // the next Setup and not the amount offered now.
        Multiplier = m_levelMultipliersConfig.GetLevelMultiplier(data.LevelIndex, TryIndex);
        HasMultipier = Multiplier > 1;
        // Setup may run again on the same widget; ListenClick skips pairs it already holds, so one
        // click still runs its handler once.
        Listen();
        Show(data);
        base.Setup(data, finished);
    }

    /// <summary>Lays out the widget for the level: the offer, or the plain ways on.</summary>
    protected virtual void Show(ResultPanelData data)
    {
        ShowCoinsPanel();
        WriteProfit(data.SoftMoneyProfit);
        // A lost level takes the last branch even when the multiplier is above 1, so the offer
        // needs both a win and a multiplier.
        if (data.IsWin && HasMultipier)
        {
            SetActive(m_noMultiplierGroup, false);
            SetReplay(false);
            SetActive(m_multiplierGroup, true);
            ShowYes(data);
            SetActive(m_NoThanksButton, true);
        }
        else if (data.IsWin)
        {
            SetActive(m_multiplierGroup, false);
            SetActive(m_NoThanksButton, false);
            SetActive(m_noMultiplierGroup, true);
            SetContinue(true);
            SetReplay(m_showReplayButton);
        }
        else
        {
            SetActive(m_multiplierGroup, false);
            SetContinue(false);
            SetActive(m_noMultiplierGroup, true);
            SetActive(m_NoThanksButton, true);
            SetReplay(m_showReplayButton);
        }
    }

    protected void ShowYes(ResultPanelData data)
    {
        SetActive(m_multiplierYesButton, true);
        if (m_multiplierYesText != null)
        {
            m_multiplierYesText.Value = YesText(data);
        }
    }

    protected virtual string YesText(ResultPanelData data) => string.Format(CultureInfo.InvariantCulture, "x{0}", Multiplier);

    public virtual void OnYesClick()
    {
        if (m_received || IsAdvertShowing)
        {
            return;
        }

        BeginAdvert();
        // Only the reward callback pays; the end callback just releases the buttons. Pay does not
        // test the advert flag, so the reward can be paid while the flag is still set.
        RewardedAdvert.Show(m_ads, null, "customized_item", onRewarded: () =>
        {
            Track("offer_accept_popup", "customized_item");
            PayMultiplied();
        }, onEnded: EndAdvert);
    }

    public virtual void OnDeclineClick()
    {
        if (m_received || IsAdvertShowing)
        {
            return;
        }

        // The raised index is what the next Setup passes to GetLevelMultiplier, so declining can
        // change the following offer.
        TryIndex += 1;
        Pay(BaseAmount, m_NoThanksButton?.Transform, "no_thanks", 1);
    }

    public void OnContinueClick()
    {
        if (m_received || IsAdvertShowing)
        {
            return;
        }

        Pay(BaseAmount, (m_isShortNoMultiplier ? m_continueShortButton : m_continueButton)?.Transform, "continue", 1);
    }

    public void OnReplayClick()
    {
        if (IsAdvertShowing)
        {
            return;
        }

        // Taken before the panel is hidden, so the replay does not depend on what hiding does to
        // PanelData. This handler makes no payment itself.
        Action? replay = PanelData?.EventReplay;
        Panel?.InvokeHidePanel();
        replay?.Invoke();
    }

    /// <summary>The watched advert's reward: the multiplied amount, and the offers start again from the top.</summary>
    protected void PayMultiplied()
    {
        TryIndex = 0;
        // With a profit of 50 and a multiplier of 3 this pays 150, and the trace carries both 150
        // and 3.
        Pay(BaseAmount * Multiplier, m_multiplierYesButton?.Transform, "multiplier", Multiplier);
    }

    /// <summary>
    /// Zero until Setup has supplied the panel's data.
    /// </summary>
    protected int BaseAmount => PanelData?.SoftMoneyProfit ?? 0;

    protected int TryIndex
    {
        get => m_resultScreenData.Data.ProfitMultiplierTryIndex;
        set => m_resultScreenData.Data.ProfitMultiplierTryIndex = value;
    }

    protected bool IsAdvertShowing => Panel?.IsAdvertShowing == true;

    protected void BeginAdvert()
    {
        if (Panel is { } panel)
        {
            panel.IsAdvertShowing = true;
        }
    }

    protected void EndAdvert()
    {
        if (Panel is { } panel)
        {
            panel.IsAdvertShowing = false;
        }
    }

    /// <summary>Pays <paramref name="amount"/> once: the coins fly from <paramref name="source"/>, the profile is saved, the panel closes when they land.</summary>
    protected void Pay(int amount, Transform? source, string sourceName, int multiplier)
    {
        ResultPanel? panel = Panel;
        // The widget's own flag is tested first, so a paid widget does not ask the panel again.
        // The panel's claim is shared with PencilsResultWidget, so a refusal means nothing is paid
        // here; without a panel, m_received is the only guard.
        if (m_received || (panel != null && !panel.TryClaimPayment()))
        {
            return;
        }

        // Must be set before the payment call: with no coins or no counter showing, the landing
        // callback runs inside that call and hides the panel at once.
        m_received = true;
        m_payment.Pay(Runtime.Trace, amount, multiplier, sourceName, source ?? m_coinsSource ?? Transform, OnCoinsAnimEnded);
    }

    protected virtual void OnCoinsAnimEnded() => Panel?.InvokeHidePanel();

    protected void Track(string eventName, string popupName) => m_analytics.CustomEvent(eventName,
        new Dictionary<string, object> { ["popup_name"] = popupName }, AnalyticsType.Default, true);

    protected void ShowCoinsPanel() => m_payment.ShowCounter(m_coinsPanelAnchor);

    protected void WriteProfit(int amount)
    {
        if (m_profitText != null)
        {
            m_profitText.Value = GameStrings.GetMoneyShortVariant(amount, "0");
        }
    }

    protected void SetContinue(bool active)
    {
        // At most one of the two buttons is on: the flag chooses which, and a false argument hides
        // both.
        SetActive(m_continueButton, active && !m_isShortNoMultiplier);
        SetActive(m_continueShortButton, active && m_isShortNoMultiplier);
    }

    protected void SetReplay(bool active)
    {
        SetActive(m_replayButton, active && !m_isShortNoMultiplier);
        SetActive(m_replayShortButton, active && m_isShortNoMultiplier);
    }

    /// <summary>
    /// A part the layout does not have is null and is skipped, so callers need no checks of their
    /// own.
    /// </summary>
    protected static void SetActive(Component? c, bool active) => c?.GameObject.SetActive(active);

    protected static void SetActive(GameObject? o, bool active) => o?.SetActive(active);

    public override void HideWidget(bool hideInstance)
    {
        base.HideWidget(hideInstance);
        m_payment.HideCounter();
    }

    /// <summary>
    /// Covers the widget being switched off without HideWidget. When both run, the second
    /// HideCounter does nothing, because the payment helper has already cleared its flag.
    /// </summary>
    protected override void OnDisable()
    {
        m_payment.HideCounter();
        base.OnDisable();
    }

    private void Listen()
    {
        ListenClick(m_multiplierYesButton, OnYesClick);
        ListenClick(m_NoThanksButton, OnDeclineClick);
        ListenClick(m_continueButton, OnContinueClick);
        ListenClick(m_continueShortButton, OnContinueClick);
        ListenClick(m_replayButton, OnReplayClick);
        ListenClick(m_replayShortButton, OnReplayClick);
    }
}
