using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Gallery;
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Items;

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

    /// <summary>Every item on sale, default ones included.</summary>
    public static IReadOnlyList<ShopItemConfig> CreateItems() => new[]
    {
        Item(DefaultFrameId, ShopItemType.Frame, ShopPriceType.Free, 0, 0, PlainFrame()),
        Item(DefaultDecorId, ShopItemType.Decor, ShopPriceType.Free, 0, 0, Block("decor_plant", new Color(0.3f, 0.7f, 0.35f), new Vector3(0.5f, 1f, 0.5f))),
        Item(DefaultColumnId, ShopItemType.Column, ShopPriceType.Free, 0, 0, Block("column_plain", new Color(0.9f, 0.9f, 0.88f), new Vector3(0.5f, 3f, 0.5f))),
    };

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
    };

    /// <summary>A plain frame around the picture board; the board shows the picture, a cover hides it until revealed.</summary>
    private static ObjectTemplate PlainFrame() => new("frame_plain", root =>
    {
        var model = root.AddComponent<PictureModel>();
        GameObject picture = SceneShapes.Add(root.Transform, "Picture", ItemMeshes.UnitBox, Color.White, Vector3.Zero, new Vector3(1.6f, 1.6f, 0.05f));
        GameObject cover = SceneShapes.Add(root.Transform, "Cover", ItemMeshes.UnitBox, new Color(0.55f, 0.5f, 0.45f), new Vector3(0f, 0f, -0.03f), new Vector3(1.65f, 1.65f, 0.05f));
        SceneShapes.Add(root.Transform, "Frame", ItemMeshes.UnitBox, new Color(0.45f, 0.3f, 0.2f), new Vector3(0f, 0f, 0.03f), new Vector3(1.8f, 1.8f, 0.04f));
        model.m_pictureRoot = picture;
        model.m_closeRoot = cover;
        model.m_renderer = picture.GetComponent<MeshRenderer>();
        model.m_uiPoint = root.Transform;
        // Every picture fills the board whole.
        model.m_settings.AddRange(Pictures.ColoringContent.Pictures.Select(p => new PictureModelSettings { Id = p.Id }));
    });

    private static ObjectTemplate Block(string name, Color color, Vector3 size) => new(name, root =>
    {
        SceneShapes.Add(root.Transform, "Body", ItemMeshes.UnitBox, color, new Vector3(0f, size.Y / 2f, 0f), size);
        root.AddComponent<DecorationModel>().m_uiPoint = root.Transform;
    });
}
