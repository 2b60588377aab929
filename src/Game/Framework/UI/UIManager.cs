using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.Core.Assets;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// The only way panels come and go. Requests are queued and taken in order; panel loads run one at a time so
/// panels appear in the order they were asked for, while the animations of different panels overlap. A hide
/// arriving while the same panel still animates in cuts the show short, and the other way round. A loaded
/// panel sits on the layer of its order, is ticked every frame and is destroyed when its hide ends.
///
/// The trace shows what is on screen: "panel_show" when a show completes, "panel_hide" when a hide completes,
/// and for a change a "panel_hide" of the panel that went and a "panel_show" of the one that came.
/// </summary>
public partial class UIManager : Component
{
    /// <summary>Screen-space surfaces need no camera in our engine; kept so panels can be handed one.</summary>
    public Camera? m_uiCamera;

    /// <summary>Panels shown, with no data, when the manager starts.</summary>
    public List<string> m_startPanels = new();

    /// <summary>Where layers are made (the manager's own object without one).</summary>
    public Transform? m_layersRoot;

    /// <summary>The template of a layer: a canvas and a <see cref="PanelLayer"/> (a plain one without it).</summary>
    private ObjectTemplate? m_layerTemplate;

    private readonly Dictionary<int, PanelLayer> m_layers = new();
    private readonly Dictionary<string, UIPanel> m_panels = new(StringComparer.Ordinal);
    private readonly List<UIPanelOperation> m_operationQueue = new();

    // In start order, so a stop finds the latest running show or hide of a key.
    private readonly List<RunningOperation> m_currentOperations = new();
    private readonly List<UIPanel> m_tickList = new();

    [Inject]
    private IObjectResolver m_container = null!;

    private AssetsProvider? m_assetsProvider;
    private Coroutine? m_queueRoutine;

    public event Action<string>? EventPanelShow;

    public event Action<string>? EventPanelHide;

    public event Action<string>? EventPanelChange;

    /// <summary>A panel's object has just been made (before its <see cref="UIPanel.Initialize"/>), for what every panel gets.</summary>
    public event Action<UIPanel>? EventPanelLoaded;

    public Camera? UiCamera => m_uiCamera;

    /// <summary>The queue routine is running.</summary>
    public bool IsQueue { get; private set; }

    /// <summary>A panel's template is being loaded; nothing else is taken from the queue meanwhile.</summary>
    public bool IsWaitLoad { get; private set; }

    public IReadOnlyCollection<string> LoadedPanels => m_panels.Keys;

    /// <summary>Operations started and not yet finished (shows and hides still animating, loads, changes).</summary>
    public int RunningOperationCount => m_currentOperations.Count;

    /// <summary>Requests waiting for their turn.</summary>
    public int QueuedOperationCount => m_operationQueue.Count;

    [Inject]
    public void Initialize(AssetsProvider assetsProvider) => m_assetsProvider = assetsProvider;

    // ---- requests ----

    public void ShowPanel(string panelGuid, UIPanelData? data = null, IObjectResolver? injectContainer = null,
        Action? showAction = null, bool showInstance = false) =>
        Enqueue(new UIPanelOperation
        {
            Type = UIPanelOperation.OperationType.ShowPanel,
            PanelId = panelGuid,
            Data = data,
            InjectContainer = injectContainer,
            CompleteAction = showAction,
            IsInstanceAnim = showInstance,
        });

    public void HidePanel(string panelGuid, Action? hideAction = null, bool hideInstance = false) =>
        Enqueue(new UIPanelOperation
        {
            Type = UIPanelOperation.OperationType.HidePanel,
            PanelId = panelGuid,
            CompleteAction = hideAction,
            IsInstanceAnim = hideInstance,
        });

    public void UpdatePanel(string panelGuid, UIPanelData? data) =>
        Enqueue(new UIPanelOperation { Type = UIPanelOperation.OperationType.UpdatePanel, PanelId = panelGuid, Data = data });

    public void ChangePanel(string hidingPanelGuid, string showingPanelGuid, UIPanelData? data) =>
        ChangePanel(hidingPanelGuid, showingPanelGuid, data, null, null, false);

    public void ChangePanel(string hidingPanelGuid, string showingPanelGuid, UIPanelData? data, IObjectResolver? injectContainer,
        Action? changeAction, bool changeInstance) =>
        Enqueue(new UIPanelOperation
        {
            Type = UIPanelOperation.OperationType.ChangePanel,
            PanelId = showingPanelGuid,
            HidePanelId = hidingPanelGuid,
            Data = data,
            InjectContainer = injectContainer,
            CompleteAction = changeAction,
            IsInstanceAnim = changeInstance,
        });

    // ---- queries ----

    public bool IsShow(string panelGuid) => m_panels.TryGetValue(panelGuid, out UIPanel? p) && p.State == UIPanel.PanelState.Show;

    /// <summary>The panel is loaded, in whatever state.</summary>
    public bool IsLoaded(string panelGuid) => m_panels.ContainsKey(panelGuid);

    public UIPanel? TryGetPanel(string panelGuid) => m_panels.GetValueOrDefault(panelGuid);

    public T? TryGetPanel<T>(string panelGuid) where T : UIPanel => TryGetPanel(panelGuid) as T;

    public T? TryGetPanel<T>() where T : UIPanel
    {
        foreach (UIPanel panel in m_panels.Values)
        {
            if (panel is T typed)
            {
                return typed;
            }
        }

        return null;
    }

    /// <summary>The layer of <paramref name="order"/>, or none while no panel is on it.</summary>
    public PanelLayer? TryGetLayer(int order) => m_layers.GetValueOrDefault(order);

    // ---- lifecycle ----

    protected override void Start()
    {
        foreach (string key in m_startPanels)
        {
            ShowPanel(key);
        }
    }

    protected override void Update()
    {
        m_tickList.Clear();
        m_tickList.AddRange(m_panels.Values);
        foreach (UIPanel panel in m_tickList)
        {
            if (!panel.IsDestroyed)
            {
                panel.Tick();
            }
        }
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        m_queueRoutine = null;
        m_operationQueue.Clear();
        m_currentOperations.Clear();
        IsQueue = false;
        IsWaitLoad = false;
        foreach (string key in m_panels.Keys.ToList())
        {
            UnloadPanel(key);
        }
    }

    private Transform LayersRoot => m_layersRoot ?? Transform;

    private AssetsProvider Assets => m_assetsProvider
        ?? throw new InvalidOperationException("UIManager: no assets provider (it comes with the container's injection).");

    private sealed class RunningOperation(UIPanelOperation operation)
    {
        public UIPanelOperation Operation { get; } = operation;

        public Coroutine? Routine { get; set; }
    }
}
