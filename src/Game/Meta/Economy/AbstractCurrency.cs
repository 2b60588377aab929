namespace Huebolt.Game.Meta.Economy;

/// <summary>A currency: counted, never equipped.</summary>
public abstract class AbstractCurrency : Item
{
    public override bool IsEquipable { get; set; }
}
