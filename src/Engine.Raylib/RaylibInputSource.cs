using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Raylib_cs;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>
/// Reads the window's keyboard, mouse and touch state into the game's input, mapping window pixels through the
/// letterbox into the 1080 x 1920 reference space, and reports window resizes to the runtime's screen.
/// A key or a mouse button pressed and released between two frames is still seen: pressed and released in
/// the frame that follows (raylib's key queue keeps such key presses; the device counts such clicks).
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly ScreenInfo m_screen;
    private readonly IInputDevice m_device;
    private readonly HashSet<KeyboardKey> m_pressedKeys = new();

    public RaylibInputSource(ScreenInfo screen)
        : this(screen, new RaylibInputDevice())
    {
    }

    public RaylibInputSource(ScreenInfo screen, IInputDevice device)
    {
        m_screen = screen;
        m_device = device;
    }

    public void Poll(InputState input, double time)
    {
        int w = m_device.WindowWidth;
        int h = m_device.WindowHeight;
        m_screen.SetWindowSize(w, h);
        UiViewport viewport = UiViewport.For(w, h);

        m_pressedKeys.Clear();
        m_device.TakeKeyPresses(m_pressedKeys);
        foreach ((KeyCode key, KeyboardKey rl) in KeyMap)
        {
            bool down = m_device.IsKeyDown(rl);
            if (!m_pressedKeys.Contains(rl))
            {
                input.SetKey(key, down);
            }
            else if (down)
            {
                // A fresh press, even of a key that was down last frame and went up and down again since.
                input.PressKey(key);
            }
            else
            {
                // Pressed and already released again: a quick tap between two frames.
                input.TapKey(key);
                input.SetKey(key, false);
            }
        }

        input.SetMousePosition(viewport.WindowToReference(m_device.MousePosition));
        for (int b = 0; b < InputState.MouseButtonCount; b++)
        {
            var button = (MouseButton)b;
            bool down = m_device.IsMouseButtonDown(button);
            ButtonEvents events = m_device.TakeButtonEvents(button);
            if (!down && events.Presses > 0 && events.Releases > 0)
            {
                // A click that came and went between two frames: down and up in this one.
                input.SetMouseButton(b, true);
                input.SetMouseButton(b, false);
            }
            else
            {
                input.SetMouseButton(b, down);
            }
        }

        input.SetMouseWheel(m_device.MouseWheel);

        // Desktop raylib mirrors the left button as touch point 0; only a real second finger (or a touch with
        // the mouse up) means a touch screen is talking.
        int touches = m_device.TouchPointCount;
        if (touches > 1 || (touches == 1 && !m_device.IsMouseButtonDown(MouseButton.Left)))
        {
            for (int i = 0; i < touches; i++)
            {
                Vector2 p = viewport.WindowToReference(m_device.GetTouchPosition(i));
                input.ReportTouch(m_device.GetTouchPointId(i), p);
            }
        }
    }

    public void Dispose() => (m_device as IDisposable)?.Dispose();

    /// <summary>The raylib key for one of ours (KeyboardKey.Null when there is none).</summary>
    public static KeyboardKey ToRaylib(KeyCode key)
    {
        foreach (var (k, rl) in KeyMap)
        {
            if (k == key)
            {
                return rl;
            }
        }

        return KeyboardKey.Null;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        map.Add((KeyCode.Escape, KeyboardKey.Escape));
        map.Add((KeyCode.Space, KeyboardKey.Space));
        map.Add((KeyCode.Enter, KeyboardKey.Enter));
        map.Add((KeyCode.Tab, KeyboardKey.Tab));
        map.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        map.Add((KeyCode.Delete, KeyboardKey.Delete));
        map.Add((KeyCode.Left, KeyboardKey.Left));
        map.Add((KeyCode.Right, KeyboardKey.Right));
        map.Add((KeyCode.Up, KeyboardKey.Up));
        map.Add((KeyCode.Down, KeyboardKey.Down));
        map.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        map.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        map.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        map.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        map.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        return map.ToArray();
    }
}
