using System.Numerics;
using Raylib_cs;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>How often a mouse button went down and up since it was last asked.</summary>
public readonly record struct ButtonEvents(int Presses, int Releases);

/// <summary>
/// What <see cref="RaylibInputSource"/> reads of the window's devices once a frame: raylib's calls, behind an
/// interface so the mapping onto the game's input can be tried with a fake.
/// </summary>
public interface IInputDevice
{
    int WindowWidth { get; }

    int WindowHeight { get; }

    /// <summary>In window pixels.</summary>
    Vector2 MousePosition { get; }

    float MouseWheel { get; }

    int TouchPointCount { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// Adds every key pressed since the last call to <paramref name="keys"/> (raylib's key queue, which keeps a
    /// press whose release came before the frame did).
    /// </summary>
    void TakeKeyPresses(ICollection<KeyboardKey> keys);

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>The presses and releases of <paramref name="button"/> since the last call, as the window system saw them; none where it cannot tell.</summary>
    ButtonEvents TakeButtonEvents(MouseButton button);

    /// <summary>In window pixels.</summary>
    Vector2 GetTouchPosition(int index);

    int GetTouchPointId(int index);
}
