using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Meta.Economy;

/// <summary>A hard currency the game never grants; kept so saves that name it stay readable.</summary>
[StoredAs("Modules.Core.Modules.Scripts.Model.Item.Currency.CrystalsCurrency, Ovrin.Core.Modules")]
public class CrystalsCurrency : AbstractCurrency
{
}
