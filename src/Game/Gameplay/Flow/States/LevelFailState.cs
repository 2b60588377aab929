using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>A lost level: the result screen's lose panel; only failures past the free restarts are reported.</summary>
public class LevelFailState : LevelEndState
{
    [Inject]
    public IAnalytics Analytics = null!;

    [Inject]
    public ModulesController ModulesController = null!;

    public override void OnEnter()
    {
        int restarts = GetInteger(GameState.Parameters.Restarts);
        GameCoreDataModel.Result ??= new ResultScreenModule.ShowArgs();
        ResultScreenModule.ShowArgs result = GameCoreDataModel.Result;
        result.EventReplay = OnLevelRestart;
        result.EventReturnToMenu = OnReturnToMenu;
        result.EventStateComplete = OnStateComplete;
        result.IsWin = false;
        result.RestartsCount = restarts;
        ModulesController.TryShowModule(LevelCompleteState.ResultScreenModuleName, result);
        if (restarts <= 0)
        {
            OnTrackEvent();
        }
        else
        {
            SetInteger(GameState.Parameters.Restarts, restarts - 1);
        }
    }

    public virtual void OnTrackEvent() => Analytics.CustomEvent("game_fail_level", TrackParameters(), AnalyticsType.Default, true);

    protected virtual Dictionary<string, object> TrackParameters() => new()
    {
        ["attempts_count"] = User.Data.AttemptsCount,
    };

    public override void OnStateComplete() => SetTrigger(GameState.OnNext);

    public override void OnLevelRestart() => SetTrigger(GameState.OnLevelRestart);

    public override void OnReturnToMenu() => SetTrigger(GameState.ToMenu);

    public override void OnExit()
    {
        // The record outlives this state and the complete state adds its own handlers to it. Left behind,
        // ours would answer a won level's replay by setting "OnLevelRestart", which no transition out of
        // level complete takes, so it would wait and replay the next lost level before its screen is answered.
        ResultScreenModule.ShowArgs result = GameCoreDataModel.Result;
        result.EventReplay -= OnLevelRestart;
        result.EventReturnToMenu -= OnReturnToMenu;
        result.EventStateComplete -= OnStateComplete;
        base.OnExit();
    }
}
