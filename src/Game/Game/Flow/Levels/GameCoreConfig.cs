using Huebolt.Engine.Injection;

namespace Huebolt.Game.Flow;

/// <summary>The game-core settings of the flow.</summary>
public class GameCoreConfig
{
    /// <summary>Hide the level when level complete is entered, before the result screen.</summary>
    public bool UnloadLevelBeforeResult;

    /// <summary>Preload the target level in the loading state and behind the result screen.</summary>
    public bool LevelPreLoads = true;

    /// <summary>The framework menu state shows its panel.</summary>
    public bool ShowMenu = true;

    /// <summary>The framework menu state also shows the target level.</summary>
    public bool ShowLevelOnMenu;

    /// <summary>Failures per level start that are not reported.</summary>
    public int Restarts;

    [Inject]
    public LevelsConfig m_levelsConfig = null!;

    [Inject]
    public LevelsConfigAddressable m_levelsConfigAddressable = null!;

    public LevelsConfig LevelsConfig => m_levelsConfig;

    public LevelsConfigAddressable LevelsConfigAddressable => m_levelsConfigAddressable;
}
