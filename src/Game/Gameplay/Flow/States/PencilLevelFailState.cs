using Huebolt.Engine.Injection;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>A lost level, reported through the game's own profile.</summary>
public class PencilLevelFailState : LevelFailState
{
    [Inject]
    private User m_user = null!;

    public override void OnTrackEvent() => Analytics.CustomEvent("game_fail_level", new Dictionary<string, object>
    {
        ["attempts_count"] = m_user.Data.AttemptsCount,
    }, AnalyticsType.Default, true);
}
