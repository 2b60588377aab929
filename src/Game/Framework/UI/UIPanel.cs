using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.UI;
using R3;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// A screen of the interface, on the root of its object template. The <see cref="UIManager"/> loads it by its
/// asset key, puts it on the layer of <see cref="GetPanelOrder"/>, initialises, shows, updates, hides and
/// destroys it; a panel never outlives its hide.
/// </summary>
public class UIPanel : Component
{
    /// <summary>The sorting layer the panel goes on; higher layers draw above lower ones.</summary>
    public int m_layerOrder = 1;

    /// <summary>The animated parts; every part listed needs an animator or the panel never finishes a show.</summary>
    public List<UIPanelAnimator> m_animators = new();

    private Coroutine? m_animationRoutine;

    public enum PanelState
    {
        Hide = 0,
        Show = 1,
        Hiding = 2,
        Showing = 3,
    }

    /// <summary>The manager that loads, shows and hides the panel.</summary>
    [Inject]
    public UIManager UIManager { get; private set; } = null!;

    /// <summary>The key the panel was loaded under.</summary>
    public string PanelId { get; set; } = string.Empty;

    public UIPanelData? BaseData { get; private set; }

    public PanelState State { get; private set; } = PanelState.Hide;

    /// <summary>The layer's drawing surface, set by the manager when it loads the panel.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>Our scaler is a value worked out from the window, so it is read fresh rather than stored.</summary>
    public CanvasScaler CanvasScaler => CanvasScaler.ForScreen(Runtime.Screen);

    /// <summary>The interface camera; screen-space surfaces need none, so it is usually none.</summary>
    public Camera? UiCamera { get; set; }

    public SubscriptionStage CurrentSubscriptionStage { get; private set; } = SubscriptionStage.None;

    public SubscribersContainer SubscribersContainer { get; } = new();

    private readonly List<(Button Button, Action Handler)> m_clicks = new();

    public IReadOnlyList<UIPanelAnimator> Animators => m_animators;

    public virtual void Initialize(UIPanelData? data)
    {
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
        BaseData = data;
    }

    public virtual void UpdatePanel(UIPanelData? data) => BaseData = data;

    public virtual void DeInitialize()
    {
        BaseData = null;
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Inactive);
        CurrentSubscriptionStage = SubscriptionStage.None;
    }

    /// <summary>Called by the manager once per frame while the panel is loaded.</summary>
    public virtual void Tick()
    {
    }

    public virtual void ShowPanel(bool showInstance)
    {
        CurrentSubscriptionStage = SubscriptionStage.Show;
        State = PanelState.Showing;
        RunAnimation(PanelState.Show, static a => a.ShowConfig.Delay, a => a.PlayShow(showInstance));
    }

    public virtual void HidePanel(bool hideInstance)
    {
        State = PanelState.Hiding;
        RunAnimation(PanelState.Hide, static a => a.HideConfig.Delay, a => a.PlayHide(hideInstance));

        // What the panel listened to while shown stops now, not when the parts are out of sight.
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Show);
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
    }

    public virtual int GetPanelOrder() => m_layerOrder;

    /// <summary>Asks the manager to hide this panel; close buttons bind to it.</summary>
    public void InvokeHidePanel() => UIManager.HidePanel(PanelId, null, false);

    /// <summary>Runs <paramref name="handler"/> on every click of <paramref name="button"/> (none: nothing) for as long as the panel lives.</summary>
    protected void ListenClick(Button? button, Action handler)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick += handler;
        m_clicks.Add((button, handler));
    }

    protected override void OnDestroy()
    {
        foreach ((Button button, Action handler) in m_clicks)
        {
            button.OnClick -= handler;
        }

        m_clicks.Clear();
        base.OnDestroy();
    }

    /// <summary>Subscribes for the current stage: show-time subscriptions end at hide, the others at de-initialise.</summary>
    public IDisposable Subscribe<T>(Observable<T> reactProp, Action<T> callback) =>
        SubscribersContainer.Subscribe(reactProp, callback, CurrentSubscriptionStage);

    public IDisposable Subscribe<T>(Observable<T> reactProp, Action<T> callback, object? subscriptionKey) =>
        SubscribersContainer.Subscribe(reactProp, callback, subscriptionKey);

    public void FreeSubscribers() => SubscribersContainer.FreeSubscribers();

    public void FreeSubscribers(object? subscriptionKey) => SubscribersContainer.FreeSubscribers(subscriptionKey);

    private void RunAnimation(PanelState target, Func<UIPanelAnimator, float> delay, Action<UIPanelAnimator> play)
    {
        StopCoroutine(m_animationRoutine);
        m_animationRoutine = null;
        Coroutine routine = StartCoroutine(AnimationRoutine(target, delay, play));
        if (!routine.IsDone)
        {
            m_animationRoutine = routine;
        }
    }

    private IEnumerator AnimationRoutine(PanelState target, Func<UIPanelAnimator, float> delay, Action<UIPanelAnimator> play)
    {
        var waiting = new List<UIPanelAnimator>(m_animators);
        float elapsed = 0f;
        while (waiting.Count > 0)
        {
            for (int i = 0; i < waiting.Count; i++)
            {
                if (delay(waiting[i]) <= elapsed + 1e-5f)
                {
                    play(waiting[i]);
                    waiting.RemoveAt(i--);
                }
            }

            if (waiting.Count == 0)
            {
                break;
            }

            yield return null;

            // Unscaled: the interface keeps animating while the game is paused.
            elapsed += Time.UnscaledDeltaTime;
        }

        Func<UIPanelAnimator, bool> isThere = target == PanelState.Show ? static a => a.IsShow() : static a => a.IsHide();
        while (!m_animators.TrueForAll(a => isThere(a)))
        {
            yield return null;
        }

        m_animationRoutine = null;
        State = target;
    }
}
