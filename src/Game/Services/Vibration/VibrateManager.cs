using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Services.Vibration;

/// <summary>
/// Short haptic feedback on game events, honouring the player's vibration switch. A feedback blocks the next
/// unforced one for its own length, so a burst of events does not become one long buzz.
/// </summary>
public sealed class VibrateManager : Component
{
    public const string EnabledKey = "IsVibroEnabled";

    [Inject]
    private IIntPreferences? m_preferences;

    [Inject(Optional = true)]
    private IHapticsBackend? m_haptics;

    private float m_blockedFor;
    private bool m_running;

    public bool IsVibroEnabled
    {
        get => Preferences.GetFlag(EnabledKey, true);
        set => Preferences.SetInt(EnabledKey, value ? 1 : 0);
    }

    /// <summary>A feedback sequence is running (its blocking time has not run out).</summary>
    public bool IsVibrating => m_running;

    public IHapticsBackend Haptics => m_haptics ??= new DesktopHaptics(Runtime.Trace);

    private IIntPreferences Preferences => m_preferences ??= new MemoryIntPreferences();

    /// <summary>The manager living in this game's world (the container binds one per game).</summary>
    public static VibrateManager? InstanceOf(Runtime runtime) =>
        runtime.FindObjectsOfType<VibrateManager>(includeInactive: true).LastOrDefault(m => !m.IsDestroyed);

    public void Setup(IIntPreferences preferences, IHapticsBackend? haptics = null)
    {
        m_preferences = preferences;
        m_haptics = haptics ?? m_haptics;
    }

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
        Haptics.Play(pattern);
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
