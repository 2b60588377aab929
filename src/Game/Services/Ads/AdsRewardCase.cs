namespace Huebolt.Game.Services.Ads;

/// <summary>How a simulated rewarded video ends.</summary>
public enum AdsRewardCase
{
    None = 0,
    RewardWatched = 1,
    CloseReward = 2,
    NoInternet = 3,
}
