using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Coloring.Gun;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Audio;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Runs the colouring at a level's finish: which picture (the saved progress, when it still fits), the picture's
/// controller, the thrown pencils and the end of each picture: the win effect and reward, then the next picture
/// slides in while pencils remain, or colouring ends and the next level goes on with the next picture. What is
/// stored lives in <see cref="ColoringProgressStore"/>, where pictures stand in <see cref="PictureEasel"/>, and
/// what differs between tapping and the gun in the mode's <see cref="IColoringFinish"/>.
/// </summary>
public sealed class ColoringManager : Component, IColoringManager
{
    public const string PictureCompletedTrace = "picture_completed";
    public const string ColoringCoinsTrace = SubPartColoring.CoinsEvent;

    /// <summary>How long the gun rig takes to shrink away when the level ends.</summary>
    public const float PencilGunHideDuration = PencilGunFinish.HideDuration;

    /// <summary>How the finish is played.</summary>
    public enum Mode
    {
        /// <summary>Tap colouring.</summary>
        Default = 0,

        /// <summary>The pencil gun.</summary>
        PencilGun = 1,
    }

    /// <summary>The shape of a pencil's flight to the picture.</summary>
    public sealed class ThrowingSettings
    {
        public float initialHeightDelta = 1f;
        public float timeToSetFromPosition = 0.1f;
        public float middlePointOffset = 0.5f;
        public float middlePointHeight = 2f;
        public float flyingTime = 0.2f;
    }

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private IObjectResolver m_container = null!;

    [Inject]
    private GameDataModel m_gameDataModel = null!;

    [Inject]
    private ColoringConfig m_coloringConfig = null!;

    [Inject]
    private CommonGameConfig m_commonGameConfig = null!;

    [Inject]
    private GameCoreDataModel m_gameCoreDataModel = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private CurrentCameraManager m_cameras = null!;

    [Inject]
    private ColorsConfig m_colorsConfig = null!;

    /// <summary>The camera that looks at the picture; when not set, the level's rendering camera.</summary>
    public Camera? m_camera;

    /// <summary>Where picture objects are placed; the "coloring" camera follows it.</summary>
    public Transform? m_root;

    public float m_delayAfterWin = 4f;

    /// <summary>Plays when a picture is complete.</summary>
    public ParticleSystem? m_winFx;

    public float m_nextItemOffset = 4f;
    public float m_moveItemsTime = 1f;

    /// <summary>The level's gun rig; a gun finish makes one before the picture when the level brings none.</summary>
    private PencilGunComponentsStorage? m_pencilGunComponents;

    private readonly ThrowingSettings m_throwingSettings = new();
    private int m_id;
    private bool m_isInited;
    private IColoringController? m_controller;
    private HueboltLevelInfo? m_levelInfo;
    private ColoringProgress? m_progress;
    private Mode m_mode;
    private bool m_needNewPicture;
    private IColoringFinish? m_finish;
    private ColoringProgressStore? m_store;
    private PictureEasel? m_easel;
    private Coroutine? m_completion;

    public IColoringController? ColoringController => m_controller;

    public PencilGunComponentsStorage? PencilGunComponents => m_pencilGunComponents;

    /// <summary>The sequence index of the picture being coloured (a place in the colouring order).</summary>
    public int Id => m_id;

    public bool IsInited => m_isInited;

    public bool NeedNewPicture => m_needNewPicture;

    /// <summary>A picture's end is playing (the win effect, or the next picture sliding in).</summary>
    public bool IsCompleting => m_completion is { IsDone: false };

    public PlayerController? Player => m_levelInfo?.Player;

    /// <summary>The game's tunables, as the level reads them (the pencil gun switch).</summary>
    public CommonGameConfig GameConfig => m_commonGameConfig;

    private ColoringProgressStore Store => m_store ??= new ColoringProgressStore(m_gameDataModel);

    private PictureEasel Easel => m_easel ??= new PictureEasel(m_root, m_coloringConfig, m_commonGameConfig, m_container, Log);

    public void Initialize(HueboltLevelInfo levelInfo, Mode mode)
    {
        m_mode = mode;
        m_levelInfo = levelInfo;
        m_isInited = true;
        m_needNewPicture = false;
        m_camera ??= levelInfo.m_cameraRig?.Manager?.Camera ?? Camera.GetMain(Runtime);
        m_finish = CreateFinish(mode);

        m_progress = null;
        m_id = 0;
        if (Store.Saved is { } saved)
        {
            m_progress = saved;
            // A record from a broken save can point before the first picture; it starts from the first again.
            m_id = Math.Max(0, saved.Id);
        }

        IColoringController? controller = Easel.Create(m_id);
        if (controller != null && m_progress != null && !ColoringProgressStore.Fits(m_progress, controller))
        {
            // An empty record is the next picture, not started yet; anything else came from a broken or older save.
            if (m_progress.Parts.Count > 0)
            {
                Log.Warning($"The saved colouring of picture {m_id} does not fit the picture; it starts uncoloured.");
            }

            m_progress = null;
        }

        InitializeController(controller, m_progress);
        if (m_progress == null)
        {
            SaveProgress();
        }

        CameraManager? cameras = levelInfo.m_cameraRig?.Manager ?? m_cameras.Instance;
        cameras?.SetCameraFollow(CameraManager.ColoringCameraName, m_root);
    }

    public void DeInitialize()
    {
        if (!m_isInited)
        {
            return;
        }

        StopAllCoroutines();
        m_controller?.DeInitialize();
        m_levelInfo = null;
        m_isInited = false;
    }

    /// <summary>
    /// Starts colouring with the holder's pencils; the task completes once the controller is active (at once in
    /// tap colouring; the pencil gun first loads the pencils).
    /// </summary>
    public Task Activate(Pencils? pencils)
    {
        Task loading = m_finish?.Load(pencils) ?? Task.CompletedTask;
        if (loading.IsCompleted)
        {
            ActivateController();
            return Task.CompletedTask;
        }

        var activated = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        StartCoroutine(ActivateAfter(loading, activated));
        return activated.Task;
    }

    /// <summary>The controller has stopped: the picture is complete, or the holder has run out of pencils.</summary>
    public void Finish(bool isWin)
    {
        if (m_controller != null)
        {
            m_controller.IsActive = false;
        }

        if (isWin)
        {
            RunCompletion(isContinue: false);
            return;
        }

        // The unfinished picture stays saved as it is: the next level goes on colouring it.
        m_needNewPicture = false;
        m_levelInfo?.FinishColoring();
    }

    /// <summary>More pencils came (the pencil case): the same picture goes on, or the next one comes in.</summary>
    public void ContinueColoring()
    {
        if (!m_needNewPicture)
        {
            ActivateController();
            return;
        }

        m_needNewPicture = false;
        RunCompletion(isContinue: true);
    }

    /// <summary>Stores the current picture's coloured sub-parts as the game's progress and saves the game.</summary>
    public void SaveProgress() => Store.Save(m_id, m_controller);

    public void RemovePencil(Pencil pencil) => Player?.Stack?.Remove(pencil);

    /// <summary>A pencil from the pencil case jumps straight into the gun; false when there is no gun to take it.</summary>
    public bool AddToPencilGun(Pencil pencil) => m_finish?.AddPencil(pencil) == true;

    public void SetPause(bool isPause)
    {
        if (m_controller != null)
        {
            m_controller.IsPause = isPause;
        }
    }

    public void LevelCompleted() => m_finish?.LevelCompleted();

    /// <summary>A tester's tool: starts picture <paramref name="id"/> of the colouring order uncoloured.</summary>
    public void SetPictureById(int id)
    {
        Store.Clear();
        m_id = Math.Max(0, id);
        PictureEasel.Remove(m_controller);
        m_controller = null;
        InitializeController(Easel.Create(m_id), null);
        SaveProgress();
    }

    /// <summary>The catalogue entry of the picture at place <paramref name="index"/> of the colouring order.</summary>
    public ColoringItem? PictureParams(int index) => Easel.PictureParams(index);

    private IColoringFinish CreateFinish(Mode mode)
    {
        if (mode != Mode.PencilGun)
        {
            m_pencilGunComponents?.GameObject.SetActive(false);
            return new TapColoringFinish(m_camera, m_throwingSettings);
        }

        m_pencilGunComponents = PencilGunFinish.RigFor(m_pencilGunComponents, Transform, m_container);
        return new PencilGunFinish(m_pencilGunComponents, m_container, m_audioManager);
    }

    private void InitializeController(IColoringController? controller, ColoringProgress? progress) =>
        m_controller = controller == null ? null : m_finish!.InitializeController(controller, progress, this);

    private void ActivateController()
    {
        if (m_controller != null)
        {
            m_controller.IsActive = true;
        }
    }

    private IEnumerator ActivateAfter(Task loading, TaskCompletionSource activated)
    {
        yield return loading;
        ActivateController();
        activated.TrySetResult();
    }

    private void RunCompletion(bool isContinue)
    {
        if (IsCompleting)
        {
            return;
        }

        m_completion = StartCoroutine(CompletePicture(isContinue));
    }

    // Confetti in the finished picture's colours, each once: the body of a pencil of each part's colour, as the
    // part is painted (the effect's own pair when the picture has none).
    private void PlayWinFx(IColoringController? picture)
    {
        if (m_winFx == null)
        {
            return;
        }

        m_winFx.StartColors.Clear();
        foreach (ColoringPart part in picture?.Parts ?? new List<ColoringPart>())
        {
            if (m_colorsConfig.GetPencilMaterials(part.ColorType) is { Count: > 0 } materials && !m_winFx.StartColors.Contains(materials[0].FrontColor))
            {
                m_winFx.StartColors.Add(materials[0].FrontColor);
            }
        }

        m_winFx.Play();
    }

    private IEnumerator CompletePicture(bool isContinue)
    {
        Store.SetLastUnlockedPicture(m_id, Easel.CatalogueCount);
        IColoringController? previous = m_controller;
        ColoringItem? item = PictureParams(m_id);
        int fullReward = item?.FullReward ?? 0;

        if (!isContinue)
        {
            Runtime.Trace.Emit(PictureCompletedTrace, ("picture", item?.Id ?? -1), ("index", m_id));
            PlayWinFx(previous);
            m_gameCoreDataModel.Result.SoftMoneyProfit += fullReward;
            Runtime.Trace.Emit(ColoringCoinsTrace, ("amount", fullReward), ("source", "picture"));
            UpdateHud(HudPanelData.SecondPhaseStateType.Completing, fullReward);
            yield return new WaitForSeconds(m_delayAfterWin);

            if (!HasPencilsLeft())
            {
                // Nothing left to colour the next picture with: the next level starts it, uncoloured.
                Store.MoveToNextPicture(m_id);
                m_needNewPicture = true;
                m_completion = null;
                m_levelInfo?.FinishColoring();
                yield break;
            }
        }

        m_id += 1;
        InitializeController(Easel.Create(m_id), null);
        SaveProgress();
        PictureEasel.Swap(previous, m_controller, m_nextItemOffset, m_moveItemsTime);
        UpdateHud(HudPanelData.SecondPhaseStateType.Changing, fullReward);
        yield return new WaitForSeconds(m_moveItemsTime);

        PictureEasel.Remove(previous);
        ActivateController();
        // A finger held through the change goes on colouring the new picture.
        (m_controller as ColoringController)?.ContinueHeldTouch();
        UpdateHud(HudPanelData.SecondPhaseStateType.Active, 0);
        m_completion = null;
    }

    private void UpdateHud(HudPanelData.SecondPhaseStateType state, int reward)
    {
        if (!m_uiManager.IsLoaded(UIPanels.HudPanel))
        {
            return;
        }

        m_uiManager.UpdatePanel(UIPanels.HudPanel, new HudPanelData
        {
            LevelInfo = m_levelInfo,
            ColoringReward = reward,
            SecondPhaseState = state,
        });
    }

    /// <summary>
    /// Whether anything is left to colour the next picture with: the holder's pencils, and in the gun finish
    /// also the gun's load (pencils from the case go straight into the gun and were never on the holder).
    /// </summary>
    private bool HasPencilsLeft() => (m_finish?.PencilsLeft ?? 0) > 0 || Player?.Stack is { } stack && !stack.IsEmpty();
}
