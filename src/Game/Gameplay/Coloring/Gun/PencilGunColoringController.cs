using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Input;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI.Tutorial;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// The picture's controller at a gun finish: while active the player drags the aim and, holding the finger,
/// the gun shoots one pencil per tick of its clock. A shot colours the first free sub-part under the aim; with
/// none under it the pencil still leaves the gun and lands on the sheet where the aim is, colouring nothing, so
/// every pencil is spent and the finish always comes. Any pencil colours any sub-part; the pencil's colour only
/// tints the splash. Once every shot in the air has landed the picture ends complete when no sub-part is free,
/// or unfinished when the gun is empty with nothing on its way in.
/// </summary>
public sealed class PencilGunColoringController : IColoringController
{
    /// <summary>How far out of the picture the splash plays.</summary>
    public const float ImpactOffset = 0.05f;

    public ObjectTemplate? m_fxProto;
    public Renderer? m_paintBack;

    [Inject]
    private IPencilPalette m_colorsConfig = null!;

    [Inject]
    private TutorialWidget m_tutorialWidget = null!;

    [Inject]
    private SubPartColoring m_subParts = null!;

    private PencilGunComponentsStorage? m_components;
    private IColoringManager? m_coloringManager;
    private PencilGunPictureBrush? m_pictureBrush;
    private bool m_isActive;
    private bool m_isFinished;
    private int m_shotsInFlight;
    private readonly List<GameObject> m_impacts = new();

    public PencilsGunAim Aim => Components.Aim;

    public PencilGunShootingTrigger ShootingTrigger => Components.ShootingTrigger;

    public PencilGun PencilGun => Components.PencilGun;

    public PencilGunPictureBrush? PictureBrush => m_pictureBrush;

    /// <summary>Splashes still playing.</summary>
    public IReadOnlyList<GameObject> Impacts => m_impacts;

    /// <summary>Pencils shot and not landed yet.</summary>
    public int ShotsInFlight => m_shotsInFlight;

    /// <summary>Nothing left to shoot: the gun is empty and no pencil is jumping into it.</summary>
    public bool IsOutOfPencils => PencilGun.PencilsCount == 0 && PencilGun.IncomingCount == 0;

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
                m_tutorialWidget.DisablePanel();
                return;
            }

            // Activated again (the pencil case refilled the gun, or its offer was turned down): the finish can come again.
            m_isFinished = false;
            m_pictureBrush?.TryCreateIllumination();
            if (!IsOutOfPencils)
            {
                m_tutorialWidget.EnablePanel(TutorialHandType.Infinity, TutorialDisplayData.FromBottomToTop(0.5f, 300f));
            }

            // The sheet is measured again: the next picture is set up while it is still sliding in.
            if (m_paintBack != null)
            {
                Aim.Initialize(m_paintBack);
            }

            PlaceAim();
        }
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
            // A tester's shortcut: the picture is coloured at once and counts as complete.
            m_subParts.ColourAll(this, m_coloringManager);
            Finish(true);
            return;
        }

        PencilGun.AimGun(Aim.AimPosition);
        // The gun may run dry without a shot (a finish reached empty, or the last pencil landed while an offer was up).
        TryFinish();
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

    /// <summary>
    /// Where the aim starts: where the gun points, moved onto the nearest free sub-part, so holding the finger
    /// without moving it colours at once.
    /// </summary>
    private void PlaceAim()
    {
        Aim.SetPositionByRay(PencilGun.GetShootRay());
        if (m_pictureBrush?.NearestFreePoint(Aim.AimPosition) is { } point)
        {
            Aim.Transform.Position = Aim.ClampPosition(point);
        }
    }

    /// <summary>What the next shot is: the free sub-part under the aim, a miss, or nothing once every sub-part is taken.</summary>
    private PencilGunShootInfo ChooseShot()
    {
        PencilGunShootInfo info = m_pictureBrush!.GetShootInfo(Aim.AimPosition, Aim.AimRadius);
        if (info.CanShoot)
        {
            return info;
        }

        // Every sub-part already has its pencil on the way: the picture is as good as complete, keep the rest.
        return m_pictureBrush.CountNotReservedParts > 0 ? PencilGunShootInfo.Miss(Aim.AimPosition) : PencilGunShootInfo.CantShoot();
    }

    private void OnTimeToShoot()
    {
        if (m_pictureBrush == null || m_coloringManager == null || m_isFinished)
        {
            return;
        }

        PencilGunShootInfo info = ChooseShot();
        if (!info.CanShoot)
        {
            return;
        }

        Pencil? pencil = PencilGun.RemovePencil();
        if (pencil == null)
        {
            // Nothing loaded; a pencil still jumping in from the pencil case is shot once it is there.
            return;
        }

        m_coloringManager.RemovePencil(pencil);
        if (IsOutOfPencils)
        {
            // The last pencil: the clock stops and the hint to hold and shoot goes away with the ammunition.
            ShootingTrigger.IsActive = false;
            m_tutorialWidget.DisablePanel();
        }

        if (info.IsHit)
        {
            m_subParts.Reserve(this, info.TargetPart!, info.PointId, 1);
        }

        m_shotsInFlight++;
        Shot(pencil, info).Forget(Log);
    }

    // One pencil's way to the picture and what its landing does; the picture's end is looked at once it is down.
    private async Task Shot(Pencil pencil, PencilGunShootInfo info)
    {
        ColorType color = pencil.Color;
        Vector3 target = info.ShootPosition;
        try
        {
            await PencilGun.Shoot(pencil, target);
        }
        finally
        {
            m_shotsInFlight--;
        }

        if (IsDestroyed)
        {
            return;
        }

        if (info.IsHit)
        {
            m_subParts.Land(this, m_coloringManager, info.TargetPart, new[] { info.PointId }, isColoring: true);
            m_pictureBrush?.ColorPart(info);
        }
        else
        {
            m_subParts.Land(this, m_coloringManager, null, Array.Empty<int>(), isColoring: false);
        }

        PlayImpact(info, target, color);
        TryFinish();
    }

    /// <summary>
    /// With every shot down, the picture ends: complete when no sub-part is free, unfinished when nothing is
    /// left to shoot. Only while active: a finish held back by an offer comes when colouring resumes.
    /// </summary>
    private void TryFinish()
    {
        if (!m_isActive || m_isFinished || m_shotsInFlight > 0 || m_pictureBrush == null)
        {
            return;
        }

        bool isComplete = m_pictureBrush.CountNotReservedParts == 0;
        if (isComplete || IsOutOfPencils)
        {
            Finish(isComplete);
        }
    }

    private void Finish(bool isWin)
    {
        m_isFinished = true;
        m_coloringManager?.Finish(isWin);
    }

    private void PlayImpact(PencilGunShootInfo info, Vector3 target, ColorType color)
    {
        if (m_fxProto == null)
        {
            return;
        }

        Transform? point = info.IsHit ? info.TargetPart!.PointsPositions[info.PointId] : null;
        Vector3 front = PictureFacing.Front(Transform);
        GameObject fx = m_fxProto.Instantiate(Runtime, point ?? Transform);
        fx.Transform.Position = target + front * ImpactOffset;
        fx.Transform.Rotation = MathUtil.LookRotation(front, Transform.Up);
        m_impacts.Add(fx);
        PencilGunImpactFx? impact = fx.GetComponent<PencilGunImpactFx>();
        impact?.SetColor(m_colorsConfig.GetTrailColor(color));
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

    private PencilGunComponentsStorage Components =>
        m_components ?? throw new InvalidOperationException("The gun controller is used before Initialize.");
}
