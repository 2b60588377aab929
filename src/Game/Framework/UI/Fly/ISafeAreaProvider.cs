using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// The part of the window not covered by notches or system bars, in window pixels (origin top-left). A platform
/// back-end that knows one sets it as a runtime service; without one the whole window is safe.
/// </summary>
public interface ISafeAreaProvider
{
    Rect GetSafeArea(ScreenInfo screen);
}

/// <summary>Desktop windows have no notch: the window is the safe area.</summary>
public sealed class WholeWindowSafeArea : ISafeAreaProvider
{
    public static readonly WholeWindowSafeArea Instance = new();

    public Rect GetSafeArea(ScreenInfo screen) => new(0f, 0f, screen.WindowWidth, screen.WindowHeight);
}
