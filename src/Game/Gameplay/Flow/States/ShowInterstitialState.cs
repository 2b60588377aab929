using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>
/// Between the result screen and the menu: from <see cref="MinLevelToShow"/> on, an interstitial plays with the
/// music off, and the flow goes on when it closes. An interstitial that cannot play (cool-down, not ready, no
/// adverts bought away) lets the flow go on at once. The network may report the close on a thread of its own,
/// so everything after it runs on the main thread.
/// </summary>
public class ShowInterstitialState : BaseGameState
{
    public const string DefaultPlacement = "after_result_screen";
    public const string MusicName = "music";
    public const float MusicFade = 0.5f;

    private readonly string m_placement;
    private readonly int m_minLevelToShow;

    [Inject]
    private IAds m_ads = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private Runtime m_runtime = null!;

    // Which visit of the state a close belongs to: a close posted during one visit must not end a later one.
    private int m_visit;
    private bool m_waiting;

    /// <param name="placement">the placement the interstitial is shown for</param>
    /// <param name="minLevelToShow">the first level after which an interstitial plays (0: after every level)</param>
    public ShowInterstitialState(string placement = DefaultPlacement, int minLevelToShow = 0)
    {
        m_placement = placement;
        m_minLevelToShow = minLevelToShow;
    }

    public string Placement => m_placement;

    public int MinLevelToShow => m_minLevelToShow;

    /// <summary>An interstitial is on screen and the state waits for its close.</summary>
    public bool IsWaiting => m_waiting;

    public override void OnEnter()
    {
        base.OnEnter();
        m_visit++;
        if (User.Data.CurrentLevelNumber >= m_minLevelToShow && m_ads.IsInterstitialAvailable)
        {
            m_audioManager.PlayMusic(string.Empty, MusicFade);
            m_ads.EventInterstitialAdClosed += OnInterstitialClosed;
            m_waiting = true;
            if (m_ads.ShowInterstitial(m_placement))
            {
                return;
            }

            m_waiting = false;
            m_audioManager.PlayMusic(MusicName, MusicFade);
        }

        SetTrigger(GameState.OnNext);
    }

    public override void OnExit()
    {
        m_ads.EventInterstitialAdClosed -= OnInterstitialClosed;
        m_waiting = false;
        base.OnExit();
    }

    private void OnInterstitialClosed()
    {
        Log.Info(string.Format(null, "Current Thread Id => {0}", Environment.CurrentManagedThreadId));
        int visit = m_visit;
        m_runtime.Post(() =>
        {
            if (visit != m_visit || !m_waiting)
            {
                return;
            }

            m_waiting = false;
            m_audioManager.PlayMusic(MusicName, MusicFade);
            Log.Info(string.Format(null, "Main Thread Id => {0}", Environment.CurrentManagedThreadId));
            SetTrigger(GameState.OnNext);
        });
    }

    // The first line of the close handler is written on the thread that delivered the close: that is its point.
    private Logger Log => m_runtime.Log;
}
