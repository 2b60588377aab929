/*
 * Plays a sound ahead of the inherited handling of a lost level and sends its own report; the
 * result screen, the restart count and the exit stay with LevelFailState.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>A lost level, reported through the game's own profile.</summary>
public class PencilLevelFailState : LevelFailState
{
    /// <summary>The jingle of a lost level.</summary>
    public const string FailSound = "level_fail";

    [Inject]
    private User m_user = null!;

    [Inject]
    private IAudioManager m_audio = null!;

    public override void OnEnter()
    {
        m_audio.PlaySound(FailSound, 1f, 0f);
        base.OnEnter();
    }

    /// <summary>
    /// Builds its parameters itself, so overriding TrackParameters has no effect on this report.
    /// </summary>
    public override void OnTrackEvent() => Analytics.CustomEvent("game_fail_level", new Dictionary<string, object>
    {
        ["attempts_count"] = m_user.Data.AttemptsCount,
    }, AnalyticsType.Default, true);
}
