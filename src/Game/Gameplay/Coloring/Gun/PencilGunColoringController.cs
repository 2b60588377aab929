using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using static Huebolt.Game.Meta.Economy.GameData;
using Huebolt.Game.Framework.UI.Tutorial;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// The picture's controller at a gun finish: while active the player drags the aim and, holding the finger,
/// the gun shoots one pencil per tick of its clock at the first free sub-part under the aim. Any pencil colours
/// any sub-part; the pencil's colour only tints the splash. The picture ends complete when the last free
/// sub-part is shot, or unfinished when the gun's last pencil is.
/// </summary>
public sealed class PencilGunColoringController : IColoringController
{
    public const string HitSound = "hit_coin";

    /// <summary>How far out of the picture the splash plays.</summary>
    public const float ImpactOffset = 0.05f;

    public ObjectTemplate? m_fxProto;
    public Renderer? m_paintBack;

    [Inject(Optional = true)]
    private IPencilPalette? m_colorsConfig;

    [Inject(Optional = true)]
    private ColoringConfig? m_coloringConfig;

    [Inject(Optional = true)]
    private CommonGameConfig? m_commonGameConfig;

    [Inject(Optional = true)]
    private GameDataModel? m_gameDataModel;

    [Inject(Optional = true)]
    private GameCoreDataModel? m_gameCoreDataModel;

    [Inject(Optional = true)]
    private TutorialWidget? m_tutorialWidget;

    [Inject(Optional = true)]
    private IAudioManager? m_audioManager;

    [Inject(Optional = true)]
    private VibrateManager? m_vibrateManager;

    private PencilGunComponentsStorage? m_components;
    private IColoringManager? m_coloringManager;
    private PencilGunPictureBrush? m_pictureBrush;
    private bool m_isActive;
    private readonly List<GameObject> m_impacts = new();

    public PencilsGunAim Aim => Components.Aim;

    public PencilGunShootingTrigger ShootingTrigger => Components.ShootingTrigger;

    public PencilGun PencilGun => Components.PencilGun;

    public PencilGunPictureBrush? PictureBrush => m_pictureBrush;

    /// <summary>Splashes still playing.</summary>
    public IReadOnlyList<GameObject> Impacts => m_impacts;

    public override bool IsActive
    {
        get => m_isActive;
        set
        {
            m_isActive = value;
            if (m_components == null)
            {
                return;
            }

            Aim.IsActive = value;
            ShootingTrigger.IsActive = value;
            if (!value)
            {
                m_tutorialWidget?.DisablePanel();
                return;
            }

            if (m_pictureBrush != null)
            {
                m_pictureBrush.IsActive = true;
            }

            m_tutorialWidget?.EnablePanel(TutorialHandType.Infinity, TutorialDisplayData.FromBottomToTop(0.5f, 300f));
            // The sheet is measured again: the next picture is set up while it is still sliding in.
            if (m_paintBack != null)
            {
                Aim.Initialize(m_paintBack);
            }

            Aim.SetPositionByRay(PencilGun.GetShootRay());
        }
    }

    /// <summary>Collaborators for controllers made outside the container (tests, tools); null keeps the current one.</summary>
    public void Setup(IPencilPalette? colors = null, ColoringConfig? coloringConfig = null, CommonGameConfig? commonConfig = null,
        GameDataModel? gameData = null, GameCoreDataModel? gameCore = null, TutorialWidget? tutorial = null,
        IAudioManager? audio = null, VibrateManager? vibrate = null)
    {
        m_colorsConfig = colors ?? m_colorsConfig;
        m_coloringConfig = coloringConfig ?? m_coloringConfig;
        m_commonGameConfig = commonConfig ?? m_commonGameConfig;
        m_gameDataModel = gameData ?? m_gameDataModel;
        m_gameCoreDataModel = gameCore ?? m_gameCoreDataModel;
        m_tutorialWidget = tutorial ?? m_tutorialWidget;
        m_audioManager = audio ?? m_audioManager;
        m_vibrateManager = vibrate ?? m_vibrateManager;
    }

    /// <summary>Restores the picture, hooks the rig's clock to the shots and lays the aim over the picture's sheet.</summary>
    public void Initialize(PencilGunComponentsStorage components, ColoringProgress? progress, IColoringManager coloringManager)
    {
        InitializeInternal(progress);
        m_components = components;
        m_coloringManager = coloringManager;
        if (m_paintBack != null)
        {
            Aim.Initialize(m_paintBack);
        }

        ShootingTrigger.EventTimeToShoot += OnTimeToShoot;
        m_pictureBrush = new PencilGunPictureBrush(m_parts, components.IlluminationFx, components.IlluminationRoot);
    }

    public override void DeInitialize()
    {
        if (m_components != null)
        {
            ShootingTrigger.EventTimeToShoot -= OnTimeToShoot;
        }

        m_pictureBrush?.DestroyAllIllumination();
    }

    protected override void Update()
    {
        if (!m_isActive || IsPause || m_components == null)
        {
            return;
        }

        if (Runtime.Input.GetKeyDown(KeyCode.W))
        {
            m_coloringManager?.Finish(true);
            return;
        }

        PencilGun.AimGun(Aim.AimPosition);
    }

    protected override void OnDestroy()
    {
        DeInitialize();
        foreach (GameObject fx in m_impacts)
        {
            if (!fx.IsDestroyed)
            {
                Runtime.Destroy(fx);
            }
        }

        m_impacts.Clear();
    }

    private void OnTimeToShoot() => ShootOnce().Forget(Log);

    private async Task ShootOnce()
    {
        if (m_pictureBrush == null || m_coloringManager == null)
        {
            return;
        }

        PencilGunShootInfo info = m_pictureBrush.GetShootInfo(Aim.AimPosition, Aim.AimRadius);
        if (!info.CanShoot)
        {
            return;
        }

        IColoringManager manager = m_coloringManager;
        Pencil? pencil = PencilGun.RemovePencil();
        if (pencil == null)
        {
            if (PencilGun.IncomingCount == 0)
            {
                // Nothing to shoot and nothing on its way (a finish reached with no pencils): the picture stops unfinished.
                ShootingTrigger.IsActive = false;
                manager.Finish(false);
            }

            return;
        }

        manager.RemovePencil(pencil);
        // Pencils still jumping in from the pencil case count as loaded: the gun is not empty yet.
        bool isLast = PencilGun.PencilsCount == 0 && PencilGun.IncomingCount == 0;
        bool wouldComplete = m_pictureBrush.CountNotReservedParts == 1;
        if (isLast)
        {
            ShootingTrigger.IsActive = false;
        }

        ColorType color = pencil.Color;
        await m_pictureBrush.ColorPart(PencilGun.Shoot(pencil, info.ShootPosition), info);
        if (IsDestroyed)
        {
            return;
        }

        PlayImpact(info, color);
        (m_vibrateManager ?? VibrateManager.InstanceOf(Runtime))?.Vibrate(VibrateType.Medium, true);
        m_audioManager?.PlaySound(HitSound);
        if (m_gameCoreDataModel != null)
        {
            m_gameCoreDataModel.Result.SoftMoneyProfit += CurrentPartReward();
        }

        manager.SaveProgress();
        if (wouldComplete)
        {
            manager.Finish(true);
        }
        else if (isLast)
        {
            manager.Finish(false);
        }
    }

    private void PlayImpact(PencilGunShootInfo info, ColorType color)
    {
        if (m_fxProto == null)
        {
            return;
        }

        Transform point = info.TargetPart!.PointsPositions[info.PointId];
        Vector3 front = PictureFacing.Front(Transform);
        GameObject fx = m_fxProto.Instantiate(Runtime, point);
        fx.Transform.Position = point.Position + front * ImpactOffset;
        fx.Transform.Rotation = MathUtil.LookRotation(front, Transform.Up);
        m_impacts.Add(fx);
        PencilGunImpactFx? impact = fx.GetComponent<PencilGunImpactFx>();
        impact?.SetColor(m_colorsConfig?.GetTrailColor(color) ?? Color.White);
        DestroyWhenDone(fx, impact).Forget(Log);
    }

    private async Task DestroyWhenDone(GameObject fx, PencilGunImpactFx? impact)
    {
        do
        {
            await GunTasks.NextFrame(this);
        }
        while (!fx.IsDestroyed && impact is { IsPlaying: true });

        m_impacts.Remove(fx);
        if (!fx.IsDestroyed)
        {
            Runtime.Destroy(fx);
        }
    }

    /// <summary>Coins for one shot: the current picture's part reward.</summary>
    private double CurrentPartReward()
    {
        ColoringProgress? progress = m_gameDataModel?.Data.Progress;
        if (m_coloringConfig == null || m_commonGameConfig == null || progress == null || m_commonGameConfig.ColoringPictures.Count == 0
            || m_coloringConfig.Items.Count == 0)
        {
            return 0;
        }

        return m_coloringConfig.GetColoringItemParams(m_commonGameConfig.GetColoringPictureId(progress.Id)).PartReward;
    }

    private PencilGunComponentsStorage Components =>
        m_components ?? throw new InvalidOperationException("The gun controller is used before Initialize.");
}
