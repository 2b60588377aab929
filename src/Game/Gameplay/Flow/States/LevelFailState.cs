using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>
/// A lost level: the result screen's lose panel; only failures past the free restarts are reported. With no
/// result screen to show the loss, the lost level stays on screen for a moment and then starts again, as the
/// lose panel's replay would: without that nothing would ever answer this state and play would end here.
/// </summary>
public class LevelFailState : LevelEndState
{
    /// <summary>Seconds of game time the lost level stays on screen before it starts again when no result screen shows it.</summary>
    public const float ReplayWithoutResultScreenDelay = 1f;

    [Inject]
    protected IAnalytics Analytics { get; private set; } = null!;

    [Inject]
    private ModulesController ModulesController { get; set; } = null!;

    private double? m_replayAt;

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
        bool shown = ModulesController.TryShowModule(LevelCompleteState.ResultScreenModuleName, result);
        if (restarts <= 0)
        {
            OnTrackEvent();
        }
        else
        {
            SetInteger(GameState.Parameters.Restarts, restarts - 1);
        }

        m_replayAt = shown || Host == null ? null : Host.Time.Time + ReplayWithoutResultScreenDelay;
    }

    public override void OnUpdate()
    {
        if (m_replayAt is { } at && Host != null && Host.Time.Time >= at)
        {
            m_replayAt = null;
            OnLevelRestart();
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
        m_replayAt = null;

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
