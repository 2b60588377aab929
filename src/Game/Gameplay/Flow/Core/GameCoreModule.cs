using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Flow.Core;

/// <summary>
/// The game-core module: owns the state machine's scene, holds the loading screen until the first level is
/// preloaded, and adds the level figures to every analytics event.
/// </summary>
public class GameCoreModule : Module, LoadingController.ILoadingWaiter
{
    [Inject]
    private ILoadingState m_loadingState = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private User m_user = null!;

    [Inject]
    protected GameCoreConfig Config { get; private set; } = null!;

    public bool NeedWaitLoadingScreen() => !m_loadingState.IsComplete;

    protected override void OnInit()
    {
        base.OnInit();
        m_analytics.ParametersFiller.Add(DefaultParameters);
    }

    protected override void OnDeInit()
    {
        m_analytics.ParametersFiller.Remove(DefaultParameters);
        base.OnDeInit();
    }

    public Dictionary<string, object> DefaultParameters(Dictionary<string, object>? parameters)
    {
        parameters ??= new Dictionary<string, object>();
        UserModel data = m_user.Data;
        parameters["level_number"] = data.CurrentLevelNumber;
        parameters["sublevel_id"] = GetSublevelId();
        parameters["coins"] = m_user.CoinsCount;
        return parameters;
    }

    /// <summary>The id of the sub-level being played, or of the last one of a level just completed.</summary>
    public virtual string GetSublevelId() => SublevelIdOf(m_user.Data, Config.LevelsConfig);

    /// <summary>
    /// The sub-level id for the profile in this level order: the one being played while its level is in
    /// progress, else the last one of the level just completed; empty before the first level.
    /// </summary>
    protected static string SublevelIdOf(UserModel data, LevelsConfig levels)
    {
        int number = data.CurrentLevelNumber;
        if (number < 1)
        {
            // No level has been started yet on this profile.
            return string.Empty;
        }

        LevelsConfig.LevelConfig level = levels.GetLevelConfig(number - 1);
        int subLevel = number == data.CurrentLevelIndex.Value + 1 ? data.CurrentSubLevel.Value : level.SubLevels.Count - 1;
        return subLevel >= 0 && subLevel < level.SubLevels.Count ? level.SubLevels[subLevel] : string.Empty;
    }
}
