using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>
/// A short message that goes away on its own after <see cref="NotificationPopupPanelData.LifeTime"/> seconds
/// ("No video right now", "Purchased!"). Shown again while it is up, it takes the new message and counts its
/// lifetime afresh instead of stacking a second toast.
/// </summary>
public class NotificationPopupPanel : UIMessageBoard<NotificationPopupPanelData>
{
    public Text? m_message;

    private Coroutine? m_lifeTimeRoutine;
    private float m_currentTime;

    /// <summary>Seconds counted since the message was (last) set.</summary>
    public float CurrentTime => m_currentTime;

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        SetMessage();
        StartLifeTime();
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        SetMessage();

        // The running count picks up the restart; a second routine would hide the panel twice.
        m_currentTime = 0f;
    }

    public override void DeInitialize()
    {
        StopCoroutine(m_lifeTimeRoutine);
        m_lifeTimeRoutine = null;
        base.DeInitialize();
    }

    private void SetMessage()
    {
        if (m_message != null)
        {
            m_message.Value = Data?.Message ?? string.Empty;
        }
    }

    private void StartLifeTime()
    {
        StopCoroutine(m_lifeTimeRoutine);
        m_lifeTimeRoutine = null;
        m_currentTime = 0f;
        Coroutine routine = StartCoroutine(LifeTimeRoutine());
        if (!routine.IsDone)
        {
            m_lifeTimeRoutine = routine;
        }
    }

    private IEnumerator LifeTimeRoutine()
    {
        while (m_currentTime < (Data?.LifeTime ?? 0f))
        {
            // Unscaled, like the panel animations: a paused game still sees its toast go.
            m_currentTime += Time.UnscaledDeltaTime;
            yield return null;
        }

        m_lifeTimeRoutine = null;
        InvokeHidePanel();
    }
}
