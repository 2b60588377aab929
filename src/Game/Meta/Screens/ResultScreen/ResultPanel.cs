using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Widgets;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// The panel after a level: queues of result widgets, each queue bringing up its widgets one after another.
/// A level's coins are paid once: the panel names one payer among its coin widgets when it shows, and nothing
/// it holds answers a press while one of its adverts plays.
/// </summary>
public class ResultPanel : UiPanel<ResultPanelData>
{
    /// <summary>Optional decoration shown with the panel.</summary>
    public RectTransform? m_raysRectTransform;

    public List<ResultWidgetQueue> m_resultWidgetQueues = new();

    private bool m_paid;

    /// <summary>The coin widget that pays this showing's coins (none: no coin widget takes part).</summary>
    public IResultCoinsPayer? CoinsPayer { get; private set; }

    /// <summary>An advert asked for from this panel is playing: its buttons wait.</summary>
    public bool IsAdvertShowing { get; set; }

    /// <summary>The level's coins were paid during this showing.</summary>
    public bool IsPaid => m_paid;

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        m_paid = false;
        IsAdvertShowing = false;
        m_raysRectTransform?.GameObject.SetActive(true);
        foreach (UIAnimatedWidget widget in AllWidgets().OfType<UIAnimatedWidget>())
        {
            if (widget.GameObject.ActiveSelf)
            {
                widget.HideWidget(true);
            }
        }

        ResultPanelData data = Data ?? new ResultPanelData();
        CoinsPayer = AllWidgets().OfType<IResultCoinsPayer>()
            .Where(p => p.TakesPayment(data))
            .OrderBy(p => p.PayerPriority)
            .FirstOrDefault();
        foreach (ResultWidgetQueue queue in m_resultWidgetQueues)
        {
            SetupNext(queue, 0, data);
        }
    }

    public override void HidePanel(bool hideInstance)
    {
        foreach (UIAnimatedWidget widget in AllWidgets().OfType<UIAnimatedWidget>())
        {
            widget.HideWidget(hideInstance);
        }

        base.HidePanel(hideInstance);
    }

    /// <summary>Claims this showing's one payment; false when it was made already.</summary>
    public bool TryClaimPayment()
    {
        if (m_paid)
        {
            return false;
        }

        m_paid = true;
        return true;
    }

    /// <summary>A press that leaves the panel: pays what is still owed first (the payer hides the panel when its coins land).</summary>
    public void Leave()
    {
        if (IsAdvertShowing)
        {
            return;
        }

        if (!m_paid && CoinsPayer != null)
        {
            CoinsPayer.PayBase();
            if (CoinsPayer.ClosesPanelWhenPaid)
            {
                return;
            }
        }

        InvokeHidePanel();
    }

    private IEnumerable<Component> AllWidgets() => m_resultWidgetQueues.SelectMany(q => q.m_resultWidgetItems).Where(w => w != null && !w.IsDestroyed);

    private void SetupNext(ResultWidgetQueue queue, int from, ResultPanelData data)
    {
        for (int i = from; i < queue.m_resultWidgetItems.Count; i++)
        {
            if (queue.m_resultWidgetItems[i] is not IResultWidget widget)
            {
                continue;
            }

            int next = i + 1;
            bool passed = false;
            widget.SetupWidget(data, () =>
            {
                // Only the first report counts, and only while this showing lasts.
                if (passed || State is PanelState.Hide or PanelState.Hiding)
                {
                    return;
                }

                passed = true;
                SetupNext(queue, next, data);
            });
            return;
        }
    }
}

/// <summary>A result widget that can pay the level's coins.</summary>
public interface IResultCoinsPayer
{
    /// <summary>Lower pays first when several could: the widgets with the multiplier offer come before the plain ones.</summary>
    int PayerPriority { get; }

    /// <summary>Whether this widget pays for a level with <paramref name="data"/>.</summary>
    bool TakesPayment(ResultPanelData data);

    /// <summary>The payer closes the panel itself once its coins have landed.</summary>
    bool ClosesPanelWhenPaid { get; }

    /// <summary>Pays the coins without the multiplier (the player moved on without answering the offer).</summary>
    void PayBase();
}
