using System.Collections;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>Plays the maker's splash once: the animator leaves "default" on "show" and returns when the clip ends.</summary>
public sealed class SplashScreenController : Component
{
    public const string ShowTrigger = "show";
    public const string DefaultState = "default";

    private float m_screenTime = 2.5f;

    public Animator? m_animator;

    private Coroutine? m_routine;

    public bool IsShow => m_routine != null && !m_routine.IsDone;

    public void Initialize()
    {
        GameObject.SetActive(true);
        m_routine = StartCoroutine(SplashRoutine());
    }

    public void DeInitialize()
    {
        if (m_routine != null && !m_routine.IsDone)
        {
            StopCoroutine(m_routine);
        }

        m_routine = null;
        GameObject.SetActive(false);
    }

    private IEnumerator SplashRoutine()
    {
        if (m_animator == null)
        {
            yield break;
        }

        m_animator.Speed = 1f / m_screenTime;
        m_animator.SetTrigger(ShowTrigger);
        // Wait for the animator to leave its rest state, then for it to come back.
        while (m_animator.GetCurrentStateName(0) == DefaultState && m_animator.IsTriggerSet(ShowTrigger))
        {
            yield return null;
        }

        while (m_animator.GetCurrentStateName(0) != DefaultState)
        {
            yield return null;
        }
    }
}
