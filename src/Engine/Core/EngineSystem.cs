namespace Huebolt.Engine.Core;

/// <summary>
/// A part of the engine that takes a turn in the frame (physics, tweens, timers, preferences). Each callback
/// runs at its place in the frame order written on <see cref="Runtime.Update"/>.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Step 2: one fixed physics step (called zero or more times a frame).</summary>
    void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Step 4, after coroutines: tweens advance, timers fire.</summary>
    void AfterUpdate(GameTime time)
    {
    }

    /// <summary>Step 5, after every component's late update (cameras blend here).</summary>
    void AfterLateUpdate(GameTime time)
    {
    }

    /// <summary>Step 7: end of frame (changed preferences go to their writer).</summary>
    void EndOfFrame(GameTime time)
    {
    }
}

/// <summary>Size of the virtual screen the game lays itself out in, and of the real window.</summary>
public sealed class ScreenInfo
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    /// <summary>The virtual screen's width: game code works in the reference space.</summary>
    public int Width => ReferenceWidth;

    public int Height => ReferenceHeight;

    public float Aspect => (float)Width / Height;

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>Raised by the back-end when the window changes size.</summary>
    public event Action? Resized;

    public void SetWindowSize(int width, int height)
    {
        if (width == WindowWidth && height == WindowHeight)
        {
            return;
        }

        WindowWidth = width;
        WindowHeight = height;
        Resized?.Invoke();
    }
}
