using System.Numerics;

namespace Huebolt.Engine.Input;

/// <summary>What a back-end or a script reports for one frame: what is held down and where the pointer is.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame; writes the current device state into <paramref name="input"/>.</summary>
    void Poll(InputState input, double time);
}

/// <summary>
/// The input of the current frame: keys, mouse buttons and pointer position, touches. The mouse's left button
/// doubles as finger 0 when the back-end reports no touches, so one code path serves mouse and touch.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    private readonly HashSet<KeyCode> m_held = new();
    private readonly HashSet<KeyCode> m_heldPrevious = new();
    private readonly HashSet<KeyCode> m_pressedThisFrame = new();
    private readonly HashSet<KeyCode> m_tappedThisFrame = new();
    private readonly bool[] m_mouse = new bool[MouseButtonCount];
    private readonly bool[] m_mousePrevious = new bool[MouseButtonCount];
    private readonly bool[] m_mouseClickedThisFrame = new bool[MouseButtonCount];
    private readonly bool[] m_mouseReleasedThisFrame = new bool[MouseButtonCount];
    private readonly List<Touch> m_touches = new();
    private readonly List<(int Id, Vector2 Position)> m_reportedTouches = new();
    private readonly Dictionary<int, Vector2> m_previousTouches = new();
    private readonly Dictionary<int, Vector2> m_currentTouches = new();
    private bool m_touchReported;
    private bool m_previousFromReports;
    private Vector2 m_previousMouse;

    /// <summary>Pointer position in the reference space (1080 x 1920, origin top-left).</summary>
    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta => MousePosition - m_previousMouse;

    public float MouseWheel { get; private set; }

    public bool AnyKeyDown => m_pressedThisFrame.Count > 0 || m_mouseClickedThisFrame.Any(b => b);

    public int TouchCount => m_touches.Count;

    public IReadOnlyList<Touch> Touches => m_touches;

    public Touch GetTouch(int index) => m_touches[index];

    public bool GetKey(KeyCode key) => m_held.Contains(key) || m_pressedThisFrame.Contains(key);

    public bool GetKeyDown(KeyCode key) => m_pressedThisFrame.Contains(key);

    /// <summary>Released this frame; a key pressed and released since the last frame is down and up in the same frame.</summary>
    public bool GetKeyUp(KeyCode key) =>
        (m_heldPrevious.Contains(key) || m_tappedThisFrame.Contains(key)) && !m_held.Contains(key);

    public bool GetMouseButton(int button) => m_mouse[button] || m_mouseClickedThisFrame[button];

    public bool GetMouseButtonDown(int button) => m_mouseClickedThisFrame[button];

    /// <summary>Released this frame; a click that began and ended since the last frame is down and up in the same frame.</summary>
    public bool GetMouseButtonUp(int button) => m_mouseReleasedThisFrame[button];

    // ---- written by input sources during Poll ----

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            if (!m_heldPrevious.Contains(key))
            {
                m_pressedThisFrame.Add(key);
            }

            m_held.Add(key);
        }
        else
        {
            m_held.Remove(key);
        }
    }

    /// <summary>A press seen this frame even when the key was down last frame (it was released and pressed again in between).</summary>
    public void PressKey(KeyCode key)
    {
        m_pressedThisFrame.Add(key);
        m_held.Add(key);
    }

    /// <summary>A key pressed and released between two frames: pressed, held and released in this one.</summary>
    public void TapKey(KeyCode key)
    {
        m_pressedThisFrame.Add(key);
        m_tappedThisFrame.Add(key);
    }

    public void SetMouseButton(int button, bool down)
    {
        if (down && !m_mousePrevious[button])
        {
            m_mouseClickedThisFrame[button] = true;
        }

        // Down then up within one poll is a click between two frames: pressed and released in this one.
        m_mouseReleasedThisFrame[button] = !down && (m_mousePrevious[button] || m_mouseClickedThisFrame[button]);
        m_mouse[button] = down;
    }

    public void SetMousePosition(Vector2 position) => MousePosition = position;

    public void SetMouseWheel(float wheel) => MouseWheel = wheel;

    /// <summary>Reports a finger held at a position this frame (back-ends with real touch screens).</summary>
    public void ReportTouch(int fingerId, Vector2 position)
    {
        m_touchReported = true;
        m_reportedTouches.Add((fingerId, position));
    }

    internal void BeginFrame()
    {
        m_heldPrevious.Clear();
        foreach (KeyCode k in m_held)
        {
            m_heldPrevious.Add(k);
        }

        m_pressedThisFrame.Clear();
        m_tappedThisFrame.Clear();
        Array.Copy(m_mouse, m_mousePrevious, MouseButtonCount);
        Array.Clear(m_mouseClickedThisFrame);
        Array.Clear(m_mouseReleasedThisFrame);
        m_previousMouse = MousePosition;
        m_reportedTouches.Clear();
        m_touchReported = false;
        MouseWheel = 0f;
    }

    /// <summary>Turns the reported fingers (or the mouse's left button) into touches with phases.</summary>
    internal void EndPoll()
    {
        m_touches.Clear();
        Dictionary<int, Vector2> current = m_currentTouches;
        current.Clear();
        if (m_touchReported)
        {
            foreach ((int id, Vector2 p) in m_reportedTouches)
            {
                current[id] = p;
            }
        }
        else if (m_mouse[0] || m_mouseClickedThisFrame[0])
        {
            current[0] = MousePosition;
        }

        foreach ((int id, Vector2 p) in current)
        {
            if (m_previousTouches.TryGetValue(id, out Vector2 before))
            {
                Vector2 delta = p - before;
                m_touches.Add(new Touch(id, p, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                m_touches.Add(new Touch(id, p, Vector2.Zero, TouchPhase.Began));
            }
        }

        foreach ((int id, Vector2 p) in m_previousTouches)
        {
            if (!current.ContainsKey(id))
            {
                // A lifted mouse finger ends where the pointer is; a lifted real finger where it was last seen.
                Vector2 end = id == 0 && !m_previousFromReports ? MousePosition : p;
                m_touches.Add(new Touch(id, end, end - p, TouchPhase.Ended));
            }
        }

        // A press and release inside one frame: a finger that began and ended at once.
        if (!m_touchReported && m_mouseClickedThisFrame[0] && !m_mouse[0] && !m_previousTouches.ContainsKey(0))
        {
            m_touches.RemoveAll(t => t.FingerId == 0);
            m_touches.Add(new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Ended));
            current.Remove(0);
        }

        m_previousFromReports = m_touchReported;
        m_previousTouches.Clear();
        foreach ((int id, Vector2 p) in current)
        {
            if (!(id == 0 && !m_touchReported && !m_mouse[0]))
            {
                m_previousTouches[id] = p;
            }
        }
    }
}
