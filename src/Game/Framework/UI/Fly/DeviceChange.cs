using System.Collections;
using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// Tells the interface when the screen changes size or turns. One per game, bound in the game's container, so
/// games running side by side in tests do not hear each other. A window resize is checked at once; the periodic
/// check catches sources that change without an event (a platform's orientation).
/// </summary>
public sealed class DeviceChange : Component
{
    public const string ObjectName = "DeviceChange";

    /// <summary>Seconds between checks.</summary>
    public float CheckDelay { get; } = 0.5f;

    private Action? m_onResized;

    /// <summary>The last screen size seen, in window pixels.</summary>
    public Vector2 Resolution { get; private set; }

    public DeviceOrientation Orientation { get; private set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>Where the orientation comes from; by default the window's shape.</summary>
    public Func<ScreenInfo, DeviceOrientation> OrientationSource { get; set; } = OrientationOfWindow;

    public event Action<Vector2>? OnResolutionChange;

    public event Action<DeviceOrientation>? OnOrientationChange;

    public static DeviceOrientation OrientationOfWindow(ScreenInfo screen) =>
        screen.WindowHeight >= screen.WindowWidth ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;

    /// <summary>Compares the screen with what was last seen and raises what changed.</summary>
    public void Check()
    {
        if (!IsAlive)
        {
            return;
        }

        ScreenInfo screen = Runtime.Screen;
        var resolution = new Vector2(screen.WindowWidth, screen.WindowHeight);
        if (resolution != Resolution)
        {
            Resolution = resolution;
            OnResolutionChange?.Invoke(resolution);
        }

        DeviceOrientation orientation = OrientationSource(screen);
        // Lying flat or unknown says nothing about how the screen is laid out.
        if (orientation != Orientation && orientation is not (DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown))
        {
            Orientation = orientation;
            OnOrientationChange?.Invoke(orientation);
        }
    }

    protected override void Awake()
    {
        ScreenInfo screen = Runtime.Screen;
        Resolution = new Vector2(screen.WindowWidth, screen.WindowHeight);
        Orientation = OrientationSource(screen);
        m_onResized = Check;
        screen.Resized += m_onResized;
    }

    protected override void Start() => StartCoroutine(CheckRoutine());

    protected override void OnDestroy()
    {
        IsAlive = false;
        if (m_onResized != null)
        {
            Runtime.Screen.Resized -= m_onResized;
        }
    }

    private IEnumerator CheckRoutine()
    {
        while (IsAlive)
        {
            yield return new WaitForSecondsRealtime(CheckDelay);
            Check();
        }
    }
}
