/*
 * Drives the gallery's on-screen controls from one MetaGamePanelData. Initialize and UpdatePanel
 * take the data in, UpdateElements switches the controls on or off to match it, and Tick steps the
 * fade and keeps the edit buttons and the hand over their points in the room. Room changes and
 * item edits go out through the data's callbacks, so the panel changes neither itself. Starting
 * play spans two calls: the click sets m_isStarting and hides the panel, and DeInitialize then
 * completes the state. The menu and edit groups share one fade slot, and a one-shot timer brings
 * the income button back.
 */
using System.Globalization;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.Settings;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// The gallery's interface: the start button, the room arrows, the settings gear, the passive-income button and
/// the edit mode with a button over each item of the room; while a picture waits to be revealed only a hand
/// pointing at it. The menu controls fade out while the camera is at an item and the shop is up.
/// </summary>
public sealed class MetaGamePanel : UiPanel<MetaGamePanelData>
{
    /// <summary>
    /// MetaGamePanels gives these names to the objects it builds.
    /// </summary>
    public const string StartButtonName = "GalleryStartButton";
    public const string SettingsButtonName = "GallerySettingsButton";
    public const string NextRoomButtonName = "GalleryNextRoomButton";
    public const string PrevRoomButtonName = "GalleryPrevRoomButton";
    public const string EditButtonName = "GalleryEditButton";
    public const string EditDoneButtonName = "GalleryEditDoneButton";
    public const string PassiveIncomeButtonName = "GalleryIncomeButton";
    public const string TutorialHandName = "GalleryTutorialHand";
    public const string IncomeTerm = "passive_income";
    /// <summary>
    /// Used when the localization has no text for IncomeTerm; an income of 25 then reads "+25$".
    /// </summary>
    public const string IncomeFormat = "+{0}$";
    public const string IncomeCollectedTrace = "income_collected";

    /// <summary>The ui id's edit button is named this, followed by the id.</summary>
    public const string EditItemPrefix = "GalleryEdit_";

    [Inject]
    private User m_user = null!;

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private IStateComplete m_stateComplete = null!;

    [Inject]
    private GameDataModel m_gameData = null!;

    [Inject]
    private SignalBus m_signalBus = null!;

    [Inject]
    private LocalizationManager m_localization = null!;

    [Inject]
    private TimeProvider m_clock = null!;

    /// <summary>
    /// Rebuilt by UpdateElements. A null value is an item without a ui point, whose button stays
    /// where UpdateElements put it.
    /// </summary>
    private readonly Dictionary<MetaGameEditItem, Transform?> m_anchors = new();
    private Fade? m_fade;
    /// <summary>
    /// True for the menu, false for edit mode. Initialize reads it without resetting it, so a panel
    /// set up again comes back in the mode it was left in.
    /// </summary>
    private bool m_isMenuVisible = true;
    /// <summary>
    /// The last visibility taken from the data, kept so that UpdatePanel starts a fade on a change
    /// and not on a repeated value.
    /// </summary>
    private bool m_isVisible = true;
    /// <summary>
    /// Set from the start click until DeInitialize; it blocks a second click and tells a start from
    /// other reasons to hide.
    /// </summary>
    private bool m_isStarting;
    private ITimer? m_incomeTimer;

    public Button? StartGameButton { get; set; }

    public Button? EditButton { get; set; }

    public Button? EditDoneButton { get; set; }

    public Button? NextRoomButton { get; set; }

    public Button? PrevRoomButton { get; set; }

    public Button? SettingsButton { get; set; }

    public RectTransform? TutorialHand { get; set; }

    /// <summary>The controls of the gallery's menu.</summary>
    public CanvasGroup? MenuGroup { get; set; }

    /// <summary>The edit buttons and the way back to the menu.</summary>
    public CanvasGroup? EditGroup { get; set; }

    /// <summary>Seconds a fade takes.</summary>
    public float ViewTime { get; set; } = 0.5f;

    public Button? PassiveIncomeButton { get; set; }

    public Text? PassiveIncomeText { get; set; }

    public List<MetaGameEditItem> EditItems { get; } = new();

    public bool IsMenuVisible => m_isMenuVisible;

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        m_isStarting = false;
        m_isVisible = Data?.IsVisible ?? true;
        // Both groups jump to their state without a fade: in edit mode the menu gets alpha 0 and
        // no input, the edit group alpha 1.
        SetAlpha(MenuGroup, m_isMenuVisible ? 1f : 0f, m_isMenuVisible && m_isVisible);
        SetAlpha(EditGroup, m_isMenuVisible ? 0f : 1f, !m_isMenuVisible && m_isVisible);
        foreach (MetaGameEditItem item in EditItems)
        {
            // Must be paired with the removal in DeInitialize, or after a second Initialize one
            // click would call OnEdit twice.
            item.OnEditEvent += OnEdit;
        }

        UpdateElements();
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        if (State != PanelState.Show || Data == null)
        {
            return;
        }

        if (Data.IsVisible != m_isVisible)
        {
            StartVisibilityFade(Data.IsVisible);
        }

        UpdateElements();
    }

    public override void DeInitialize()
    {
        foreach (MetaGameEditItem item in EditItems)
        {
            item.OnEditEvent -= OnEdit;
        }

        StopIncomeTimer();
        m_fade = null;
        // The flag is copied and cleared before the calls below, so a DeInitialize entered again
        // from them sees no start and cannot complete the state twice. Completion comes last
        // because leaving the menu state makes MetaGameController close the scene, and the panel
        // should be torn down by then.
        bool started = m_isStarting;
        m_isStarting = false;
        base.DeInitialize();
        // Only a start leaves the menu: the gallery also hides this panel when it closes for other reasons.
        if (started)
        {
            m_stateComplete.OnStateComplete();
        }
    }

    public override void Tick()
    {
        base.Tick();
        // Unscaled time lets the fade run on while the game's time scale is zero.
        StepFade(Time.UnscaledDeltaTime);
        Camera? camera = Data?.SceneController?.WorldCamera;
        if (camera == null)
        {
            return;
        }

        foreach ((MetaGameEditItem item, Transform? anchor) in m_anchors)
        {
            // A decoration destroys its models when another skin is applied, so an anchor can die
            // between two UpdateElements calls; the button then keeps its place until the next
            // one.
            if (anchor != null && !anchor.GameObject.IsDestroyed)
            {
                UiProjection.PlaceOverWorldPoint(item.GameObject.RectTransform(), camera, anchor.Position);
            }
        }

        // The camera settles after the panel is set up: the hand follows the picture it points at.
        if (Data!.IsTutorial && TutorialHand != null && TutorialHand.GameObject.ActiveSelf)
        {
            UiProjection.PlaceOverWorldPoint(TutorialHand, camera, Data.TutorialPosition);
        }
    }

    public void OnStartGameButtonClick()
    {
        SceneController? scene = Data?.SceneController;
        if (scene == null || !scene.IsCanPlay || m_isStarting)
        {
            return;
        }

        // The flag has to be set before the panel is hidden, because DeInitialize reads it to
        // decide whether to complete the state.
        m_isStarting = true;
        scene.OnGameStarting();
        InvokeHidePanel();
    }

    public void OnSettingsButtonClick() => m_uiManager.ShowPanel(UIPanels.SettingsPanel, new SettingsPanelData());

    /// <summary>
    /// There is no range check here or in the previous-room handler; UpdateElements keeps the index
    /// in range by hiding the arrow at either end.
    /// </summary>
    public void OnNextRoomButtonClick()
    {
        if (Data != null)
        {
            Data.OnChangeRoom?.Invoke(Data.CurrentRoom + 1);
        }
    }

    public void OnPrevRoomButtonClick()
    {
        if (Data != null)
        {
            Data.OnChangeRoom?.Invoke(Data.CurrentRoom - 1);
        }
    }

    public void OnPassiveIncomeButtonClick()
    {
        var income = Data?.PassiveIncomeController;
        if (income == null)
        {
            return;
        }

        // Read once, before IncomeCollected, so that the signal, the added coins and the trace
        // carry the same amount.
        int amount = income.GetCurrentIncomeValue();
        if (amount > 0)
        {
            m_signalBus.Fire(new CoinsAwaiter(amount, PassiveIncomeButton?.Transform, null));
            m_user.CoinsCount += amount;
            m_user.Save();
            Runtime.Trace.Emit(IncomeCollectedTrace, ("amount", amount));
        }

        // Also runs when the amount was zero. The refresh after it reads the income anew and
        // either keeps the button or hides it and arms the timer.
        income.IncomeCollected();
        UpdatePassiveIncome();
    }

    public void OnShowEditMode() => CrossFade(false);

    public void OnHideEditMode() => CrossFade(true);

    protected override void Awake()
    {
        base.Awake();
        ListenClick(StartGameButton, OnStartGameButtonClick);
        ListenClick(SettingsButton, OnSettingsButtonClick);
        ListenClick(NextRoomButton, OnNextRoomButtonClick);
        ListenClick(PrevRoomButton, OnPrevRoomButtonClick);
        ListenClick(PassiveIncomeButton, OnPassiveIncomeButtonClick);
        ListenClick(EditButton, OnShowEditMode);
        ListenClick(EditDoneButton, OnHideEditMode);
    }

    protected override void OnDestroy()
    {
        // Covers a panel destroyed without DeInitialize, whose pending timer would otherwise still
        // call back into it.
        StopIncomeTimer();
        base.OnDestroy();
    }

    private void OnEdit(string uiId) => Data?.OnSelectItem?.Invoke(uiId);

    private void UpdateElements()
    {
        MetaGamePanelData? data = Data;
        if (data == null)
        {
            return;
        }

        // A selected item hides the edit and start buttons but not the room arrows, which depend
        // on the room and the tutorial alone.
        bool menu = !data.IsItemSelected && !data.IsTutorial;
        EditButton?.GameObject.SetActive(menu);
        StartGameButton?.GameObject.SetActive(menu);
        PrevRoomButton?.GameObject.SetActive(data.CurrentRoom > 0 && !data.IsTutorial);
        // MaxRooms is an index, not a count: with 2, rooms 0 and 1 show the arrow and room 2 does
        // not.
        NextRoomButton?.GameObject.SetActive(data.CurrentRoom < data.MaxRooms && !data.IsTutorial);

        m_anchors.Clear();
        Camera? camera = data.SceneController?.WorldCamera;
        foreach (MetaGameEditItem item in EditItems)
        {
            // The first item with the id wins. A button without a match is hidden, so one fixed
            // set of buttons serves rooms with different items.
            GalleryItem? match = data.GalleryItems.FirstOrDefault(g => g.UiId == item.UiId);
            item.GameObject.SetActive(match != null);
            if (match == null)
            {
                continue;
            }

            m_anchors[item] = match.GetUiPoint();
            if (camera != null)
            {
                // A first place from the item's own position; Tick moves the button to the ui
                // point if the item has one.
                UiProjection.PlaceOverWorldPoint(item.GameObject.RectTransform(), camera, match.Transform.Position);
            }
        }

        if (data.IsTutorial)
        {
            TutorialHand?.GameObject.SetActive(true);
            MenuGroup?.GameObject.SetActive(false);
            if (TutorialHand != null && camera != null)
            {
                UiProjection.PlaceOverWorldPoint(TutorialHand, camera, data.TutorialPosition);
            }
        }
        else
        {
            TutorialHand?.GameObject.SetActive(false);
            MenuGroup?.GameObject.SetActive(true);
        }

        UpdatePassiveIncome();
    }

    /// <summary>
    /// Shows the button with its amount when there is income, hides it when income is unavailable,
    /// and on zero hides it and waits for the next update.
    /// </summary>
    private void UpdatePassiveIncome()
    {
        var income = Data?.PassiveIncomeController;
        if (PassiveIncomeButton == null)
        {
            return;
        }

        if (income == null || !m_gameData.Data.IsIncomeAvailable)
        {
            PassiveIncomeButton.GameObject.SetActive(false);
            return;
        }

        int value = income.GetCurrentIncomeValue();
        if (value != 0)
        {
            StopIncomeTimer();
            PassiveIncomeButton.GameObject.SetActive(true);
            string format = m_localization.GetTranslation(IncomeTerm) ?? IncomeFormat;
            if (PassiveIncomeText != null)
            {
                PassiveIncomeText.Value = string.Format(CultureInfo.InvariantCulture, format, value);
            }

            return;
        }

        PassiveIncomeButton.GameObject.SetActive(false);
        StopIncomeTimer();
        // One second is added so the timer fires after the update instant, not on it: an update 10
        // seconds away gives 11. One that passed 5 seconds ago gives -4, which is raised to zero
        // and fires at once. The income's time must be local, since it is subtracted from local
        // time.
        TimeSpan wait = income.GetNextUpdateIncomeTime() - m_clock.GetLocalNow().DateTime + TimeSpan.FromSeconds(1);
        m_incomeTimer = m_clock.CreateTimer(_ => OnIncomeTimer(), null, wait < TimeSpan.Zero ? TimeSpan.Zero : wait, Timeout.InfiniteTimeSpan);
    }

    private void OnIncomeTimer()
    {
        // A callback already under way can arrive after the timer is disposed, when the panel may
        // be destroyed or have no data. If the income is still zero, the refresh arms a new timer.
        if (!IsDestroyed && Data != null)
        {
            UpdatePassiveIncome();
        }
    }

    private void StopIncomeTimer()
    {
        m_incomeTimer?.Dispose();
        m_incomeTimer = null;
    }

    private void StartVisibilityFade(bool visible)
    {
        bool from = m_isVisible;
        m_isVisible = visible;
        // Only the group of the current mode fades. Input changes at once, so a group fading out
        // takes no more taps while one fading in takes them from the start.
        CanvasGroup? current = m_isMenuVisible ? MenuGroup : EditGroup;
        SetBlocks(MenuGroup, m_isMenuVisible && m_isVisible);
        SetBlocks(EditGroup, !m_isMenuVisible && m_isVisible);
        m_fade = new Fade(current, from ? 1f : 0f, visible ? 1f : 0f, null, 0f, 0f, ViewTime);
    }

    private void CrossFade(bool menuVisible)
    {
        // Asking for the current mode again would otherwise restart the fade from its first value
        // and make the groups flicker.
        if (m_isMenuVisible == menuVisible)
        {
            return;
        }

        m_isMenuVisible = menuVisible;
        SetBlocks(MenuGroup, menuVisible && m_isVisible);
        SetBlocks(EditGroup, !menuVisible && m_isVisible);
        // Entering edit mode takes the menu from 1 to 0 and the edit group from 0 to 1 over the
        // same ViewTime. The new fade replaces one still running.
        m_fade = new Fade(MenuGroup, menuVisible ? 0f : 1f, menuVisible ? 1f : 0f, EditGroup, menuVisible ? 1f : 0f, menuVisible ? 0f : 1f, ViewTime);
    }

    private void StepFade(float dt)
    {
        if (m_fade == null)
        {
            return;
        }

        if (m_fade.Step(dt))
        {
            m_fade = null;
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha, bool blocks)
    {
        if (group != null)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
            group.Interactable = blocks;
        }
    }

    /// <summary>
    /// Leaves the alpha alone, unlike SetAlpha, because a fade is about to drive it.
    /// </summary>
    private static void SetBlocks(CanvasGroup? group, bool blocks)
    {
        if (group != null)
        {
            group.BlocksRaycasts = blocks;
            group.Interactable = blocks;
        }
    }

    /// <summary>One fade of one or two groups, linear, one step a frame, ending exactly on its targets.</summary>
    private sealed class Fade(CanvasGroup? a, float aFrom, float aTo, CanvasGroup? b, float bFrom, float bTo, float duration)
    {
        private float m_time;

        public bool Step(float dt)
        {
            m_time += dt;
            // A duration of zero or less finishes on the first step and avoids dividing by zero.
            // With 0.5 seconds, 0.125 elapsed gives 0.25, so a fade from 1 to 0 stands at 0.75.
            // The clamp keeps a long frame from overshooting.
            float t = duration <= 0f ? 1f : Math.Clamp(m_time / duration, 0f, 1f);
            if (a != null)
            {
                a.Alpha = aFrom + (aTo - aFrom) * t;
            }

            if (b != null)
            {
                b.Alpha = bFrom + (bTo - bFrom) * t;
            }

            // True tells StepFade to drop the fade.
            return t >= 1f;
        }
    }
}
