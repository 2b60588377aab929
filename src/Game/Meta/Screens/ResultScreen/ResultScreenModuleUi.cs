/*
 * Turns the configured steps into a queue when the module is shown and works through it on hide
 * events. ShowNextScreen starts one step and returns; OnModuleHidden or OnPanelHidden calls it
 * again once that step has gone. The lose and restart panels differ: their callbacks, not their
 * hiding, either replay the level or open the result panel. The handler flags record which hide
 * events are awaited, and both hiding and deinitialising clear them. OnInit must run before the
 * first show, because panel steps are looked up in the table it fills.
 */
using System.Reflection;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// Runs the result screen's sequence: the configured steps in order (the result itself, feature modules,
/// panels), each waiting until it is hidden before the next comes up; after a lost level the result step is
/// first the lose panel (or the restart panel while free restarts are left). When the steps run out the game
/// goes back to the menu and the screen hides.
/// </summary>
public class ResultScreenModuleUi : ModuleUiWithArgs<ResultScreenModule, ResultScreenModule.ShowArgs>
{
    public const string ResultPanelKey = UIPanels.ResultPanel;
    public const string LosePanelKey = UIPanels.LosePanel;
    public const string RestartPanelKey = UIPanels.RestartPanel;

    [Inject]
    private ResultScreenConfig m_config = null!;

    [Inject]
    private ModulesController m_modulesController = null!;

    [Inject]
    private Logger m_log = null!;

    private readonly Queue<ResultScreenItem> m_queue = new();
    private Dictionary<string, string> m_panelKeys = new();
    private ResultScreenItem? m_current;
    /// <summary>
    /// Set only while a UIPanel step is up, and null otherwise. OnPanelHidden compares it with the
    /// key of the panel that went away.
    /// </summary>
    private string? m_waitingPanelKey;
    private bool m_moduleHandler;
    private bool m_itemPanelHandler;
    private bool m_resultPanelHandler;
    /// <summary>
    /// Numbers the shows, so a return to the menu that was put off in one show cannot act on a
    /// later one.
    /// </summary>
    private int m_showCount;

    /// <summary>The step being waited on, if any.</summary>
    public ResultScreenItem? CurrentItem => m_current;

    /// <summary>Steps still to come.</summary>
    public int QueuedCount => m_queue.Count;

    protected override void OnInit()
    {
        base.OnInit();
        // Keyed by the constant's name, with its value as the panel key, so a step's m_uiPanel
        // must hold the name. IsLiteral keeps only const fields; a static readonly string would
        // not be found.
        m_panelKeys = typeof(UIPanels).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
    }

    protected override void OnShow()
    {
        base.OnShow();
        m_showCount++;
        m_queue.Clear();
        foreach (ResultScreenItem item in m_config.m_resultScreenItems)
        {
            // Undefined steps are dropped here, so the switch in ShowNextScreen needs no case for
            // them.
            if (item.m_resultType != EResultScreenType.Undefined)
            {
                m_queue.Enqueue(item);
            }
        }

        ShowNextScreen();
    }

    protected override void OnHide()
    {
        RemoveHandlers();
        m_queue.Clear();
        m_current = null;
        base.OnHide();
    }

    /// <summary>Takes steps from the queue until one shows; with none left, back to the menu.</summary>
    public void ShowNextScreen()
    {
        ResultScreenModule.ShowArgs? args = Args;
        // Without arguments the sequence runs as a loss with no restarts left, which leads a
        // Result step to the lose panel.
        bool isWin = args?.IsWin ?? false;
        while (m_queue.Count > 0)
        {
            ResultScreenItem item = m_queue.Dequeue();
            // A step must be allowed for the outcome at hand: after a loss, one with m_onDefeat
            // false is passed over even if m_onWin is true.
            if ((!isWin && !item.m_onDefeat) || (isWin && !item.m_onWin))
            {
                continue;
            }

            m_current = item;
            switch (item.m_resultType)
            {
                case EResultScreenType.Module:
                    // Subscribed before the show, so a module that hides while it is still being
                    // shown is noticed. If the show is refused the handler comes off again and the
                    // loop tries the next step.
                    SetModuleHandler(true);
                    if (m_modulesController.TryShowModule(item.m_moduleName, null))
                    {
                        return;
                    }

                    SetModuleHandler(false);
                    continue;
                case EResultScreenType.UIPanel:
                    if (item.m_uiPanel == null || !m_panelKeys.TryGetValue(item.m_uiPanel, out string? key))
                    {
                        m_log.Warning($"The result screen has no panel named '{item.m_uiPanel}'; the step is skipped.");
                        continue;
                    }

                    // Both the key and the subscription must be in place before ShowPanel, or an
                    // immediate hide would go unnoticed and the sequence would stop here.
                    m_waitingPanelKey = key;
                    SetItemPanelHandler(true);
                    // No record: a panel of its own record type makes one (a plain record would not cast).
                    UiManager.ShowPanel(key, null, Container);
                    return;
                case EResultScreenType.Result:
                    // A loss with RestartsCount 0 or less gets the lose panel, and with 1 or more
                    // the restart panel. Neither sets a hide handler; the callbacks from LoseData
                    // carry the sequence on.
                    if (isWin)
                    {
                        ShowResultScreen();
                    }
                    else if ((args?.RestartsCount ?? 0) <= 0)
                    {
                        ShowLosePanel();
                    }
                    else
                    {
                        ShowRestartPanel();
                    }

                    return;
            }
        }

        m_current = null;
        if (!IsShowed.Value)
        {
            // Still inside the show (nothing to show at all): this object is marked shown only after it, so a
            // hide now would leave it marked shown and the next show of the module would never reach it.
            Runtime.Coroutines.Start(ReturnToMenuAtEndOfFrame(m_showCount));
            return;
        }

        ReturnToMenu();
    }

    private System.Collections.IEnumerator ReturnToMenuAtEndOfFrame(int showCount)
    {
        yield return WaitForEndOfFrame.Instance;
        // Acts only if nothing has changed since the wait began. If show 1 scheduled this and the
        // module was shown again in the same frame, m_showCount is 2 and the old routine ends
        // quietly.
        if (showCount == m_showCount && IsShowed.Value && m_queue.Count == 0 && m_current == null)
        {
            ReturnToMenu();
        }
    }

    private void ReturnToMenu()
    {
        Action? toMenu = Args?.EventReturnToMenu;
        toMenu?.Invoke();
        m_modulesController.TryHideModule(ResultScreenModule.ModuleName);
    }

    /// <summary>Replays the level: the sequence ends here.</summary>
    public void OnLevelReplay()
    {
        // Drops the remaining steps, so none of them can come up once a replay is chosen.
        m_queue.Clear();
        // Read before the hide and called after it, so the level restarts with this screen already
        // told to go and the call does not depend on Args still being set.
        Action? replay = Args?.EventReplay;
        m_modulesController.TryHideModule(ResultScreenModule.ModuleName);
        replay?.Invoke();
    }

    protected override ResultPanelData CreatePanelData()
    {
        ResultScreenModule.ShowArgs args = Args ?? new ResultScreenModule.ShowArgs();
        // The panel gets OnLevelReplay rather than the level's own callback, so a replay closes
        // the sequence first. OtherArgs is copied, so keys the panel adds or removes do not reach
        // the level's dictionary, though the values are shared.
        return new ResultPanelData
        {
            EventReplay = OnLevelReplay,
            LevelIndex = args.CompletedLevelIndex,
            IsWin = args.IsWin,
            MinAccuracy = args.MinAccuracy,
            MaxAccuracy = args.MaxAccuracy,
            CurrentAccuracy = args.CurrentAccuracy,
            AllStarsCount = args.AllStarsCount,
            StarsCount = args.StarsCount,
            SoftMoneyProfit = args.SoftMoneyProfit,
            IsAnimate = true,
            Model3d = args.Model3d,
            LeaderboardPosition = args.LeaderboardPosition,
            TargetParameterValue = args.TargetParameterValue,
            OtherArgs = new Dictionary<string, object>(args.OtherArgs),
        };
    }

    protected virtual void ShowLosePanel()
    {
        // With the lose panel turned off, a loss goes straight to the result panel.
        if (!m_config.m_showLosePanelOnLose)
        {
            ShowResultScreen();
            return;
        }

        UiManager.ShowPanel(LosePanelKey, LoseData(LosePanelKey), Container);
    }

    protected virtual void ShowRestartPanel() => UiManager.ShowPanel(RestartPanelKey, LoseData(RestartPanelKey), Container);

    protected virtual void ShowResultScreen()
    {
        // Set before the show for the same reason as in a panel step: hiding the result panel is
        // what moves the sequence on.
        SetResultPanelHandler(true);
        UiManager.ShowPanel(ResultPanelKey, CreatePanelData(), Container);
    }

    /// <summary>
    /// Both answers hide the panel they came from, which is why its key is passed in. Restarting
    /// ends the sequence, while declining opens the result panel, whose hiding then leads to the
    /// next step.
    /// </summary>
    private LosePanelData LoseData(string key) => new()
    {
        EventRestartLevel = () =>
        {
            UiManager.HidePanel(key);
            OnLevelReplay();
        },
        EventReturnToMenu = () =>
        {
            UiManager.HidePanel(key);
            ShowResultScreen();
        },
    };

    private void OnModuleHidden(Framework.Core.Modules.Module module)
    {
        // The event reports other modules too, so only the one named by the current Module step
        // counts.
        if (m_current?.m_resultType != EResultScreenType.Module || module.TypeName != m_current.m_moduleName)
        {
            return;
        }

        // Detached before moving on, since the next step may be a module as well and will attach
        // the handler itself.
        SetModuleHandler(false);
        ShowNextScreen();
    }

    private void OnPanelHidden(string key)
    {
        // The step's own panel is checked first, so a UIPanel step that names the result panel is
        // handled here. The key is cleared before ShowNextScreen, which may store a new one.
        if (m_itemPanelHandler && key == m_waitingPanelKey)
        {
            SetItemPanelHandler(false);
            m_waitingPanelKey = null;
            ShowNextScreen();
        }
        else if (m_resultPanelHandler && key == ResultPanelKey)
        {
            SetResultPanelHandler(false);
            ShowNextScreen();
        }
    }

    private void SetModuleHandler(bool on)
    {
        // Adding a delegate twice would run it twice for each hide and skip a step, so a repeated
        // request does nothing.
        if (on == m_moduleHandler)
        {
            return;
        }

        m_moduleHandler = on;
        if (on)
        {
            m_modulesController.OnModuleHideEvent += OnModuleHidden;
        }
        else
        {
            m_modulesController.OnModuleHideEvent -= OnModuleHidden;
        }
    }

    private void SetItemPanelHandler(bool on)
    {
        m_itemPanelHandler = on;
        UpdatePanelSubscription();
    }

    private void SetResultPanelHandler(bool on)
    {
        m_resultPanelHandler = on;
        UpdatePanelSubscription();
    }

    private bool m_panelSubscribed;

    private void UpdatePanelSubscription()
    {
        // Two flags share one subscription: it is added when the first goes up and removed only
        // when both are down.
        bool want = m_itemPanelHandler || m_resultPanelHandler;
        if (want == m_panelSubscribed)
        {
            return;
        }

        m_panelSubscribed = want;
        if (want)
        {
            UiManager.EventPanelHide += OnPanelHidden;
        }
        else
        {
            UiManager.EventPanelHide -= OnPanelHidden;
        }
    }

    private void RemoveHandlers()
    {
        SetModuleHandler(false);
        m_itemPanelHandler = false;
        m_resultPanelHandler = false;
        m_waitingPanelKey = null;
        UpdatePanelSubscription();
    }

    protected override void OnDeInit()
    {
        // Covers removal while a step is still up; the controller and UiManager would otherwise go
        // on calling this object.
        RemoveHandlers();
        base.OnDeInit();
    }
}
