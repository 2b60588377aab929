/*
 * Prepares an attempt at a level on entry: it counts the attempt, writes the level's numbers to
 * the profile and the graph, and sets OnNext within the same call.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>Fixes the level number, resets the sub-level, arms the sub-level and restart counters.</summary>
public class LevelStartState : BaseGameState
{
    [Inject]
    private IAnalytics Analytics { get; set; } = null!;

    public override void OnEnter()
    {
        User.IncAttemptsCount();
        SetLevelParams();
        // Set last, so the graph's counters are in place before it can move on.
        SetTrigger(GameState.OnNext);
    }

    public virtual void SetLevelParams()
    {
        var data = User.Data;
        data.CurrentLevelNumber = data.CurrentLevelIndex.Value + 1;
        data.CurrentSubLevel.Value = 0;
        SaveUser();
        // Past the end of the list this gives a repeated entry, while the level number keeps
        // growing: with 10 levels, index 12 is number 13.
        LevelsConfig.LevelConfig level = GameConfig.LevelsConfig.GetLevelConfig(data.CurrentLevelIndex.Value);
        SetInteger(GameState.Parameters.SubLevels, level.SubLevels.Count);
        SetInteger(GameState.Parameters.Restarts, GameConfig.Restarts);
        Analytics.CustomEvent("game_start_level", null, AnalyticsType.Default, true);
    }
}
