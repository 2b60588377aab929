/*
 * Turns the configured amount into a new coins item on each call, under the fixed coins id rather
 * than the configuration's Id.
 */
using Newtonsoft.Json;

namespace Huebolt.Game.Meta.Economy;

/// <summary>Grants an amount of coins.</summary>
public class CoinsRewardConfig : RewardConfig
{
    [JsonProperty]
    private double m_value;

    [JsonIgnore]
    public double Value
    {
        get => m_value;
        set => m_value = value;
    }

    public override IItem GetRewardItem() => new CoinsCurrency { Id = CoinsCurrency.CoinsId, Value = m_value };
}
