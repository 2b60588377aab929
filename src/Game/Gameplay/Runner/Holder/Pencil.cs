using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// One pencil: lies in the level, rides in a row of the holder (the front row wears it down), gets knocked
/// off by obstacles, and ends up at the finish for the colouring. Its look goes through <see cref="View"/>.
/// </summary>
public sealed partial class Pencil : Component, ITriggerHandler
{
    public const string CatchUpSound = "catch_up_pencil";
    public const string BrokenSound = "broken_pencil";
    public const float AddAnimationDuration = 0.5f;
    public const float FinishRotateDuration = 0.2f;

    /// <summary>The trail lies flat on the track: Euler (90°, 0°, 0°) in world space.</summary>
    private static readonly Quaternion FlatTrailRotation = MathUtil.FromEulerDegrees(90f, 0f, 0f);

    [Inject]
    private User m_user = null!;

    [Inject]
    private GameDataModel m_gameData = null!;

    [Inject]
    private RewardsResourcesManager m_rewards = null!;

    /// <summary>The grinding-time upgrade's table: its value at the player's level lengthens the drawing time.</summary>
    [Inject]
    private UpgradeParamsConfig m_upgradeConfig = null!;

    [Inject]
    private ITemporarySkins m_temporarySkins = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private VibrateManager m_vibrateManager = null!;

    // A pencil may come without colours: colouring it then only logs and leaves it as it is.
    [InjectOptional]
    private IPencilPalette? m_colorsConfig = null;

    private IPencilView m_view = NullPencilView.Instance;
    private PencilRewardConfig? m_pencilConfig;
    private bool m_isCollidedWithBorder;
    private PencilRows? m_playerController;
    private ColorType m_colorType = ColorType.Green;
    private float m_currentDrawingTime;
    private Coroutine? m_drawingRoutine;
    private Vector3 m_brokenVector;
    private Vector3 m_brokenTorque;
    private Tween? m_rotateTween;
    private Tween? m_scaleTween;
    private Tween? m_settleTween;

    /// <summary>Base seconds a pencil lasts in the front row.</summary>
    public float BaseDrawingTime { get; set; } = 2f;

    /// <summary>Impulse used when a border knocks the pencil off (thrown away from the border).</summary>
    public Vector3 FallForce { get; set; }

    /// <summary>Angular impulse used when a border knocks the pencil off.</summary>
    public Vector3 FallTorque { get; set; }

    public Collider? TriggerCollider { get; set; }

    public Collider? SolidCollider { get; set; }

    public Rigidbody? Body { get; set; }

    public IPencilView View
    {
        get => m_view;
        set => m_view = value ?? NullPencilView.Instance;
    }

    public State CurrentState { get; private set; } = State.LevelItem;

    public ColorType Color => m_colorType;

    public PencilRewardConfig? PencilConfig => m_pencilConfig;

    public IPencilPalette? ColorsConfig => m_colorsConfig;

    /// <summary>The stack that holds (or is collecting) this pencil; none while it lies in the level.</summary>
    public PencilRows? PlayerController => m_playerController;

    /// <summary>Seconds the front row has worn this pencil so far.</summary>
    public float CurrentDrawingTime => m_currentDrawingTime;

    public bool IsDrawing => m_drawingRoutine != null;

    /// <summary>The base time plus the grinding upgrade's value at the player's level, cut to whole seconds.</summary>
    public float DrawingTime =>
        BaseDrawingTime + MathF.Truncate(m_upgradeConfig.GetEffect(UpgradeParamType.GrindingTime, m_gameData.Data.GrindingTimeLevel));

    public Vector3 BrokenVector => m_brokenVector;

    public Vector3 BrokenTorque => m_brokenTorque;

    public bool IsCollidedWithBorder => m_isCollidedWithBorder;

    /// <summary>
    /// Colours the pencil. Without an explicit skin it wears the player's equipped skin of that colour, if any.
    /// With <paramref name="applyColor"/> false only the colour and skin are remembered (the look stays).
    /// </summary>
    public void SetColor(ColorType colorType, PencilRewardConfig? colorConfig, bool applyColor)
    {
        if (m_colorsConfig == null)
        {
            Log.Error("there are no config! ");
            return;
        }

        m_colorType = colorType;
        colorConfig ??= FindEquippedSkin(colorType);
        m_pencilConfig = colorConfig;
        Color trailColor = m_colorsConfig.GetTrailColor(colorType);
        if (applyColor)
        {
            m_view.SetColor(colorType, colorConfig, trailColor);
        }

        m_view.SetFxColor(m_colorsConfig.GetFxColor(colorType));
    }

    /// <summary>Lends a skin for this run; with <paramref name="checkContain"/> only a skin the temporary rewards list.</summary>
    public void SetTemporaryColor(PencilRewardConfig colorConfig, bool checkContain)
    {
        if (checkContain && !m_temporarySkins.Contains(colorConfig.Id))
        {
            return;
        }

        m_view.SetTemporarySkin(colorConfig);
    }

    public void ShowUpgradeFx() => m_view.ShowUpgradeFx();

    public void StartFly(PencilRows playerController)
    {
        CurrentState = State.FlyToPlayer;
        m_playerController = playerController;
        m_view.ChangeEmitting(false);
        if (TriggerCollider != null)
        {
            TriggerCollider.Enabled = true;
        }

        if (Body != null)
        {
            Body.IsKinematic = true;
        }
    }

    public void CompleteFly(bool isActiveLayer)
    {
        CurrentState = isActiveLayer ? State.PlayerActive : State.PlayerInactive;
        bool holderFinished = m_playerController?.Holder?.IsFinished == true;
        if (!isActiveLayer || holderFinished)
        {
            m_view.ChangeEmitting(false);
            StopDrawing();
            return;
        }

        m_view.ChangeEmitting(true);
        if (Body != null)
        {
            Body.IsKinematic = true;
        }

        if (m_drawingRoutine == null)
        {
            // A sequence that ends within its first step (a zero drawing time) must not be kept as running.
            Coroutine routine = StartCoroutine(DrawingRoutine());
            m_drawingRoutine = routine.IsDone ? null : routine;
        }
    }

    public void AppearedInCase()
    {
        CurrentState = State.PencilCase;
        m_view.ChangeEmitting(false);
    }

    public void Finished()
    {
        CurrentState = State.Finished;
        StopDrawing();
        if (TriggerCollider != null)
        {
            TriggerCollider.Enabled = false;
        }

        m_view.ChangeEmitting(false);
        m_rotateTween?.Kill();
        m_rotateTween = Transform.DOLocalRotateQuaternion(Quaternion.Identity, FinishRotateDuration);
    }

    /// <summary>Moves the pencil to <paramref name="localPosition"/> in its row over the finish's turn time.</summary>
    public void SettleInto(Vector3 localPosition)
    {
        m_settleTween?.Kill();
        m_settleTween = Transform.DOLocalMove(localPosition, FinishRotateDuration);
    }

    /// <summary>Pops the pencil in from nothing, after half a second when asked (start pencils arrive one after another).</summary>
    public void PlayAddAnimation(bool withDelay)
    {
        m_scaleTween?.Kill();
        Transform.LocalScale = Vector3.Zero;
        m_scaleTween = Transform.DOScale(1f, AddAnimationDuration).SetEase(Ease.OutBack).SetDelay(withDelay ? 0.5f : 0f);
    }

    protected override void Update()
    {
        if (CurrentState is State.PlayerActive or State.Broken)
        {
            m_view.SetTrailWorldRotation(FlatTrailRotation);
        }
    }

    protected override void OnDestroy()
    {
        m_rotateTween?.Kill();
        m_scaleTween?.Kill();
        m_settleTween?.Kill();
    }

    private PencilRewardConfig? FindEquippedSkin(ColorType colorType)
    {
        foreach (IItem item in m_user.Data.EquippedItems)
        {
            if (item is PencilItem pencilItem && pencilItem.ColorType == colorType && pencilItem.Id != null)
            {
                return m_rewards.GetGiftConfig(pencilItem.Id) as PencilRewardConfig;
            }
        }

        return null;
    }
}
