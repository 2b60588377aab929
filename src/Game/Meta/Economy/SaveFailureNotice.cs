using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;

namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// Tells the player, once per spell of failed writes, that progress is not being saved (a full disk, a data
/// folder that turned read-only): a notification on screen, a "save_failed" trace event; the preferences have
/// logged the file and the reason. The game goes on either way.
/// </summary>
public sealed class SaveFailureNotice : IInitializable, IDisposable
{
    public const string Message = "Your progress can't be saved right now: the disk is full or can't be written.";

    /// <summary>Seconds the notification stays up: longer than a toast, it says something the player must know.</summary>
    public const float LifeTime = 5f;

    private readonly Preferences m_preferences;
    private readonly UIManager m_uiManager;
    private readonly Trace m_trace;
    private bool m_subscribed;

    public SaveFailureNotice(Preferences preferences, UIManager uiManager, Trace trace)
    {
        m_preferences = preferences;
        m_uiManager = uiManager;
        m_trace = trace;
    }

    /// <summary>How many times the player has been told so far.</summary>
    public int Shown { get; private set; }

    public void Initialize()
    {
        if (m_subscribed)
        {
            return;
        }

        m_subscribed = true;
        m_preferences.WriteFailed += OnWriteFailed;
        m_preferences.WriteRecovered += OnWriteRecovered;
    }

    public void Dispose()
    {
        if (!m_subscribed)
        {
            return;
        }

        m_subscribed = false;
        m_preferences.WriteFailed -= OnWriteFailed;
        m_preferences.WriteRecovered -= OnWriteRecovered;
    }

    private void OnWriteFailed(string reason)
    {
        Shown++;
        m_trace.Emit("save_failed", ("reason", reason));
        m_uiManager.ShowPanel(UIPanels.NotificationPopupPanel, new NotificationPopupPanelData { Message = Message, LifeTime = LifeTime });
    }

    private void OnWriteRecovered() => m_trace.Emit("save_recovered");
}
