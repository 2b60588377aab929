using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Gameplay.Runner.Panes;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The root of a run level: it builds the holder with its start pencils, shows the HUD, starts the run on the
/// player's tap, and reports the level won or lost when the last pencil is gone. At the finish line a level
/// with a colouring manager hands over to the colouring of its picture and completes when that ends; a level
/// without one completes there. Each of those jobs has a class of its own; this is where they meet.
/// </summary>
public sealed class HueboltLevelInfo : LevelInfo, ILevelItemsOwner, IPencilCaseLevel
{
    public const string MusicName = "music";
    public const float MusicFade = 0.5f;
    public const string LevelInfoArg = "level_info";

    /// <summary>Particles each vanishing pencil puffs out.</summary>
    public const int DisappearParticlesPerPencil = 8;

    public Transform? m_startPlayerPoint;
    public Transform? m_finishPlayerPoint;
    public ObjectTemplate? m_playerTemplate;
    public List<ColorType> m_startPencils = new();
    public ObjectTemplate? m_pencilTemplate;
    public ISplinePath? m_movingCurve;
    public float m_changeCameraTime = 1f;

    /// <summary>The level's colouring; none: the level completes at the finish line.</summary>
    public ColoringManager? m_coloringManager;

    /// <summary>The panes across the track; the builder fills this, the level sets them up.</summary>
    public List<Glass> m_glasses = new();

    /// <summary>The level's sky; set, it becomes the scene's sky while the level shows. None: the camera's own clear.</summary>
    public Material? m_skyboxMaterial;

    /// <summary>The level's camera rig; it is put on the game-core scene's main camera when the level shows.</summary>
    public LevelCameraRig? m_cameraRig;

    /// <summary>The puff the holder's last pencils vanish in when the result screen takes them away; none: they just go.</summary>
    public ParticleSystem? m_disappearPencilsFx;

    [Inject]
    private IObjectResolver m_container = null!;

    [Inject]
    private ColorsConfig m_colorsConfig = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private ITemporaryRewards m_temporaryRewards = null!;

    private readonly LevelContents m_contents = new();
    private LevelOutcome? m_outcome;
    private LevelPanels? m_panels;
    private StartPencilsUpgrade? m_startPencilsUpgrade;
    private LevelPanes? m_panes;
    private HolderTrace? m_holderTrace;
    private LevelColoring? m_coloring;
    private Material? m_skyBefore;
    private bool m_skyApplied;

    /// <summary>The level's name in the trace and the result record; the object's name when not set.</summary>
    public string? LevelId { get; set; }

    public IObjectResolver Container => m_container;

    public PlayerController? Player { get; private set; }

    public ColoringManager? ColoringManager => m_coloringManager;

    public bool IsColoring => m_coloring?.IsColoring == true;

    public PencilCaseItem? PencilCase { get; set; }

    /// <summary>The level has been won or lost.</summary>
    public bool IsLevelCompleted => m_outcome?.IsOver == true;

    /// <summary>The level ends with the pencil gun rather than tap colouring.</summary>
    public bool PencilGunEnabled => m_coloring?.PencilGunEnabled == true;

    public IReadOnlyList<Pencil> ScenePencils => m_contents.ScenePencils;

    public IReadOnlyList<LevelItem> LevelItems => m_contents.LevelItems;

    /// <summary>The pencil-case panel shows with this level.</summary>
    public PencilCasePanelData PencilCaseData => new() { LevelInfo = this };

    Transform? ILevelItemsOwner.LevelRoot => Transform;

    Transform? IPencilCaseLevel.LevelRoot => Transform;

    PencilRows? ILevelItemsOwner.PencilStack => Player?.Stack;

    PencilRows? IPencilCaseLevel.PencilStack => Player?.Stack;

    Transform? ILevelItemsOwner.HolderTransform => Player?.Transform;

    ColorsConfig? ILevelItemsOwner.ColorsConfig => m_colorsConfig;

    int IPencilCaseLevel.PencilsInCaseCount => m_coloring?.PencilsInCaseCount ?? 0;

    bool IPencilCaseLevel.CanOpenPencilCase => IsColoring;

    public override void Initialize(LevelConfig? config)
    {
        base.Initialize(config);
        m_audioManager.PlayMusic(MusicName, MusicFade);
        m_outcome = m_container.Instantiate<LevelOutcome>();
        m_outcome.Begin(this, LevelId ?? GameObject.Name);
        m_outcome.EndedElsewhere += StopRun;
        m_panels = m_container.Instantiate<LevelPanels>();
        m_startPencilsUpgrade = m_container.Instantiate<StartPencilsUpgrade>();
        m_panes = m_container.Instantiate<LevelPanes>();
        m_holderTrace = m_container.Instantiate<HolderTrace>();
        m_coloring = m_container.Instantiate<LevelColoring>(this, m_panels);
        ApplySky();
        m_cameraRig?.Bind();

        m_contents.CollectPencils(this);
        // Skins lent in an earlier level were offered after it; this level starts with none.
        m_temporaryRewards.Clear();
        m_contents.InitItems(this, this);
        InitPencilCases();
        CreatePlayer();
        m_coloring.Initialize();
        m_panes.Initialize(m_glasses, () => Player?.Stack);
        m_holderTrace.Watch(Player?.Stack);
        // Pencils an upgrade bought on the start panel adds pop in with the upgrade's sparkle.
        m_startPencilsUpgrade.Watch(GetRandomColor, color => Player?.AddStartPen(color)?.ShowUpgradeFx());
        m_panels.ShowStartPanel(this);
    }

    public override void DeInitialize()
    {
        RestoreSky();
        m_contents.Clear();
        m_audioManager.PlayMusic(string.Empty, MusicFade);
        m_panes?.DeInitialize();
        m_coloring?.DeInitialize();
        if (Player != null)
        {
            Runtime.Destroy(Player.GameObject);
            Player = null;
        }

        m_startPencilsUpgrade?.Dispose();
        m_holderTrace?.Dispose();
        m_outcome?.Dispose();
        m_cameraRig?.Unbind();
        m_panels?.Hide(this);
        base.DeInitialize();
    }

    /// <summary>The HUD's play action.</summary>
    public void StartMoving()
    {
        if (!IsLevelCompleted)
        {
            Player?.StartMoving();
        }
    }

    public void SetPause(bool isPause)
    {
        Player?.SetPause(isPause);
        m_coloring?.SetPause(isPause);
    }

    /// <summary>The finish line: the holder stops; the colouring starts, or without one the level is won here.</summary>
    public void OnFinished()
    {
        if (IsLevelCompleted)
        {
            return;
        }

        Player?.Finished(true);
        if (m_coloringManager == null)
        {
            CompleteLevel();
            return;
        }

        m_coloring?.Start(Player);
    }

    /// <summary>The holder lost its last pencil.</summary>
    public void OnHasNoPencils()
    {
        if (m_outcome?.TryEnd() != true)
        {
            return;
        }

        Player?.Finished(false);
        m_panels?.Hide(this);
        m_outcome.ReportLoss();
    }

    public void CompleteLevel()
    {
        if (m_outcome?.TryEnd() != true)
        {
            return;
        }

        m_contents.DeInitItems(activeOnly: true);
        m_coloring?.LevelCompleted();
        m_panels?.Hide(this);
        m_outcome.ReportWin();
    }

    public void OnCoinCollected(CoinLevelItem coin)
    {
        if (!IsLevelCompleted)
        {
            m_outcome?.AddCoins(coin.MoneyCount);
            m_panels?.UpdateHud(new HudPanelData { LevelInfo = this, CollectedCoins = coin.MoneyCount, CollectedCoinPosition = coin.Transform.Position });
        }
    }

    public void OnKeyPartCollected(KeyLevelItem item)
    {
        Runtime.Trace.Emit("key_part", ("count", item.CollectedPartIndex + 1));
        var data = new HudPanelData
        {
            LevelInfo = this,
            SecondPhaseState = HudPanelData.SecondPhaseStateType.None,
            CollectedKeyPart = item.GameObject,
        };
        if (m_panels?.UpdateHud(data) != true)
        {
            Runtime.Destroy(item.GameObject);
        }
    }

    public void OnBonusPencilCollected(PencilRewardConfig skin)
    {
        Runtime.Trace.Emit("bonus_pencil", ("color", skin.ColorType.ToString()));
        m_contents.DressColour(skin, Player?.Pencils);
    }

    /// <summary>The colouring manager has stopped: no pencils are left to colour with.</summary>
    public void FinishColoring() => m_coloring?.FinishColoring();

    /// <summary>The player watched the advert: the case opens and its pencils go on colouring.</summary>
    public void OnPlayerGetAdditionalPencils() => m_coloring?.AcceptOffer();

    /// <summary>The player said no: colouring goes on when it was interrupted, otherwise the level is done.</summary>
    public void OnPlayerDismissAdditionalPencils() => m_coloring?.DeclineOffer();

    /// <summary>The result screen's farewell: every pencil left in the holder goes up in a puff, and the holder is cleared.</summary>
    public void DisappearPencils()
    {
        if (m_disappearPencilsFx != null && Player?.Pencils is { } held)
        {
            // One effect for all of them: it is moved to each pencil in turn and puffs there (its particles live in
            // the world, so they stay where they were made).
            Transform fx = m_disappearPencilsFx.Transform;
            int puffs = 0;
            foreach (List<Pencil> pencils in held.ByColor.Values)
            {
                foreach (Pencil pencil in pencils)
                {
                    if (!pencil.IsDestroyed)
                    {
                        fx.Position = pencil.Transform.Position;
                        m_disappearPencilsFx.Emit(DisappearParticlesPerPencil);
                        puffs++;
                    }
                }
            }

            if (puffs > 0)
            {
                m_disappearPencilsFx.Play();
            }
        }

        Player?.Clear();
    }

    /// <summary>
    /// Authoring tool: every scene pencil's colour item under the level (hidden ones too) checks its colour again,
    /// keeping it when the level may use it and picking an available one otherwise.
    /// </summary>
    public void RepaintPencils()
    {
        foreach (ApplyColorLevelItem item in GetComponentsInChildren<ApplyColorLevelItem>(includeInactive: true))
        {
            // The item reads the level's colours through the level it belongs to.
            if (item.LevelInfo == null)
            {
                item.Init(this);
            }

            item.CheckColorIsAvailable();
        }
    }

    /// <summary>Authoring tool: the pane list becomes every pane under the level, hidden ones too.</summary>
    public void FindGlasses()
    {
        m_glasses.Clear();
        m_glasses.AddRange(GetComponentsInChildren<Glass>(includeInactive: true));
    }

    public ColorType GetRandomColor() => m_colorsConfig.GetRandomAvailableColor();

    void IPencilCaseLevel.RegisterPencilCase(PencilCaseItem pencilCase) => PencilCase = pencilCase;

    void IPencilCaseLevel.ShowPencilCaseOffer() => m_coloring?.ShowOffer();

    ColorType IPencilCaseLevel.GetRandomAvailableColor() => GetRandomColor();

    void IPencilCaseLevel.AddToPencilGun(Pencil pencil) => m_coloring?.AddToPencilGun(pencil, Player?.Stack);

    // A level destroyed without being put away (its scene unloaded under it) must not stay reachable from the
    // game's long-lived state: the flow's events and the upgrade levels.
    protected override void OnDestroy()
    {
        m_outcome?.Dispose();
        m_startPencilsUpgrade?.Dispose();
    }

    // A win or a loss that the flow heard from elsewhere (a tester's key): the run stops where it is, nothing more
    // is picked up and nothing more is coloured or saved.
    private void StopRun()
    {
        Player?.Finished(false);
        m_contents.DeInitItems(activeOnly: true);
        m_coloring?.Stop();
        m_panels?.Hide(this);
    }

    private void InitPencilCases()
    {
        PencilCase = null;
        foreach (PencilCaseItem pencilCase in GetComponentsInChildren<PencilCaseItem>())
        {
            pencilCase.Init(this);
        }
    }

    // The level's sky replaces the scene's while it shows; the scene gets its own back when the level goes.
    private void ApplySky()
    {
        if (m_skyboxMaterial == null || m_skyApplied)
        {
            return;
        }

        RenderSettings settings = RenderSettings.Get(Runtime);
        m_skyBefore = settings.Skybox;
        settings.Skybox = m_skyboxMaterial;
        m_skyApplied = true;
    }

    private void RestoreSky()
    {
        if (!m_skyApplied)
        {
            return;
        }

        RenderSettings settings = RenderSettings.Get(Runtime);
        if (settings.Skybox == m_skyboxMaterial)
        {
            settings.Skybox = m_skyBefore;
        }

        m_skyBefore = null;
        m_skyApplied = false;
    }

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

        Player.Init(this, m_startPencilsUpgrade!.StartColors(m_startPencils, GetRandomColor), m_pencilTemplate);
        if (m_movingCurve != null)
        {
            Player.SetMovingCurve(m_movingCurve);
        }
    }
}
