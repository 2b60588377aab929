using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;
using static Huebolt.Game.Meta.Economy.GameData;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// The manager's set-up: which picture the player is on (the saved progress, when it still fits the picture),
/// creating the picture object with its controller under the root, and saving what has been coloured.
/// </summary>
public partial class ColoringManager : IColoringManager
{
    [Inject(Optional = true)]
    public UIManager? m_uiManager;

    [Inject(Optional = true)]
    public IObjectResolver? m_container;

    [Inject(Optional = true)]
    public GameDataModel? m_gameDataModel;

    [Inject(Optional = true)]
    public ColoringConfig? m_coloringConfig;

    [Inject(Optional = true)]
    public CommonGameConfig? m_commonGameConfig;

    [Inject(Optional = true)]
    public GameCoreDataModel? m_gameCoreDataModel;

    [Inject(Optional = true)]
    public IAudioManager? m_audioManager;

    /// <summary>The camera that looks at the picture; when not set, the level's rendering camera.</summary>
    public Camera? m_camera;

    /// <summary>Where picture objects are placed; the "coloring" camera follows it.</summary>
    public Transform? m_root;

    /// <summary>The catalogue picture objects are made from; when not set, the game's catalogue.</summary>
    public ColoringConfig? m_config;

    public float m_delayAfterWin = 4f;

    /// <summary>Plays when a picture is complete.</summary>
    public ParticleSystem? m_winFx;

    public float m_nextItemOffset = 4f;
    public float m_moveItemsTime = 1f;

    private int m_id;
    private bool m_isInited;
    private IColoringController? m_controller;
    private HueboltLevelInfo? m_levelInfo;
    private ColoringProgress? m_progress;
    private Mode m_mode;
    private bool m_needNewPicture;

    public IColoringController? ColoringController => m_controller;

    /// <summary>The sequence index of the picture being coloured (a place in the colouring order).</summary>
    public int Id => m_id;

    public Mode CurrentMode => m_mode;

    public bool IsInited => m_isInited;

    public bool NeedNewPicture => m_needNewPicture;

    public HueboltLevelInfo? LevelInfo => m_levelInfo;

    public PlayerController? Player => m_levelInfo?.Player;

    /// <summary>The game's tunables, as the level reads them (the pencil gun switch).</summary>
    public CommonGameConfig? GameConfig => m_commonGameConfig;

    private ColoringConfig? Catalogue => m_config ?? m_coloringConfig;

    private GameData? Data => m_gameDataModel?.Data;

    public void Initialize(HueboltLevelInfo levelInfo, Mode mode)
    {
        m_mode = mode;
        m_levelInfo = levelInfo;
        m_isInited = true;
        m_needNewPicture = false;
        m_camera ??= levelInfo.m_cameraRig?.Manager?.Camera ?? Camera.GetMain(Runtime);
        ShowPencilGunRig(mode == Mode.PencilGun);

        m_progress = null;
        m_id = 0;
        ColoringProgress? saved = Data?.Progress;
        if (saved != null)
        {
            m_progress = saved;
            // A record from a broken save can point before the first picture; it starts from the first again.
            m_id = Math.Max(0, saved.Id);
        }

        IColoringController? controller = CreatePictureObject(m_id);
        if (controller != null && m_progress != null && !Fits(m_progress, controller))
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

        CameraManager? cameras = levelInfo.m_cameraRig?.Manager ?? CameraManager.GetInstance(Runtime);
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

    /// <summary>Stores the current picture's coloured sub-parts as the game's progress and saves the game.</summary>
    public void SaveProgress()
    {
        GameData? data = Data;
        if (data == null)
        {
            return;
        }

        var progress = new ColoringProgress { Id = m_id };
        if (m_controller != null)
        {
            foreach (ColoringPart part in m_controller.Parts)
            {
                progress.Parts.Add(new ColoringPartProgress { UnlockParts = new List<int>(part.UnlockParts) });
            }
        }

        data.Progress = progress;
        m_gameDataModel!.Save();
    }

    public void RemovePencil(Pencil pencil) => Player?.Stack?.Remove(pencil);

    public void SetPause(bool isPause)
    {
        if (m_controller != null)
        {
            m_controller.IsPause = isPause;
        }
    }

    public void LevelCompleted()
    {
        if (m_mode == Mode.PencilGun)
        {
            HidePencilGunRig();
        }
    }

    /// <summary>A tester's tool: starts picture <paramref name="id"/> of the colouring order uncoloured.</summary>
    public void SetPictureById(int id)
    {
        GameData? data = Data;
        if (data != null)
        {
            data.Progress = null;
            m_gameDataModel!.Save();
        }

        m_id = Math.Max(0, id);
        if (m_controller != null)
        {
            m_controller.DeInitialize();
            Runtime.Destroy(m_controller.GameObject);
            m_controller = null;
        }

        InitializeController(CreatePictureObject(m_id), null);
        SaveProgress();
    }

    /// <summary>Saved progress fits a picture when it has an entry per part and each entry a value per sub-part.</summary>
    public static bool Fits(ColoringProgress progress, IColoringController controller)
    {
        if (progress.Parts.Count != controller.Parts.Count)
        {
            return false;
        }

        for (int i = 0; i < progress.Parts.Count; i++)
        {
            if (progress.Parts[i]?.UnlockParts == null || progress.Parts[i].UnlockParts.Count != controller.Parts[i].MaskParts)
            {
                return false;
            }
        }

        return true;
    }

    // The picture of place i in the colouring order, made under the root with its controller still uninitialised.
    private IColoringController? CreatePictureObject(int index)
    {
        ColoringConfig? catalogue = Catalogue;
        if (catalogue == null || catalogue.Items.Count == 0 || m_commonGameConfig == null || m_root == null)
        {
            Log.Error("The colouring manager has no catalogue, colouring order or picture root.");
            return null;
        }

        ObjectTemplate? template = catalogue.GetColoringItem(m_commonGameConfig.GetColoringPictureId(index));
        if (template == null)
        {
            Log.Error($"Picture {index} of the colouring order has no object to colour.");
            return null;
        }

        GameObject picture = m_container != null ? m_container.InstantiateTemplate(template, m_root) : template.Instantiate(Runtime, m_root);
        picture.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        picture.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        IColoringController? controller = picture.GetComponent<IColoringController>();
        if (controller == null)
        {
            Log.Error($"The picture object {picture.Name} has no colouring controller.");
        }

        return controller;
    }

    private void InitializeController(IColoringController? controller, ColoringProgress? progress)
    {
        m_controller = controller;
        if (controller == null)
        {
            return;
        }

        if (m_mode == Mode.PencilGun)
        {
            IColoringController? gunController = null;
            InitializePencilGunController(controller.GameObject, progress, ref gunController);
            if (gunController != null)
            {
                m_controller = gunController;
                return;
            }
        }

        if (controller is ColoringController tap)
        {
            tap.Initialize(this, m_camera, progress, m_throwingSettings);
        }
        else
        {
            controller.InitializeInternal(progress);
        }
    }
}
