using Huebolt.Engine.Injection;

namespace Huebolt.Game.Gameplay.Flow.Levels;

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

    /// <summary>Set in the editor; a level list bound in the container stands in when none is set.</summary>
    public LevelsConfig m_levelsConfig = null!;

    /// <summary>Set in the editor; a level table bound in the container stands in when none is set.</summary>
    public LevelsConfigAddressable m_levelsConfigAddressable = null!;

    public LevelsConfig LevelsConfig => m_levelsConfig;

    public LevelsConfigAddressable LevelsConfigAddressable => m_levelsConfigAddressable;

    /// <summary>
    /// Injection goes on into the configuration this object holds (the level list and, through it, its repeat
    /// rule), so the held values are filled rather than replaced by whatever the container has.
    /// </summary>
    [Inject]
    public void InjectConfigs(IObjectResolver container)
    {
        m_levelsConfig ??= container.TryResolve<LevelsConfig>()!;
        m_levelsConfigAddressable ??= container.TryResolve<LevelsConfigAddressable>()!;
        if (m_levelsConfig != null)
        {
            container.Inject(m_levelsConfig);
        }
    }
}
