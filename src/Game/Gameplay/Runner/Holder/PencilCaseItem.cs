using System.Collections;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// The closed box at the finish. A tap while colouring brings it to the centre with its panel; opening it
/// makes a batch of pencils (epic skins lent where the colour has one) and hands them out one by one,
/// to the holder or to the pencil gun.
/// </summary>
public sealed class PencilCaseItem : Component
{
    public const string OpenSound = "pencil_box";
    public const float ShrinkDuration = 0.2f;
    public const float SpreadRadius = 0.1f;
    public const int ReceiverHolder = 0;
    public const int ReceiverPencilGun = 1;

    [Inject]
    private IInstantiator m_container = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private IEpicPencilSkins m_epicPencils = null!;

    private IPencilCaseLevel? m_level;
    private Vector3 m_defaultCasePosition;
    private readonly List<Tween> m_moves = new();
    private readonly List<Pencil> m_created = new();

    /// <summary>Decorative pencils inside the closed box.</summary>
    public GameObject? FakePencilsRoot { get; set; }

    /// <summary>Where the new pencils appear; the case itself when unset.</summary>
    public Transform? CreatedPencilsRoot { get; set; }

    /// <summary>The box that moves to the centre; the case itself when unset.</summary>
    public Transform? MovingRoot { get; set; }

    /// <summary>The box's animated child: reset when the panel hides, shrunk when the box opens.</summary>
    public Transform? AnimatedRoot { get; set; }

    public Transform? CenterPoint { get; set; }

    public float TimeToAddPencils { get; set; } = 1f;

    public float TimeToMove { get; set; } = 0.5f;

    public ObjectTemplate? PencilTemplate { get; set; }

    public IPencilCaseView? View { get; set; }

    public bool IsOpened { get; private set; }

    /// <summary>The pencils of the last opening, in creation (and hand-out) order.</summary>
    public IReadOnlyList<Pencil> CreatedPencils => m_created;

    public void Init(IPencilCaseLevel level)
    {
        m_level = level;
        IsOpened = false;
        level.RegisterPencilCase(this);
        m_defaultCasePosition = Moving.Position;
    }

    /// <summary>The player tapped the box: while colouring, the level puts up the offer and the box comes forward.</summary>
    public void OnTap()
    {
        if (m_level == null || IsOpened || !m_level.CanOpenPencilCase)
        {
            return;
        }

        m_level.ShowPencilCaseOffer();
        PanelShow();
    }

    public void PanelShow()
    {
        View?.SetAnimationPlaying(true);
        View?.SetIdleFx(true);
        StopMoves();
        Vector3 centre = CenterPoint?.Position ?? m_defaultCasePosition;
        m_moves.Add(Moving.DOMove(centre, TimeToMove));
    }

    public void PanelHide()
    {
        View?.SetAnimationPlaying(false);
        View?.SetIdleFx(false);
        StopMoves();
        if (AnimatedRoot != null)
        {
            m_moves.Add(AnimatedRoot.DOLocalMove(Vector3.Zero, TimeToMove));
            m_moves.Add(AnimatedRoot.DOLocalRotateQuaternion(Quaternion.Identity, TimeToMove));
        }

        m_moves.Add(Moving.DOMove(m_defaultCasePosition, TimeToMove));
    }

    /// <summary>Opens the box and hands its pencils to <paramref name="receiver"/> (0 the holder, 1 the pencil gun).</summary>
    public void Open(int receiver, Action? onComplete)
    {
        IsOpened = true;
        StartCoroutine(OpenRoutine(receiver, onComplete));
    }

    protected override void OnDestroy() => StopMoves();

    private Transform Moving => MovingRoot ?? Transform;

    private IEnumerator OpenRoutine(int receiver, Action? onComplete)
    {
        m_audioManager.PlaySound(OpenSound);
        StopMoves();
        View?.PlayGetPencilsFx();
        FakePencilsRoot?.SetActive(false);
        CreatePencils();
        if (AnimatedRoot != null)
        {
            m_moves.Add(AnimatedRoot.DOScale(0f, ShrinkDuration));
        }

        float interval = m_created.Count > 0 ? TimeToAddPencils / m_created.Count : 0f;
        foreach (Pencil pencil in m_created.ToArray())
        {
            float waited = 0f;
            while (waited < interval)
            {
                waited += Time.DeltaTime;
                yield return null;
            }

            HandOut(pencil, receiver);
        }

        onComplete?.Invoke();
        GameObject.SetActive(false);
    }

    private void CreatePencils()
    {
        m_created.Clear();
        int count = m_level?.PencilsInCaseCount ?? 0;
        if (PencilTemplate == null || m_level == null)
        {
            return;
        }

        Vector3 origin = (CreatedPencilsRoot ?? Transform).Position;
        for (int i = 0; i < count; i++)
        {
            Pencil? pencil = PencilObject.Create(Runtime, PencilTemplate, m_container, m_level.LevelRoot);
            if (pencil == null)
            {
                continue;
            }

            float dx = Runtime.Random.Range(-SpreadRadius, SpreadRadius);
            float dz = Runtime.Random.Range(-SpreadRadius, SpreadRadius);
            pencil.Transform.Position = origin + new Vector3(dx, 0f, dz);
            ColorType color = m_level.GetRandomAvailableColor();
            pencil.SetColor(color, null, applyColor: true);
            PencilRewardConfig? skin = m_epicPencils.GetSkin(color);
            if (skin != null && !ReferenceEquals(pencil.PencilConfig, skin))
            {
                pencil.SetTemporaryColor(skin, checkContain: true);
            }

            pencil.AppearedInCase();
            m_created.Add(pencil);
        }
    }

    private void HandOut(Pencil pencil, int receiver)
    {
        if (receiver == ReceiverPencilGun)
        {
            m_level?.AddToPencilGun(pencil);
        }
        else if (receiver == ReceiverHolder)
        {
            m_level?.PencilStack?.Add(pencil, immediate: false);
        }
    }

    private void StopMoves()
    {
        foreach (Tween tween in m_moves)
        {
            tween.Kill();
        }

        m_moves.Clear();
    }
}
