using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.Shop;

namespace Huebolt.Game.Content.Gallery.Shop;

/// <summary>
/// The gallery's shop catalogue: the frames for pictures and the decorations and columns for rooms, with their
/// prices, unlock levels, models and icons. The first of each kind is the default every owner starts with.
/// </summary>
public static class GalleryShopContent
{
    public const string ResourcesPath = "Shop";

    public const string DefaultFrameId = "frame_plain";
    public const string DefaultDecorId = "decor_plant";
    public const string DefaultColumnId = "column_plain";

    /// <summary>
    /// Every item on sale, default ones included, kind by kind (frames, decorations, columns); within a kind the
    /// default comes first, Free from level 0. Each kind has each way of paying, from several levels on.
    /// </summary>
    public static IReadOnlyList<ShopItemConfig> CreateItems()
    {
        int[] pictures = GalleryFrames.CataloguePictureIds().ToArray();
        ObjectTemplate Frame(string id) => GalleryFrames.Template(GalleryFrames.Look(id), pictures);
        return new[]
        {
            Item(DefaultFrameId, ShopItemType.Frame, ShopPriceType.Free, 0, 0, Frame(DefaultFrameId)),
            Item("frame_oak", ShopItemType.Frame, ShopPriceType.Coins, 150, 0, Frame("frame_oak")),
            Item("frame_stripes", ShopItemType.Frame, ShopPriceType.Coins, 250, 2, Frame("frame_stripes")),
            Item("frame_rainbow", ShopItemType.Frame, ShopPriceType.Ads, 0, 2, Frame("frame_rainbow")),
            Item("frame_polka", ShopItemType.Frame, ShopPriceType.AdsAndCoins, 300, 3, Frame("frame_polka")),
            Item("frame_pastel", ShopItemType.Frame, ShopPriceType.Free, 0, 4, Frame("frame_pastel")),
            Item("frame_silver", ShopItemType.Frame, ShopPriceType.AdsAndCoins, 450, 4, Frame("frame_silver")),
            Item("frame_checker", ShopItemType.Frame, ShopPriceType.Ads, 0, 5, Frame("frame_checker")),
            Item("frame_neon", ShopItemType.Frame, ShopPriceType.Coins, 600, 6, Frame("frame_neon")),
            Item("frame_gold", ShopItemType.Frame, ShopPriceType.Coins, 900, 8, Frame("frame_gold")),

            Item(DefaultDecorId, ShopItemType.Decor, ShopPriceType.Free, 0, 0, Decoration(DefaultDecorId, GalleryDecorations.Plant)),
            Item("decor_vase", ShopItemType.Decor, ShopPriceType.Coins, 200, 2, Decoration("decor_vase", GalleryDecorations.Vase)),
            Item("decor_lamp", ShopItemType.Decor, ShopPriceType.Ads, 0, 3, Decoration("decor_lamp", GalleryDecorations.FloorLamp)),
            Item("decor_sculpture", ShopItemType.Decor, ShopPriceType.AdsAndCoins, 400, 4, Decoration("decor_sculpture", GalleryDecorations.SculptureOnPlinth)),
            Item("decor_cactus", ShopItemType.Decor, ShopPriceType.Free, 0, 5, Decoration("decor_cactus", GalleryDecorations.Cactus)),
            Item("decor_bench", ShopItemType.Decor, ShopPriceType.Coins, 350, 6, Decoration("decor_bench", GalleryDecorations.Bench)),

            Item(DefaultColumnId, ShopItemType.Column, ShopPriceType.Free, 0, 0, Column(DefaultColumnId, GalleryDecorations.PlainColumn)),
            Item("column_striped", ShopItemType.Column, ShopPriceType.Ads, 0, 2, Column("column_striped", GalleryDecorations.StripedColumn)),
            Item("column_marble", ShopItemType.Column, ShopPriceType.Coins, 300, 3, Column("column_marble", GalleryDecorations.MarbleColumn)),
            Item("column_gold", ShopItemType.Column, ShopPriceType.AdsAndCoins, 500, 5, Column("column_gold", GalleryDecorations.GoldColumn)),
        };
    }

    /// <summary>The ids on sale, in catalogue order.</summary>
    public static ShopConfig CreateShopConfig(IEnumerable<ShopItemConfig> items)
    {
        var config = new ShopConfig();
        config.m_itemIds.AddRange(items.Select(i => i.Id));
        return config;
    }

    /// <summary>The catalogue as reward resources, so items are found by id like every other reward.</summary>
    public static RewardsResources CreateResources(IEnumerable<ShopItemConfig> items) =>
        new(new RewardsResourcesGroup(items.Select(i => new RewardResourcesData(i, i.Icon)).ToArray()));

    private static ShopItemConfig Item(string id, ShopItemType type, ShopPriceType price, int cost, int unlockLevel, ObjectTemplate model) => new()
    {
        Name = id,
        Id = id,
        ItemType = type,
        PriceType = price,
        Cost = cost,
        UnlockLevel = unlockLevel,
        Model = model,
        Icon = GalleryShopIcons.Icon(id),
        LockedIcon = GalleryShopIcons.LockedIcon(type),
    };

    private static ObjectTemplate Decoration(string id, Func<(Mesh, Mesh?, float, float)> make) => GalleryDecorations.Template(id, make, uiHeight: 2.2f);

    // A column's edit button hangs at eye height, below the ceiling.
    private static ObjectTemplate Column(string id, Func<(Mesh, Mesh?, float, float)> make) => GalleryDecorations.Template(id, make, uiHeight: 1.8f);
}
