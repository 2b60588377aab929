using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Huebolt.Engine.UI;

namespace Huebolt.Tests.Engine.UI;

/// <summary>A runtime with the interface input module and a pointer the test moves, presses and releases.</summary>
internal sealed class UiFixture : IInputSource
{
    public UiFixture()
    {
        Runtime = new Runtime { RethrowExceptions = true, InputSource = this };
        Input = new UiInputModule(Runtime);
        Runtime.AddSystem(Input);
    }

    public Runtime Runtime { get; }

    public UiInputModule Input { get; }

    public Vector2 Pointer { get; set; }

    public bool Down { get; set; }

    /// <summary>Wheel notches turned in the next frame (then back to none).</summary>
    public float Wheel { get; set; }

    /// <summary>Press and release inside the next frame's poll, as a quick click between two frames arrives.</summary>
    public bool TapNextFrame { get; set; }

    public static Image AddImage(Transform parent, string name, Rect rect)
    {
        var image = parent.AddUiChild<Image>(name);
        image.RectTransform.Place(Vector2.Zero, rect.Size, rect.Position);
        return image;
    }

    public void Frame(Vector2 pointer, bool down)
    {
        Pointer = pointer;
        Down = down;
        Runtime.Step(1f / 60f);
    }

    void IInputSource.Poll(InputState input, double time)
    {
        input.SetMousePosition(Pointer);
        input.SetMouseWheel(Wheel);
        Wheel = 0f;
        if (TapNextFrame)
        {
            input.SetMouseButton(0, true);
            TapNextFrame = false;
        }

        input.SetMouseButton(0, Down);
    }
}
