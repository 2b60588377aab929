using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>A won level: the framework's completion, then the rate-us prompt; the report carries the coins the level paid.</summary>
public class PencilsLevelCompleteState : LevelCompleteState
{
    public const string RateUsModuleName = "RateUsModule";

    [Inject]
    private GameCoreDataModel m_gameManagerData = null!;

    /// <summary>The jingle of a won level.</summary>
    public const string CompleteSound = "level_complete";

    [Inject]
    private ModulesController m_myModulesController = null!;

    [Inject]
    private IAudioManager m_audio = null!;

    public override void OnEnter()
    {
        m_audio.PlaySound(CompleteSound, 1f, 0f);
        base.OnEnter();
        m_myModulesController.TryShowModule(RateUsModuleName, null);
    }

    public override void OnTrackEvent() => Analytics.CustomEvent("game_complete_level", new Dictionary<string, object>
    {
        ["attempts_count"] = User.Data.AttemptsCount,
        ["coins_earned"] = m_gameManagerData.Result.SoftMoneyProfit,
    }, AnalyticsType.Default, true);
}
