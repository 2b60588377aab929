/*
 * Ties a reward configuration to its icons, so that RewardsResources can find the entry by the
 * configuration's Id and hand out either icon.
 */
namespace Huebolt.Game.Meta.Economy;

/// <summary>A reward configuration with its icons.</summary>
public sealed class RewardResourcesData
{
    /// <summary>
    /// While this is null, FindEntry and Configs pass over the entry, so its icons cannot be
    /// reached by id.
    /// </summary>
    private RewardConfig? m_rewardConfig;
    private object? m_rewardIconSprite;
    private object? m_rewardSmallIconSprite;

    public RewardResourcesData()
    {
    }

    public RewardResourcesData(RewardConfig? rewardConfig, object? rewardIconSprite, object? rewardSmallIconSprite = null)
    {
        m_rewardConfig = rewardConfig;
        m_rewardIconSprite = rewardIconSprite;
        m_rewardSmallIconSprite = rewardSmallIconSprite;
    }

    public RewardConfig? RewardConfig
    {
        get => m_rewardConfig;
        set => m_rewardConfig = value;
    }

    public object? RewardIconSprite
    {
        get => m_rewardIconSprite;
        set => m_rewardIconSprite = value;
    }

    /// <summary>The icon for tight spots; entries without one use <see cref="RewardIconSprite"/>.</summary>
    public object? RewardSmallIconSprite
    {
        // Gives null when no small icon is set; the fallback to the main icon happens in
        // RewardsResources.GetItemSmallIconSprite.
        get => m_rewardSmallIconSprite;
        set => m_rewardSmallIconSprite = value;
    }

    public override string ToString() =>
        $"[RewardResourcesData rewardConfig={m_rewardConfig} rewardIconSprite={m_rewardIconSprite} rewardSmallIconSprite={m_rewardSmallIconSprite}]";
}
