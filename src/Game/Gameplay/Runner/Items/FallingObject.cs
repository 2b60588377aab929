using System.Collections;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// An obstacle that topples onto the track when the pencils reach its trigger: its body turns dynamic, gets a
/// push and a spin, and freezes where it lies a moment later. It fires once (its trigger hides).
/// </summary>
public class FallingObject : BaseObjectWithAnimation
{
    private Vector3 m_startPos;
    private Quaternion m_startRot = Quaternion.Identity;
    private Coroutine? m_freeze;

    public Rigidbody? Body { get; set; }

    public bool IsNeedFalling { get; set; } = true;

    public Vector3 ForceVector { get; set; }

    public Vector3 TorqueVector { get; set; }

    public ForceMode ForceMode { get; set; } = ForceMode.Impulse;

    public float MakeKinematicDelay { get; set; } = 2f;

    /// <summary>The body's saved pose, relative to its parent.</summary>
    public Vector3 StartPos => m_startPos;

    public Quaternion StartRot => m_startRot;

    public override void PlayAnim()
    {
        if (IsNeedFalling && Body != null)
        {
            HideTrigger();
            Body.IsKinematic = false;
            Body.AddForce(ForceVector, ForceMode);
            Body.AddTorque(TorqueVector, ForceMode);
            FreezeLater();
        }

        PlaySound();
    }

    /// <summary>
    /// Remembers the body's pose relative to its parent. The level places an obstacle by moving its root after
    /// the object is made, so a pose kept in world space would send the body back to where it was built.
    /// </summary>
    public void SavePos()
    {
        Transform t = (Body != null ? Body.Transform : Transform);
        m_startPos = t.LocalPosition;
        m_startRot = t.LocalRotation;
    }

    public virtual void ResetPos()
    {
        Trigger?.GameObject.SetActive(true);
        StopFreeze();
        if (Body == null)
        {
            return;
        }

        Body.IsKinematic = true;
        Body.Transform.LocalPosition = m_startPos;
        Body.Transform.LocalRotation = m_startRot;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    protected override void Awake()
    {
        base.Awake();
        SavePos();
    }

    // Once more on the first frame, when the level has put the obstacle in its place.
    protected override void Start() => SavePos();

    protected void HideTrigger() => Trigger?.GameObject.SetActive(false);

    protected void FreezeLater()
    {
        StopFreeze();
        m_freeze = StartCoroutine(FreezeRoutine());
    }

    private IEnumerator FreezeRoutine()
    {
        yield return new WaitForSeconds(MakeKinematicDelay);
        m_freeze = null;
        if (Body != null)
        {
            Body.IsKinematic = true;
        }
    }

    private void StopFreeze()
    {
        if (m_freeze != null)
        {
            StopCoroutine(m_freeze);
            m_freeze = null;
        }
    }
}
