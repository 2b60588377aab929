using System.Globalization;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// The gun at the finish. The collected pencils jump into its muzzle one after another and wait there hidden;
/// each shot takes the first of them out and throws it in an arc at a point of the picture while the barrel kicks.
/// </summary>
public sealed class PencilGun : Component
{
    private float m_canonPower = 0.045f;
    private float m_canonBackAnimDuration = 0.02f;
    private float m_canonForwardAnimDuration = 0.1f;
    public Vector3 m_pencilsScale = Vector3.One;
    private float m_shootPower = 0.3f;
    public float m_shootDuration = 0.4f;
    private Ease m_shootEase = Ease.OutCirc;
    private int m_jumpFrequency = 1;
    private float m_delayBeforeNextJump = 0.02f;
    private float m_pencilsJumpPower = 1.25f;
    public float m_pencilsJumpDuration = 1f;
    private Vector3 m_gunStartEulerAngels = new(-30f, 0f, 0f);
    public float m_gunStartRotationDuration = 0.75f;
    public PencilGunCountLabel? m_pencilsCountText;
    public Transform? m_gunRoot;
    public Transform? m_gunMovable;
    public Transform? m_pencilsPosition;
    public ParticleSystem? m_addPencilsFX;
    public ParticleSystem? m_shootFx;

    [Inject]
    private VibrateManager m_vibrateManager = null!;

    private readonly List<Pencil> m_pencils = new();
    private readonly List<Tween> m_tweens = new();
    private Tween? m_canonAnim;
    private int m_incoming;

    /// <summary>The loaded pencils still there (one taken off the holder some other way no longer counts).</summary>
    public int PencilsCount => m_pencils.Count(static p => !p.IsDestroyed);

    /// <summary>Pencils still jumping in (the pencil case hands its pencils over while the gun may already be shooting).</summary>
    public int IncomingCount => m_incoming;

    /// <summary>The loaded pencils, first to be shot first.</summary>
    public IReadOnlyList<Pencil> Pencils => m_pencils;

    private Transform Muzzle => m_pencilsPosition ?? Transform;

    /// <summary>
    /// Loads every pencil of the holder's map, colour list by colour list, a few at a time; when all have landed
    /// the barrel turns to its starting pose. The pencils stay in the holder until each is shot.
    /// </summary>
    public async Task MovePencilsToGun(IReadOnlyDictionary<ColorType, List<Pencil>> pencils)
    {
        m_addPencilsFX?.Play();
        var landings = new List<Task>();
        int started = 0;
        foreach (List<Pencil> list in pencils.Values.ToList())
        {
            foreach (Pencil pencil in list.ToList())
            {
                landings.Add(AddPencil(pencil));
                started++;
                if (m_jumpFrequency > 0 && started % m_jumpFrequency == 0)
                {
                    await GunTasks.Delay(Runtime, m_delayBeforeNextJump);
                }
            }
        }

        await Task.WhenAll(landings);
        if (IsDestroyed)
        {
            return;
        }

        m_addPencilsFX?.Stop();
        await SetGunStartRotation();
    }

    /// <summary>One pencil jumps into the muzzle, turning to point along it, and hides there (the pencil case loads this way too).</summary>
    public async Task AddPencil(Pencil pencil)
    {
        Transform t = pencil.Transform;
        Tweens.KillTweensOf(Runtime, t);
        Vector3 start = t.Position;
        Quaternion from = t.Rotation;
        Quaternion to = FromToRotation(t.Up, Muzzle.Forward) * from;
        Tween jump = Tweens.To(Runtime, 0f, 1f, m_pencilsJumpDuration, k =>
        {
            t.Position = JumpPoint(start, Muzzle.Position, m_pencilsJumpPower, k);
            t.Rotation = Quaternion.Slerp(from, to, k);
        }).SetTarget(t);
        m_incoming++;
        try
        {
            await Track(jump);
        }
        finally
        {
            m_incoming--;
        }

        if (IsDestroyed || pencil.IsDestroyed)
        {
            return;
        }

        t.Rotation = FromToRotation(t.Up, -Muzzle.Forward) * t.Rotation;
        t.SetParent(Muzzle, worldPositionStays: true);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = m_pencilsScale;
        pencil.GameObject.SetActive(false);
        m_pencils.Add(pencil);
        ShowCount();
        m_vibrateManager.Vibrate(VibrateType.Medium, true);
    }

    /// <summary>
    /// The barrel turns to its starting pose. The angles are taken in the gun's own frame, which is the world's
    /// for a gun standing square to it: a finish on a track that turns still has the barrel raised towards the
    /// picture rather than towards the world's forward.
    /// </summary>
    public Task SetGunStartRotation()
    {
        if (m_gunMovable == null)
        {
            return Task.CompletedTask;
        }

        Quaternion pose = Transform.Rotation * MathUtil.FromEulerDegrees(m_gunStartEulerAngels);
        return Track(m_gunMovable.DORotateQuaternion(pose, m_gunStartRotationDuration).SetTarget(m_gunMovable));
    }

    /// <summary>The base turns about the vertical towards the point, the barrel looks straight at it.</summary>
    public void AimGun(Vector3 point)
    {
        if (m_gunRoot != null)
        {
            m_gunRoot.LookAt(new Vector3(point.X, m_gunRoot.Position.Y, point.Z));
        }

        m_gunMovable?.LookAt(point);
    }

    /// <summary>Takes the first loaded pencil out of the gun: it leaves the muzzle with its trail on; none when empty.</summary>
    public Pencil? RemovePencil()
    {
        m_pencils.RemoveAll(static p => p.IsDestroyed);
        if (m_pencils.Count == 0)
        {
            ShowCount();
            return null;
        }

        Pencil pencil = m_pencils[0];
        m_pencils.RemoveAt(0);
        pencil.View.ChangeEmitting(true);
        ShowCount();
        pencil.Transform.SetParent(Transform.Root == Transform ? Transform : Transform.Root, worldPositionStays: true);
        m_shootFx?.Play();
        return pencil;
    }

    /// <summary>
    /// The barrel kicks and the pencil jumps in an arc to <paramref name="target"/>, tip first, showing from the
    /// next frame on; at the end it is destroyed.
    /// </summary>
    public async Task Shoot(Pencil pencil, Vector3 target)
    {
        AnimateCanonShoot();
        Transform t = pencil.Transform;
        Vector3 start = t.Position;
        Vector3 previous = start;
        Tween flight = Tweens.To(Runtime, 0f, 1f, m_shootDuration, k =>
        {
            Vector3 p = JumpPoint(start, target, m_shootPower, k);
            Vector3 back = previous - p;
            if (back.LengthSquared() > 1e-10f)
            {
                t.Rotation = FromToRotation(t.Up, Vector3.Normalize(back)) * t.Rotation;
            }

            t.Position = p;
            previous = p;
        }).SetEase(m_shootEase).SetTarget(t);
        Task landed = Track(flight);
        await GunTasks.NextFrame(this);
        if (!pencil.IsDestroyed)
        {
            pencil.GameObject.SetActive(true);
        }

        await landed;
        if (!pencil.IsDestroyed)
        {
            Runtime.Destroy(pencil.GameObject);
        }
    }

    /// <summary>The barrel's recoil: back along its forward, then home; a kick already playing is not restarted.</summary>
    public void AnimateCanonShoot()
    {
        if (m_gunMovable == null || m_canonAnim is { IsActive: true })
        {
            return;
        }

        Transform barrel = m_gunMovable;
        Vector3 home = barrel.LocalPosition;
        Vector3 localForward = Vector3.Transform(Vector3.UnitZ, barrel.LocalRotation);
        m_canonAnim = Tweens.Sequence(Runtime)
            .Append(barrel.DOLocalMove(home - localForward * m_canonPower, m_canonBackAnimDuration))
            .Append(barrel.DOLocalMove(home, m_canonForwardAnimDuration))
            .SetTarget(barrel);
    }

    /// <summary>From the muzzle along its forward: where the gun points.</summary>
    public Ray GetShootRay() => new(Muzzle.Position, Muzzle.Forward);

    protected override void OnDestroy()
    {
        foreach (Tween tween in m_tweens)
        {
            tween.Kill();
        }

        m_tweens.Clear();
        m_canonAnim?.Kill();
    }

    /// <summary>A point of a single jump from <paramref name="from"/> to <paramref name="to"/>: straight across, lifted by a parabola <paramref name="power"/> high.</summary>
    public static Vector3 JumpPoint(Vector3 from, Vector3 to, float power, float k) =>
        Vector3.Lerp(from, to, k) + Vector3.UnitY * (power * 4f * k * (1f - k));

    private void ShowCount()
    {
        if (m_pencilsCountText != null)
        {
            m_pencilsCountText.Text = PencilsCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private Task Track(Tween tween)
    {
        m_tweens.RemoveAll(static t => !t.IsActive);
        m_tweens.Add(tween);
        return tween.AsTask();
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = MathUtil.SafeNormalize(from);
        Vector3 b = MathUtil.SafeNormalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f || a == Vector3.Zero || b == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        Vector3 cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
