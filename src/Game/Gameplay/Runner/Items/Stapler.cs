/*
 * Plays a two-step trap: PlayAnim starts a coroutine that slides the root to the target point and,
 * after a delay, turns the arm to its closed angle. Start records the open pose, which ResetPos
 * later puts back. The coroutine handle doubles as the busy flag, while the tweens are kept in a
 * list because they run on their own and have to be killed separately.
 */
using System.Collections;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>A stapler that slides onto the track when the pencils come, then snaps shut across it.</summary>
public sealed class Stapler : BaseObjectWithAnimation
{
    private readonly List<Tween> m_tweens = new();
    private Vector3 m_startPos;
    private Quaternion m_startRot = Quaternion.Identity;
    private Coroutine? m_routine;

    /// <summary>The whole stapler (moves onto the track); this object when unset.</summary>
    public Transform? Root { get; set; }

    public Transform? TargetPoint { get; set; }

    /// <summary>The upper arm that closes.</summary>
    public Transform? RotatingObject { get; set; }

    public bool EnableOnStart { get; set; } = true;

    public float MoveDuration { get; set; } = 0.4f;

    public Ease MoveEase { get; set; } = Ease.OutCubic;

    /// <summary>Local Euler angles of the closed arm.</summary>
    public Vector3 TargetAngle { get; set; }

    /// <summary>
    /// Counted from the start of the slide, not its end: with the defaults the arm begins to close
    /// at 0.2 s, the slide ends at 0.4 s and the routine at 0.45 s.
    /// </summary>
    public float MoveDelay { get; set; } = 0.2f;

    public float AnimDuration { get; set; } = 0.25f;

    public Ease AnimEase { get; set; } = Ease.InCubic;

    public bool IsPlaying => m_routine != null;

    public override void PlayAnim()
    {
        if (m_routine != null)
        {
            return;
        }

        m_routine = StartCoroutine(PlayRoutine());
    }

    public void SavePos()
    {
        m_startPos = RootTransform.Position;
        m_startRot = RotatingObject?.LocalRotation ?? Quaternion.Identity;
    }

    public void ResetPos()
    {
        // Tweens and coroutine both stop before the pose is written; a live tween would pull the
        // parts away again, and a live coroutine could still start the closing turn.
        KillTweens();
        if (m_routine != null)
        {
            StopCoroutine(m_routine);
            m_routine = null;
        }

        RootTransform.Position = m_startPos;
        if (RotatingObject != null)
        {
            RotatingObject.LocalRotation = m_startRot;
        }
    }

    protected override void Start()
    {
        SavePos();
        if (Root != null)
        {
            // With EnableOnStart false the root stays hidden until PlayRoutine activates it.
            Root.GameObject.SetActive(EnableOnStart);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillTweens();
    }

    private Transform RootTransform => Root ?? Transform;

    private IEnumerator PlayRoutine()
    {
        PlaySound();
        RootTransform.GameObject.SetActive(true);
        if (TargetPoint != null)
        {
            m_tweens.Add(RootTransform.DOMove(TargetPoint.Position, MoveDuration).SetEase(MoveEase));
        }

        yield return new WaitForSeconds(MoveDelay);
        if (RotatingObject != null)
        {
            Quaternion closed = MathUtil.FromEulerDegrees(TargetAngle.X, TargetAngle.Y, TargetAngle.Z);
            m_tweens.Add(RotatingObject.DOLocalRotateQuaternion(closed, AnimDuration).SetEase(AnimEase));
        }

        yield return new WaitForSeconds(AnimDuration);
        // From here PlayAnim is accepted again; the arm stays closed until ResetPos.
        m_routine = null;
    }

    private void KillTweens()
    {
        foreach (Tween tween in m_tweens)
        {
            tween.Kill();
        }

        m_tweens.Clear();
    }
}
