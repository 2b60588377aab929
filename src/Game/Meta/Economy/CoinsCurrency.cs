using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Meta.Economy;

/// <summary>The soft currency; the profile always holds exactly one.</summary>
[StoredAs("Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Ovrin.Core.Modules")]
public class CoinsCurrency : AbstractCurrency
{
    public const string CoinsId = "Coins";

    public CoinsCurrency()
    {
        Id = CoinsId;
    }
}
