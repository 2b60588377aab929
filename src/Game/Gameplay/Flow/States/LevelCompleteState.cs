/*
 * Handles a won level on entry: it moves the profile on, prepares the next level, reports, and
 * hands the shared GameCoreDataModel.Result to the result screen module. The answer comes back
 * through events on that record or through the subscriptions of the base class, and ends as a
 * trigger on the graph. OnExit takes the handlers off the record again and lets the base class
 * hide the level.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>A won level: advance and save the index, preload the next level, report, ask for the result screen.</summary>
public class LevelCompleteState : LevelEndState
{
    public const string ResultScreenModuleName = "ResultScreenModule";

    [Inject]
    private ModulesController m_modulesController = null!;

    [Inject]
    protected IAnalytics Analytics { get; private set; } = null!;

    /// <summary>Told of every won level when one is bound (the user-acquisition events); may be absent.</summary>
    [Inject(Optional = true)]
    private ILevelCompleteListener? CompleteListener { get; set; }

    public override void OnEnter()
    {
        var data = User.Data;
        // Advanced first, because GetTargetLevelId below reads the profile: after winning index 4
        // it holds 5, and the preload targets the first sub-level of index 5.
        data.CurrentLevelIndex.Value += 1;
        data.CurrentSubLevel.Value = 0;
        SaveUser();
        if (GameConfig.UnloadLevelBeforeResult)
        {
            LevelLoader.TryHideCurrentLevel();
        }

        if (GameConfig.LevelPreLoads)
        {
            LevelLoader.Load(User.GetTargetLevelId(GameConfig, Host?.Log), null);
        }

        OnTrackEvent();
        // LevelStartState set this number and it is not recomputed here, so it still names the won
        // level: index 4 gives 5, although the index is now 5.
        CompleteListener?.OnLevelComplete(data.CurrentLevelNumber);
        ResultScreenModule.ShowArgs result = GameCoreDataModel.Result;
        result.EventReturnToMenu += OnReturnToMenu;
        result.EventReplay += OnLevelRestart;
        if (!m_modulesController.TryShowModule(ResultScreenModuleName, result))
        {
            // With no screen shown, no answer would come from it, so the state goes to the menu by
            // itself.
            OnReturnToMenu();
        }
    }

    public virtual void OnTrackEvent() => Analytics.CustomEvent("game_complete_level", TrackParameters(), AnalyticsType.Default, true);

    /// <summary>The parameters of the completion event; the game adds its own.</summary>
    protected virtual Dictionary<string, object> TrackParameters() => new()
    {
        ["attempts_count"] = User.Data.AttemptsCount,
    };

    public override void OnStateComplete() => SetTrigger(GameState.OnNext);

    public override void OnLevelRestart()
    {
        // Takes back the step made in OnEnter, so 5 becomes 4 and the same level is played again.
        User.Data.CurrentLevelIndex.Value -= 1;
        SaveUser();
        SetTrigger(GameState.OnNext);
    }

    public override void OnReturnToMenu() => SetTrigger(GameState.ToMenu);

    public override void OnExit()
    {
        ResultScreenModule.ShowArgs result = GameCoreDataModel.Result;
        result.EventReturnToMenu -= OnReturnToMenu;
        result.EventReplay -= OnLevelRestart;
        base.OnExit();
    }
}
