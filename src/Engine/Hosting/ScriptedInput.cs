using System.Numerics;
using Huebolt.Engine.Input;

namespace Huebolt.Engine.Hosting;

public enum ScriptedInputKind
{
    /// <summary>A key pressed for one frame, released on the next.</summary>
    KeyTap = 0,
    PointerDown = 1,
    PointerMove = 2,
    PointerUp = 3,

    /// <summary>The mouse wheel turned by <see cref="ScriptedInput.Wheel"/> notches, with the pointer at a point.</summary>
    Wheel = 4,
}

/// <summary>
/// One input of a script: what happens, at which game time, with which key or pointer position (and wheel
/// notches), and the line of the script it came from (0 for inputs fed by code).
/// </summary>
public readonly record struct ScriptedInput(double Time, ScriptedInputKind Kind, KeyCode Key = KeyCode.None, Vector2 Position = default, int Line = 0,
    float Notches = 0f)
{
    public static ScriptedInput Tap(double time, KeyCode key) => new(time, ScriptedInputKind.KeyTap, key);

    public static ScriptedInput Down(double time, float x, float y) => new(time, ScriptedInputKind.PointerDown, Position: new Vector2(x, y));

    public static ScriptedInput Move(double time, float x, float y) => new(time, ScriptedInputKind.PointerMove, Position: new Vector2(x, y));

    public static ScriptedInput Up(double time) => new(time, ScriptedInputKind.PointerUp);

    /// <summary>The wheel turned <paramref name="notches"/> (positive: away from the user) with the pointer at (x, y).</summary>
    public static ScriptedInput Wheel(double time, float notches, float x, float y) =>
        new(time, ScriptedInputKind.Wheel, Position: new Vector2(x, y), Notches: notches);
}
