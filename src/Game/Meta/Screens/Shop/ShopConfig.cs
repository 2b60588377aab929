namespace Huebolt.Game.Meta.Screens.Shop;

/// <summary>The items on sale, in the order the shop lists them (before its own sorting).</summary>
public sealed class ShopConfig
{
    public List<string> m_itemIds = new();

    public IReadOnlyList<string> Items => m_itemIds;
}
