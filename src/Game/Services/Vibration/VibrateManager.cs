using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Services.Vibration;

/// <summary>
/// Short haptic feedback on game events, honouring the player's vibration switch. A feedback blocks the next
/// unforced one for its own length, so a burst of events does not become one long buzz.
/// </summary>
public sealed class VibrateManager : Component
{
    public const string EnabledKey = "IsVibroEnabled";

    [Inject]
    private IIntPreferences m_preferences = null!;

    [Inject]
    private IHapticsBackend m_haptics = null!;

    private float m_blockedFor;
    private bool m_running;

    public bool IsVibroEnabled
    {
        get => m_preferences.GetFlag(EnabledKey, true);
        set => m_preferences.SetInt(EnabledKey, value ? 1 : 0);
    }

    /// <summary>A feedback sequence is running (its blocking time has not run out).</summary>
    public bool IsVibrating => m_running;

    public void EnableVibration(bool enable) => IsVibroEnabled = enable;

    public void Vibrate(VibrateType type, bool isForce)
    {
        if (!IsVibroEnabled)
        {
            return;
        }

        if (m_running && !isForce)
        {
            return;
        }

        // A forced call replaces the running sequence: its block starts again from now.
        HapticPattern pattern = type.ToHaptic();
        m_running = true;
        m_blockedFor = (int)type / 1000f;
        m_haptics.Play(pattern);
    }


    protected override void Update()
    {
        if (!m_running)
        {
            return;
        }

        m_blockedFor -= Time.DeltaTime;
        if (m_blockedFor <= 0f)
        {
            m_running = false;
        }
    }
}
