using System.Numerics;
using Raylib_cs;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>The window's devices through raylib, with the X server's own count of button clicks where there is one.</summary>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private readonly Action<string>? m_log;
    private X11ButtonWatcher? m_watcher;
    private bool m_watcherTried;

    public RaylibInputDevice(Action<string>? log = null)
    {
        m_log = log;
    }

    public int WindowWidth => Raylib.GetScreenWidth();

    public int WindowHeight => Raylib.GetScreenHeight();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float MouseWheel => Raylib.GetMouseWheelMove();

    public int TouchPointCount => Raylib.GetTouchPointCount();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public void TakeKeyPresses(ICollection<KeyboardKey> keys)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keys.Add((KeyboardKey)key);
        }
    }

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public ButtonEvents TakeButtonEvents(MouseButton button)
    {
        X11ButtonWatcher? watcher = Watcher();
        if (watcher == null)
        {
            return default;
        }

        // Read once a frame, with the left button, which every frame asks for first.
        if (button == MouseButton.Left)
        {
            watcher.Drain(Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        }

        return button switch
        {
            MouseButton.Left => watcher.Take(1),
            MouseButton.Middle => watcher.Take(2),
            MouseButton.Right => watcher.Take(3),
            _ => default,
        };
    }

    public Vector2 GetTouchPosition(int index) => Raylib.GetTouchPosition(index);

    public int GetTouchPointId(int index) => Raylib.GetTouchPointId(index);

    public void Dispose()
    {
        m_watcher?.Dispose();
        m_watcher = null;
    }

    // Opened on first use, once the window (and so the display) is there.
    private X11ButtonWatcher? Watcher()
    {
        if (!m_watcherTried)
        {
            m_watcherTried = true;
            m_watcher = X11ButtonWatcher.TryOpen(m_log);
        }

        return m_watcher;
    }
}
