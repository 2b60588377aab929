using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>
/// The in-level hint: a panel with an animated hand that slides in from an edge when the player has not
/// touched the screen for a while and slides out shortly after the next touch. Switching it on, changing its
/// hand or layout and switching it off are queued commands, so slides never overlap; the automatic slides run
/// only while no command is waiting and are cut short by the next one.
/// </summary>
public sealed class TutorialWidget : Component
{
    private TutorialCommandsQueue m_tutorialCommandsQueue = new();
    private float m_timeWithoutInput;
    private float m_timeAfterFirstInput;
    private bool m_inputTrigger;
    private Action? m_currentState;
    private Tween? m_minorTween;
    private TutorialHandType? m_currentHandType;
    private Vector2 m_shownAnchorPos;
    private Vector2 m_shownPivot;
    private Vector2 m_hiddenAnchorPos;
    private Vector2 m_hiddenPivot;

    /// <summary>The sliding rectangle.</summary>
    public RectTransform? RootPanel { get; set; }

    /// <summary>The panel's content, kept inside the root's margins.</summary>
    public RectTransform? ChildPanel { get; set; }

    /// <summary>
    /// Optional: the hint card's frame inside the child panel. It hangs from the same fraction of the panel as
    /// the root's pivot, so a card far bigger than the panel still parks wholly past the edge and comes to rest
    /// where the layout puts the panel (centred, on the bottom edge...).
    /// </summary>
    public RectTransform? ContentFrame { get; set; }

    /// <summary>Shows the current hand's hint line.</summary>
    public Text? HintText { get; set; }

    /// <summary>Seconds after the first touch on a shown hint before it slides out.</summary>
    public float DelayBeforeHide { get; set; } = 0.3f;

    /// <summary>Seconds without a touch before the hint slides in.</summary>
    public float HiddenTimeWithoutInput { get; set; } = 2.5f;

    /// <summary>Length of one slide in seconds.</summary>
    public float PanelAppearanceDuration { get; set; } = 0.4f;

    public TutorialHandsContainer TutorialHandsContainer { get; set; } = new();

    public TutorialCommandsQueue CommandsQueue => m_tutorialCommandsQueue;

    public TutorialHandType? CurrentHandType => m_currentHandType;

    public bool IsShownState => m_currentState == ShownUpdate;

    public bool IsHiddenState => m_currentState == HiddenUpdate;

    /// <summary>The automatic slide in progress, if any.</summary>
    public Tween? MinorTween => m_minorTween is { IsActive: true } ? m_minorTween : null;

    public float TimeWithoutInput => m_timeWithoutInput;

    public void EnablePanel(TutorialHandType handType) => EnablePanel(handType, TutorialDisplayData.Default);

    public void EnablePanel(TutorialHandType handType, TutorialDisplayData displayData)
    {
        KillMinorTween();
        Sequence s = NewSequence()
            .AppendCallback(() =>
            {
                ResetInput();
                Enabled = true;
                SetupNewDataAndHide(handType, displayData);
            })
            .AppendCallback(SetHiddenState);
        m_tutorialCommandsQueue.Append(s);
    }

    public void UpdatePanel(TutorialHandType handType) => UpdatePanel(handType, TutorialDisplayData.Default);

    public void UpdatePanel(TutorialHandType handType, TutorialDisplayData displayData)
    {
        KillMinorTween();
        Sequence s = NewSequence()
            .Append(HidePanelAnimated())
            .AppendCallback(() => SetupNewDataAndHide(handType, displayData))
            .AppendCallback(SetHiddenState);
        m_tutorialCommandsQueue.Append(s);
    }

    public void DisablePanel()
    {
        KillMinorTween();
        Sequence s = NewSequence()
            .Append(HidePanelAnimated())
            .AppendCallback(() =>
            {
                ResetInput();
                Enabled = false;
            });
        m_tutorialCommandsQueue.Append(s);
    }

    /// <summary>A touch seen by someone else (a button that swallowed it) counts as the player's touch.</summary>
    public void OnInputHappenedThisFrame()
    {
        m_inputTrigger = true;
        m_timeWithoutInput = 0f;
    }

    protected override void Awake()
    {
        m_tutorialCommandsQueue = new TutorialCommandsQueue();
        SetupDisplayData(TutorialDisplayData.Default);
        HidePanel();
        foreach (GameObject hand in TutorialHandsContainer.Values)
        {
            hand.SetActive(false);
        }

        Enabled = false;
    }

    protected override void Update()
    {
        if (IsPrimaryPointerDown(Runtime))
        {
            OnInputHappenedThisFrame();
        }

        m_currentState?.Invoke();
    }

    /// <summary>Finger 0 on the screen, or the mouse's left button standing in for it.</summary>
    public static bool IsPrimaryPointerDown(Runtime runtime)
    {
        if (runtime.Input.GetMouseButton(0))
        {
            return true;
        }

        foreach (Touch touch in runtime.Input.Touches)
        {
            if (touch.FingerId == 0 && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return true;
            }
        }

        return false;
    }

    private void HiddenUpdate()
    {
        m_timeWithoutInput += Runtime.Time.DeltaTime;
        // The slide just started moves from the next frame on; until then the state is still hidden.
        if (m_timeWithoutInput >= HiddenTimeWithoutInput && !m_tutorialCommandsQueue.IsPlaying && MinorTween == null)
        {
            m_minorTween = ShowPanelAnimated();
        }
    }

    private void ShownUpdate()
    {
        if (!m_inputTrigger)
        {
            return;
        }

        m_timeAfterFirstInput += Runtime.Time.DeltaTime;
        if (m_timeAfterFirstInput >= DelayBeforeHide && !m_tutorialCommandsQueue.IsPlaying && MinorTween == null)
        {
            m_minorTween = HidePanelAnimated();
        }
    }

    private void SetupNewDataAndHide(TutorialHandType handType, TutorialDisplayData displayData)
    {
        foreach ((TutorialHandType type, GameObject hand) in TutorialHandsContainer)
        {
            hand.SetActive(type == handType);
        }

        m_currentHandType = handType;
        if (HintText != null && CurrentHand()?.GetComponent<TutorialHand>() is { } tutorialHand)
        {
            HintText.Value = tutorialHand.Hint;
        }

        SetupDisplayData(displayData);
        HidePanel();
    }

    private void SetupDisplayData(TutorialDisplayData displayData)
    {
        if (RootPanel != null)
        {
            // The root's anchors are always one point, so its size delta is its size.
            RootPanel.SizeDelta = displayData.RootSize;
        }

        if (ChildPanel != null)
        {
            ChildPanel.AnchorMin = Vector2.Zero;
            ChildPanel.AnchorMax = Vector2.One;
            ChildPanel.OffsetMin = new Vector2(displayData.LeftOffset, displayData.TopOffset);
            ChildPanel.OffsetMax = new Vector2(-displayData.RightOffset, -displayData.BottomOffset);
        }

        m_shownAnchorPos = displayData.ShownStateAnchorPosition;
        m_shownPivot = displayData.ShownStatePivot;
        m_hiddenAnchorPos = displayData.HiddenStateAnchorPosition;
        m_hiddenPivot = displayData.HiddenStatePivot;
    }

    private void HidePanel()
    {
        if (RootPanel == null)
        {
            return;
        }

        RootPanel.AnchorMin = m_hiddenAnchorPos;
        RootPanel.AnchorMax = m_hiddenAnchorPos;
        SetRootPivot(m_hiddenPivot);
        RootPanel.AnchoredPosition = Vector2.Zero;
    }

    private Sequence ShowPanelAnimated()
    {
        Sequence s = NewSequence().AppendCallback(() =>
        {
            m_currentState = ShownUpdate;
            CurrentHand()?.SetActive(true);
            ResetInput();
        });
        AppendSlide(s, () => m_shownPivot, () => m_shownAnchorPos, Ease.OutBack);
        return s;
    }

    private Sequence HidePanelAnimated()
    {
        Sequence s = NewSequence().AppendCallback(() =>
        {
            m_currentState = HiddenUpdate;
            ResetInput();
        });
        AppendSlide(s, () => m_hiddenPivot, () => m_hiddenAnchorPos, Ease.InCubic);
        return s.AppendCallback(() => CurrentHand()?.SetActive(false));
    }

    /// <summary>
    /// Pivot and anchors together to the pose the getters give. The target is read as the slide renders, not
    /// when it was queued: a slide queued behind a change of layout goes to the new layout's pose, and the
    /// sequence's last render (which repeats its tweens' end values after its final callbacks) agrees with the
    /// parked pose those callbacks set.
    /// </summary>
    private void AppendSlide(Sequence s, Func<Vector2> pivot, Func<Vector2> anchor, Ease ease)
    {
        if (RootPanel == null)
        {
            s.AppendInterval(PanelAppearanceDuration);
            return;
        }

        RectTransform root = RootPanel;
        Vector2 fromPivot = root.Pivot;
        Vector2 fromAnchor = root.AnchorMin;
        Tweener<float> slide = TweenEngine.Install(Runtime).Value(0f, 1f, PanelAppearanceDuration, k =>
            {
                SetRootPivot(Vector2.Lerp(fromPivot, pivot(), k));
                Vector2 a = Vector2.Lerp(fromAnchor, anchor(), k);
                root.AnchorMin = a;
                root.AnchorMax = a;
                root.AnchoredPosition = Vector2.Zero;
            })
            .SetEase(ease)
            .SetTarget(root)
            .OnStart(() =>
            {
                fromPivot = root.Pivot;
                fromAnchor = root.AnchorMin;
            });
        s.Append(slide);
    }

    private void SetHiddenState()
    {
        m_currentState = HiddenUpdate;
        CurrentHand()?.SetActive(false);
        ResetInput();
    }

    private void SetRootPivot(Vector2 pivot)
    {
        RootPanel!.Pivot = pivot;
        if (ContentFrame != null)
        {
            ContentFrame.AnchorMin = pivot;
            ContentFrame.AnchorMax = pivot;
            ContentFrame.Pivot = pivot;
            ContentFrame.AnchoredPosition = Vector2.Zero;
        }
    }

    private GameObject? CurrentHand() =>
        m_currentHandType is { } type && TutorialHandsContainer.TryGetValue(type, out GameObject? hand) ? hand : null;

    private void ResetInput()
    {
        m_timeWithoutInput = 0f;
        m_timeAfterFirstInput = 0f;
        m_inputTrigger = false;
    }

    private void KillMinorTween()
    {
        m_minorTween?.Kill();
        m_minorTween = null;
    }

    private Sequence NewSequence() => TweenEngine.Install(Runtime).Sequence().SetTarget(this);
}
