using System.Collections;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Tweening;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// A pencil cup that tips over when the pencils reach it; its pencils jump out and fall onto the track
/// where the holder can pick them up.
/// </summary>
public sealed class CupWithPencils : FallingObject
{
    private readonly List<(Vector3 Position, Quaternion Rotation)> m_pencilsStart = new();
    private readonly List<Tween> m_moves = new();
    private Coroutine? m_routine;

    /// <summary>Height above the cup's origin where the push lands, so the cup tips instead of sliding.</summary>
    public float ForceVerticalOffset { get; set; } = 1f;

    /// <summary>The cup's pencils (their bodies); they ride kinematic until they spill.</summary>
    public List<Rigidbody> Pencils { get; } = new();

    public float PencilsMoveOffset { get; set; } = 0.5f;

    public float PencilsPunchDelay { get; set; } = 1f;

    public float PencilsMoveDuration { get; set; } = 0.5f;

    public float PencilsMoveDelay { get; set; } = 0.3f;

    public override void PlayAnim()
    {
        if (m_routine != null)
        {
            StopCoroutine(m_routine);
        }

        m_routine = StartCoroutine(PlayRoutine());
    }

    public override void ResetPos()
    {
        base.ResetPos();
        KillMoves();
        for (int i = 0; i < Pencils.Count && i < m_pencilsStart.Count; i++)
        {
            SetPencilFree(Pencils[i], false);
            Pencils[i].Transform.LocalPosition = m_pencilsStart[i].Position;
            Pencils[i].Transform.LocalRotation = m_pencilsStart[i].Rotation;
        }
    }

    protected override void Start()
    {
        base.Start();
        // The pencils are listed by the template after the cup wakes, so their pose is saved on the first frame.
        m_pencilsStart.Clear();
        foreach (Rigidbody pencil in Pencils)
        {
            m_pencilsStart.Add((pencil.Transform.LocalPosition, pencil.Transform.LocalRotation));
            SetPencilFree(pencil, false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillMoves();
    }

    private IEnumerator PlayRoutine()
    {
        ResetPos();
        PlaySound();
        if (IsNeedFalling && Body != null)
        {
            HideTrigger();
            Body.IsKinematic = false;
            Body.AddForceAtPosition(ForceVector, Body.Transform.Position + Vector3.UnitY * ForceVerticalOffset, ForceMode);
            FreezeLater();
        }

        yield return new WaitForSeconds(PencilsPunchDelay);
        foreach (Rigidbody pencil in Pencils)
        {
            m_moves.Add(pencil.Transform.DOLocalMoveY(PencilsMoveOffset, PencilsMoveDuration));
        }

        yield return new WaitForSeconds(PencilsMoveDelay);
        // Let go means let go: a jump still running would keep setting the pencils' height and hold them in the air.
        KillMoves();
        foreach (Rigidbody pencil in Pencils)
        {
            SetPencilFree(pencil, true);
        }

        m_routine = null;
    }

    private static void SetPencilFree(Rigidbody pencil, bool free)
    {
        pencil.IsKinematic = !free;
        if (free)
        {
            // A body that sat still as kinematic is asleep; turning it dynamic alone would leave it hanging.
            pencil.WakeUp();
        }

        foreach (Collider collider in pencil.GetComponentsInChildren<Collider>())
        {
            collider.Enabled = free;
        }
    }

    private void KillMoves()
    {
        foreach (Tween tween in m_moves)
        {
            tween.Kill();
        }

        m_moves.Clear();
    }
}
