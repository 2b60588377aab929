using R3;

namespace Huebolt.Game.Meta.Economy;

/// <summary>An owned thing with an amount: a currency, a pencil skin, shop goods.</summary>
public interface IItem
{
    /// <summary>The amount, for subscribers: it changes with every change of <see cref="Value"/>.</summary>
    ReactiveProperty<double> ReactiveValue { get; }

    string? Id { get; set; }

    /// <summary>The amount.</summary>
    double Value { get; set; }

    bool IsEquipable { get; }
}
