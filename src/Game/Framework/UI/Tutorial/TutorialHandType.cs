namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>The gesture the tutorial hand acts out.</summary>
public enum TutorialHandType
{
    Infinity = 0,
    LeftRightSwap = 1,
    Tap = 2,
    VerticalSwipe = 3,
    SwapBottomTop = 4,
}
