using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Splines;
using R3;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The root of a run level: it builds the holder with its start pencils, shows the HUD, starts the run on the
/// player's tap, and reports the level won or lost when the last pencil is gone. At the finish line a level
/// with a colouring manager hands over to the colouring of its picture and completes when that ends; a level
/// without one completes there.
/// </summary>
public sealed partial class HueboltLevelInfo : LevelInfo, ILevelItemsOwner
{
    public const string MusicName = "music";
    public const float MusicFade = 0.5f;
    public const string LevelInfoArg = "level_info";
    public const string CompleteAgainMessage = "Something try to complete level again. ";

    [Inject(Optional = true)]
    public ColorsConfig? m_colorsConfig;

    [Inject(Optional = true)]
    public UIManager? m_uiManager;

    [Inject]
    public ILevelResult m_levelResult = null!;

    [Inject]
    public GameCoreDataModel m_gameCoreDataModel = null!;

    [Inject]
    public User m_user = null!;

    [Inject(Optional = true)]
    public GameDataModel? m_gameDataModel;

    [Inject(Optional = true)]
    public UpgradeParamsConfig? m_upgradeConfig;

    [Inject(Optional = true)]
    public IAudioManager? m_audioManager;

    [Inject(Optional = true)]
    public ITemporaryRewards? m_temporaryRewards;

    [Inject]
    public IObjectResolver m_container = null!;

    public Transform? m_startPlayerPoint;
    public Transform? m_finishPlayerPoint;
    public ObjectTemplate? m_playerTemplate;
    public List<ColorType> m_startPencils = new();
    public ObjectTemplate? m_pencilTemplate;
    public ISplinePath? m_movingCurve;
    public float m_changeCameraTime = 1f;

    /// <summary>The level's camera rig; it is put on the game-core scene's main camera when the level shows.</summary>
    public LevelCameraRig? m_cameraRig;

    private readonly List<Pencil> m_scenePencils = new();
    private IDisposable? m_startPencilsSubscription;
    private int m_startPecilsCount;
    private bool m_isLevelCompleted;

    public IObjectResolver Container => m_container;

    public PlayerController? Player { get; private set; }

    public bool IsColoring { get; private set; }

    public PencilCaseItem? PencilCase { get; set; }

    public bool IsLevelCompleted => m_isLevelCompleted;

    public bool IsRunning => Player is { IsMoving: true };

    public IReadOnlyList<Pencil> ScenePencils => m_scenePencils;

    public override void Initialize(LevelConfig? config)
    {
        base.Initialize(config);
        m_audioManager?.PlayMusic(MusicName, MusicFade);
        m_gameCoreDataModel.Result.OtherArgs[LevelInfoArg] = this;
        m_cameraRig?.Bind();

        m_scenePencils.Clear();
        m_scenePencils.AddRange(GetComponentsInChildren<Pencil>(includeInactive: true));
        foreach (ScenePencil authored in GetComponentsInChildren<ScenePencil>(includeInactive: true))
        {
            authored.Apply();
        }

        // Skins lent in an earlier level were offered after it; this level starts with none.
        m_temporaryRewards?.Clear();
        m_gameCoreDataModel.Result.SoftMoneyProfit = 0;
        m_isLevelCompleted = false;
        IsColoring = false;

        InitLevelItems();
        InitPencilCases();
        CreatePlayer();
        InitColoring();
        InitGlasses();
        m_startPencilsSubscription = m_gameDataModel?.Data.StartPencilsLevel.Subscribe(OnStartPencilsLevel);
        ShowStartPanel();
    }

    public override void DeInitialize()
    {
        DeInitLevelItems();
        m_audioManager?.PlayMusic(string.Empty, MusicFade);
        m_scenePencils.Clear();
        DeInitGlasses();
        m_coloringManager?.DeInitialize();
        if (Player != null)
        {
            Runtime.Destroy(Player.GameObject);
            Player = null;
        }

        m_startPencilsSubscription?.Dispose();
        m_startPencilsSubscription = null;
        m_cameraRig?.Unbind();
        HideHud();
        base.DeInitialize();
    }

    /// <summary>The HUD's play action.</summary>
    public void StartMoving() => Player?.StartMoving();

    public void SetPause(bool isPause)
    {
        Player?.SetPause(isPause);
        m_coloringManager?.SetPause(isPause);
    }

    /// <summary>The finish line: the holder stops; the colouring starts, or without one the level is won here.</summary>
    public void OnFinished()
    {
        if (m_isLevelCompleted)
        {
            return;
        }

        Player?.Finished(true);
        if (m_coloringManager == null)
        {
            CompleteLevel();
            return;
        }

        StartColoring();
    }

    /// <summary>The holder lost its last pencil.</summary>
    public void OnHasNoPencils()
    {
        if (m_isLevelCompleted)
        {
            Log.Warning(CompleteAgainMessage);
            return;
        }

        m_isLevelCompleted = true;
        Player?.Finished(false);
        HideHud();
        var result = m_gameCoreDataModel.Result;
        result.IsWin = false;
        result.CompletedLevelIndex = m_user.Data.CurrentLevelIndex.Value;
        // Coins picked up in a lost level are lost with it.
        result.SoftMoneyProfit = 0;
        TraceResult(result);
        m_levelResult.OnLevelFail();
    }

    public void CompleteLevel()
    {
        if (m_isLevelCompleted)
        {
            Log.Warning(CompleteAgainMessage);
            return;
        }

        DeInitLevelItems(activeOnly: true);
        m_coloringManager?.LevelCompleted();
        m_isLevelCompleted = true;
        var result = m_gameCoreDataModel.Result;
        result.IsWin = true;
        result.CompletedLevelIndex = m_user.Data.CurrentLevelIndex.Value;
        HideHud();
        TraceResult(result);
        m_levelResult.OnLevelComplete();
    }

    /// <summary>The result screen's farewell: the holder's pencils go.</summary>
    public void DisappearPencils() => Player?.Clear();

    public ColorType GetRandomColor() => m_colorsConfig?.GetRandomAvailableColor() ?? ColorType.Green;

    private void CreatePlayer()
    {
        if (m_playerTemplate == null || m_pencilTemplate == null)
        {
            Log.Error("The level has no holder or pencil template.");
            return;
        }

        GameObject holder = m_container.InstantiateTemplate(m_playerTemplate, Transform);
        if (m_startPlayerPoint != null)
        {
            holder.Transform.SetPositionAndRotation(m_startPlayerPoint.Position, m_startPlayerPoint.Rotation);
        }

        Player = holder.GetComponent<PlayerController>();
        if (Player == null)
        {
            Log.Error("The holder template has no player controller.");
            return;
        }

        if (m_cameraRig?.Manager != null)
        {
            Player.CameraRig = m_cameraRig.Manager;
        }

        var colors = new List<ColorType>(m_startPencils);
        m_startPecilsCount = StartCountAt(m_gameDataModel?.Data.StartPencilsLevel.Value ?? 0);
        for (int i = 0; i < m_startPecilsCount; i++)
        {
            colors.Add(GetRandomColor());
        }

        Player.Init(this, colors, m_pencilTemplate);
        if (m_movingCurve != null)
        {
            Player.SetMovingCurve(m_movingCurve);
        }
    }

    // A start-pencils upgrade bought while the level waits for its first tap shows up on the holder at once.
    private void OnStartPencilsLevel(int level)
    {
        int count = StartCountAt(level);
        for (int i = m_startPecilsCount; i < count; i++)
        {
            Player?.AddStartPen(GetRandomColor());
        }

        m_startPecilsCount = Math.Max(m_startPecilsCount, count);
    }

    private int StartCountAt(int level)
    {
        if (m_upgradeConfig == null)
        {
            return 0;
        }

        return Math.Max(0, (int)MathF.Truncate(m_upgradeConfig.Get(UpgradeParamType.StartCount, level).Value));
    }

    // From the configured level on, the level starts with the upgrades panel; its play button swaps it for the
    // HUD, which starts the run at once.
    private void ShowStartPanel()
    {
        if (m_uiManager == null)
        {
            return;
        }

        int availableAt = m_upgradeConfig?.AvalilableAtLevel ?? int.MaxValue;
        if (m_user.Data.CurrentLevelNumber < availableAt)
        {
            m_uiManager.ShowPanel(UIPanels.HudPanel, new HudPanelData { LevelInfo = this });
            return;
        }

        UIManager ui = m_uiManager;
        ui.ShowPanel(UIPanels.UpgradeParamsPanel, new UpgradeParamsPanelData
        {
            LevelInfo = this,
            OnCloseCallback = () => ui.ChangePanel(UIPanels.UpgradeParamsPanel, UIPanels.HudPanel,
                new HudPanelData { LevelInfo = this, IsInstantStart = true }),
        });
    }

    // The level's own panels go with it: the HUD, or the upgrades panel when the level ends before the run starts.
    private void HideHud()
    {
        if (m_uiManager?.IsLoaded(UIPanels.HudPanel) == true)
        {
            m_uiManager.HidePanel(UIPanels.HudPanel);
        }

        if (m_uiManager?.TryGetPanel<UpgradeParamsPanel>(UIPanels.UpgradeParamsPanel) is { } upgrades
            && upgrades.Data?.LevelInfo == this && upgrades.State is UIPanel.PanelState.Show or UIPanel.PanelState.Showing)
        {
            m_uiManager.HidePanel(UIPanels.UpgradeParamsPanel);
        }
    }
}
