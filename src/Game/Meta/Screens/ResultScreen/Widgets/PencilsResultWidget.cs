using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>
/// The way on from the result panel: next after a won level, restart after a lost one. After a win the pencils
/// left in the holder vanish a moment after the panel comes up; when no coin widget with an offer is on the
/// panel, this widget pays the level's coins then. While a coin widget's offer is open, or once it has paid (it
/// closes the panel itself when its coins have landed), the next button stays away.
/// </summary>
public sealed class PencilsResultWidget : ResultWidget, IResultCoinsPayer
{
    public const string NextButtonName = "ResultNextButton";
    public const string RestartButtonName = "ResultRestartButton";

    public Button? m_nextButton;

    public Button? m_restartButton;

    public float m_delayBeforePencilsDisappear = 0.5f;

    /// <summary>Where the counter sits while this widget pays.</summary>
    public Vector2 m_coinsPosition = Vector2.Zero;

    /// <summary>Where the coins fly from.</summary>
    public Transform? m_coinsTag;

    [Inject]
    private ResultCoinsPayment m_payment = null!;

    private ResultPanelData? m_data;
    private float m_vanishIn = -1f;

    public int PayerPriority => 10;

    public bool ClosesPanelWhenPaid => false;

    /// <summary>The pencils were asked to vanish for this showing.</summary>
    public bool PencilsVanished { get; private set; }

    public bool TakesPayment(ResultPanelData data) => data.IsWin;

    public void PayBase() => Pay();

    protected override void Setup(ResultPanelData data, Action finished)
    {
        m_data = data;
        PencilsVanished = false;
        ListenClick(m_nextButton, OnButton);
        ListenClick(m_restartButton, OnButton);
        m_restartButton?.GameObject.SetActive(!data.IsWin);
        m_nextButton?.GameObject.SetActive(data.IsWin && !OfferOpen());
        m_vanishIn = data.IsWin ? m_delayBeforePencilsDisappear : -1f;
        if (data.IsWin && IsPayer && data.SoftMoneyProfit > 0)
        {
            m_payment.ShowCounter(m_coinsPosition);
        }

        base.Setup(data, finished);
    }

    public override void HideWidget(bool hideInstance)
    {
        base.HideWidget(hideInstance);
        m_vanishIn = -1f;
        m_payment.HideCounter();
    }

    protected override void Update()
    {
        if (m_data != null && m_nextButton != null)
        {
            bool next = m_data.IsWin && !OfferOpen();
            if (m_nextButton.GameObject.ActiveSelf != next)
            {
                m_nextButton.GameObject.SetActive(next);
            }
        }

        if (m_vanishIn < 0f)
        {
            return;
        }

        m_vanishIn -= Time.DeltaTime;
        if (m_vanishIn > 0f)
        {
            return;
        }

        m_vanishIn = -1f;
        m_data?.GetArgs<HueboltLevelInfo>(HueboltLevelInfo.LevelInfoArg)?.DisappearPencils();
        PencilsVanished = true;
        if (IsPayer)
        {
            Pay();
        }
    }

    private ResultPanel? Panel => GetComponentInParent<ResultPanel>();

    private bool IsPayer => ReferenceEquals(Panel?.CoinsPayer, this);

    // The coin widget's own buttons lead on while its offer is open, and once it has paid it closes the panel itself
    // when the coins have landed.
    private bool OfferOpen() => Panel is { } panel && panel.CoinsPayer is MoneyProfitWidget money && (money.HasMultipier || money.IsReceived);

    private void Pay()
    {
        int amount = m_data?.SoftMoneyProfit ?? 0;
        if (Panel is { } panel && !panel.TryClaimPayment())
        {
            return;
        }

        m_payment.Pay(Runtime.Trace, amount, 1, "pencils", m_coinsTag ?? Transform, null);
    }

    private void OnButton()
    {
        if (Panel is { } panel)
        {
            panel.Leave();
        }
    }

}
