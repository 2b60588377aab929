using Newtonsoft.Json;
using R3;

namespace Huebolt.Game.Meta.Economy;

/// <summary>Base of every item. Items are told apart by <see cref="Id"/> or by class, never by identity.</summary>
public abstract class Item : IItem
{
    private double m_value;

    [JsonProperty(Order = 0)]
    public virtual string? Id { get; set; }

    [JsonProperty(Order = 1)]
    public abstract bool IsEquipable { get; set; }

    [JsonProperty(Order = 2)]
    public virtual ReactiveProperty<double> ReactiveValue { get; } = new(0d);

    [JsonProperty(Order = 3)]
    public virtual double Value
    {
        get => m_value;
        set
        {
            m_value = value;
            ReactiveValue.Value = value;
        }
    }

    public override string ToString() => $"{GetType().Name}({Id}: {Value})";
}
