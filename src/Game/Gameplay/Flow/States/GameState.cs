namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>Trigger and parameter names of the game's state graph.</summary>
public static class GameState
{
    public const string OnNext = "OnNext";

    // The menu trigger's text is "OnMenu"; saved graphs and callers use that text.
    public const string ToMenu = "OnMenu";

    public const string OnLevelFail = "OnLevelFail";

    public const string OnLevelRestart = "OnLevelRestart";

    public const string OnLevelComplete = "OnLevelComplete";

    public static class Parameters
    {
        public const string Restarts = "restarts";

        public const string SubLevels = "sublevels";
    }
}
