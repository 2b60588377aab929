using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// Flies a scene item (a picked-up pencil, a coin in the level) to a point along a curve bowed sideways as seen
/// from the camera, and plays its appearance. Whoever waits for the item hears of it even when the item is
/// destroyed on the way.
/// </summary>
public sealed class FlyItemToUI : Component
{
    public const string ShowItemTrigger = "show_item";
    public const string AppearanceDurationParameter = "appearance_anim_duration";
    public const string AppearanceSpeedParameter = "appearance_anim_speed";

    public Animator? m_Animator;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private Vector3 m_StartPosition;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private Vector3 m_OffsetPosition;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private Vector3 m_FinishPosition;

    private Coroutine? m_flyRoutine;
    private Coroutine? m_appearanceRoutine;

    /// <summary>Told when the current flight ends (or the item goes away first); cleared once told.</summary>
    public Action<FlyItemToUI>? OnPrevFinished { get; private set; }

    public bool IsFlying => m_flyRoutine is { IsDone: false };

    /// <summary>
    /// Flies to <paramref name="finishPosition"/> in <paramref name="duration"/> seconds after <paramref name="delay"/>.
    /// The bow is drawn at random: sideways (across the camera's view) between x and z of
    /// <paramref name="flyOffsetPositions"/>, along the way between y and w.
    /// </summary>
    public void ShowFlyAnimation(Camera gameCamera, Action<FlyItemToUI>? onFinished, Vector3 finishPosition, Vector4 flyOffsetPositions,
        float delay, float duration)
    {
        StopCoroutine(m_flyRoutine);
        m_flyRoutine = null;
        OnPrevFinished = onFinished;

        Vector3 position = Transform.Position;
        float a = Runtime.Random.Range(flyOffsetPositions.X, flyOffsetPositions.Z);
        float b = Runtime.Random.Range(flyOffsetPositions.Y, flyOffsetPositions.W);
        m_StartPosition = position;
        m_OffsetPosition = position + (finishPosition - position) * 0.5f + GetControlOffset(gameCamera.Transform.Forward, finishPosition - position, a, b);
        m_FinishPosition = finishPosition;
        m_flyRoutine = StartCoroutine(FlyRoutine(delay, duration));
    }

    /// <summary>Plays the appearance so it lasts <paramref name="duration"/> seconds, after <paramref name="delay"/>.</summary>
    public void ShowAppearanceAnimation(float delay, float duration)
    {
        StopCoroutine(m_appearanceRoutine);
        m_appearanceRoutine = StartCoroutine(AppearanceRoutine(delay, duration));
    }

    /// <summary>
    /// The control point's offset from the middle of the way: (a, b, 0) in the frame whose axes are the side
    /// (camera forward × way), the way and the camera forward.
    /// </summary>
    public static Vector3 GetControlOffset(Vector3 cameraForward, Vector3 way, float a, float b)
    {
        Vector3 dir = Normalize(way);
        Vector3 fwd = Normalize(cameraForward);
        Vector3 right = Vector3.Cross(fwd, dir);
        return right * a + dir * b;
    }

    protected override void OnDestroy()
    {
        Action<FlyItemToUI>? finished = OnPrevFinished;
        OnPrevFinished = null;
        finished?.Invoke(this);
        base.OnDestroy();
    }

    private IEnumerator FlyRoutine(float delay, float duration)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        float elapsed = 0f;
        Vector3 first = m_StartPosition;
        while (elapsed < duration)
        {
            Transform.Position = first.GetBezierCurvePoint(m_OffsetPosition, m_FinishPosition, Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
            elapsed += Time.DeltaTime;
        }

        Transform.Position = m_FinishPosition;
        m_flyRoutine = null;
        Action<FlyItemToUI>? finished = OnPrevFinished;
        OnPrevFinished = null;
        finished?.Invoke(this);
    }

    private IEnumerator AppearanceRoutine(float delay, float duration)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        m_appearanceRoutine = null;
        if (m_Animator == null)
        {
            yield break;
        }

        float length = m_Animator.GetFloat(AppearanceDurationParameter);
        m_Animator.SetFloat(AppearanceSpeedParameter, duration > 0f ? length / duration : 1f);
        m_Animator.SetTrigger(ShowItemTrigger);
    }

    private static Vector3 Normalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
