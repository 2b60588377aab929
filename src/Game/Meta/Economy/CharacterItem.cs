/*
 * Adds income and rarity to the stored item, written after the base's four members (orders 0 to
 * 3). The private fields carry the JSON names while the public properties over them are ignored,
 * so each value is stored once.
 */
using Huebolt.Game.Framework.Core.Data;
using Newtonsoft.Json;

namespace Huebolt.Game.Meta.Economy;

/// <summary>A gallery character that pays passive income.</summary>
[StoredAs("Ovrin.Modules.Gift.Examples.Items.CharacterItem, GameMain")]
public class CharacterItem : Item
{
    [JsonProperty("incomeValue", Order = 4)]
    private int m_incomeValue;

    [JsonProperty("incomePeriod", Order = 5)]
    private int m_incomePeriod;

    /// <summary>
    /// A record read without this key stays Common, not Undefined.
    /// </summary>
    [JsonProperty("characterRare", Order = 6)]
    private ECharacterRare m_characterRare = ECharacterRare.Common;

    public override bool IsEquipable { get; set; } = true;

    [JsonIgnore]
    public int IncomeValue
    {
        get => m_incomeValue;
        set => m_incomeValue = value;
    }

    [JsonIgnore]
    public int IncomePeriod
    {
        get => m_incomePeriod;
        set => m_incomePeriod = value;
    }

    [JsonIgnore]
    public ECharacterRare CharacterRare
    {
        get => m_characterRare;
        set => m_characterRare = value;
    }
}
