/*
 * Holds one array of reward entries that callers can read or replace whole.
 */
namespace Huebolt.Game.Meta.Economy;

/// <summary>A group of reward entries, as authored.</summary>
public sealed class RewardsResourcesGroup
{
    private RewardResourcesData[] m_rewardResourcesDatas;

    /// <summary>
    /// An array passed in is kept, not copied, so the caller's later edits show here.
    /// </summary>
    public RewardsResourcesGroup(params RewardResourcesData[] rewardResourcesDatas)
    {
        m_rewardResourcesDatas = rewardResourcesDatas;
    }

    public RewardResourcesData[] RewardResourcesDatas
    {
        get => m_rewardResourcesDatas;
        set => m_rewardResourcesDatas = value;
    }
}
