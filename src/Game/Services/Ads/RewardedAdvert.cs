using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Services.Ads;

/// <summary>
/// How a rewarded button shows its advert: the music stops while it plays and comes back exactly once,
/// whichever way the advert ends — closed, watched (some networks, and our simulator, report a watched
/// advert without a close) or failed to play.
/// </summary>
public static class RewardedAdvert
{
    public const string MusicName = "music";
    public const float MusicFade = 0.5f;

    /// <param name="onRewarded">Runs when the advert was watched to the end, after the music is back.</param>
    /// <param name="onEnded">Runs once when the advert has ended in any way, before <paramref name="onRewarded"/>.</param>
    public static void Show(IAds ads, IAudioManager? audio, string placement, Action onRewarded, Action? onEnded = null)
    {
        audio?.PlayMusic(string.Empty, MusicFade);
        bool ended = false;
        void End()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            audio?.PlayMusic(MusicName, MusicFade);
            onEnded?.Invoke();
        }

        ads.TryShowRewardedVideo(
            onClosed: End,
            onFinished: null,
            onFinishedSuccess: () =>
            {
                End();
                onRewarded();
            },
            onError: _ => End(),
            placement: placement);
    }
}
