using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Meta.Economy;

/// <summary>Grants a reward configuration to the player and saves the profile.</summary>
public sealed class GetReward : Component
{
    [Inject]
    private User m_user = null!;

    /// <summary>Adds the reward's item, equipping it in place of one of its class when it can be worn.</summary>
    public void Apply(RewardConfig config)
    {
        m_user.AddItem(config.GetRewardItem(), autoEquip: true, autoUnequip: true);
        m_user.Save();
    }

    /// <summary>The placement only matters to analytics; the grant is the same.</summary>
    public void Apply(RewardConfig config, string placement) => Apply(config);
}
