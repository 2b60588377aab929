namespace Huebolt.Game.Services.Ads;

/// <summary>How the ads simulator behaves; the debug console changes it while the game runs.</summary>
public sealed class OvrinAdsSimulationConfig
{
    private AdsRewardCase m_rewardCase = AdsRewardCase.RewardWatched;
    private float m_delayToEndAds = 0.3f;

    public AdsRewardCase RewardCase
    {
        get => m_rewardCase;
        set => m_rewardCase = value;
    }

    /// <summary>Seconds a simulated video "plays".</summary>
    public float DelayToEndAds
    {
        get => m_delayToEndAds;
        set => m_delayToEndAds = value;
    }
}
