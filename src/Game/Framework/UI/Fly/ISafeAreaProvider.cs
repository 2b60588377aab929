using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// The part of the window not covered by notches or system bars, in window pixels (origin top-left). A platform
/// back-end that knows one binds it in the game's container in place of the whole window.
/// </summary>
public interface ISafeAreaProvider
{
    Rect GetSafeArea(ScreenInfo screen);
}

/// <summary>Desktop windows have no notch: the window is the safe area.</summary>
public sealed class WholeWindowSafeArea : ISafeAreaProvider
{
    public Rect GetSafeArea(ScreenInfo screen) => new(0f, 0f, screen.WindowWidth, screen.WindowHeight);
}
