using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Raylib_cs;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>
/// Reads raylib's keyboard, mouse and touch state into the game's input, mapping window pixels through the
/// letterbox into the 1080 x 1920 reference space, and reports window resizes to the runtime's screen.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] s_keys = BuildKeyMap();
    private readonly ScreenInfo m_screen;

    public RaylibInputSource(ScreenInfo screen)
    {
        m_screen = screen;
    }

    public void Poll(InputState input, double time)
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        m_screen.SetWindowSize(w, h);
        UiViewport viewport = UiViewport.For(w, h);

        foreach ((KeyCode key, KeyboardKey rl) in s_keys)
        {
            bool down = Raylib.IsKeyDown(rl);
            if (Raylib.IsKeyPressed(rl) && !down)
            {
                input.TapKey(key);
            }

            input.SetKey(key, down);
        }

        input.SetMousePosition(viewport.WindowToReference(Raylib.GetMousePosition()));
        for (int b = 0; b < InputState.MouseButtonCount; b++)
        {
            var button = (MouseButton)b;
            bool down = Raylib.IsMouseButtonDown(button);
            // A click shorter than a frame still registers: press it this frame, release it next.
            input.SetMouseButton(b, down || Raylib.IsMouseButtonPressed(button));
        }

        input.SetMouseWheel(Raylib.GetMouseWheelMove());

        // Desktop raylib mirrors the left button as touch point 0; only a real second finger (or a touch with
        // the mouse up) means a touch screen is talking.
        int touches = Raylib.GetTouchPointCount();
        if (touches > 1 || (touches == 1 && !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            for (int i = 0; i < touches; i++)
            {
                Vector2 p = viewport.WindowToReference(Raylib.GetTouchPosition(i));
                input.ReportTouch(Raylib.GetTouchPointId(i), p);
            }
        }
    }

    /// <summary>The raylib key for one of ours (KeyboardKey.Null when there is none).</summary>
    public static KeyboardKey ToRaylib(KeyCode key)
    {
        foreach (var (k, rl) in s_keys)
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
