/*
 * Checks the gallery shop's catalogue as data and then as living objects. The data tests read one
 * shared item list for ids, prices, unlock levels and icons. The model tests take an id from the
 * theory data, look the item up and build its template in a fresh Scene, which steps the runtime,
 * measures meshes in world space and keeps the log. A model test therefore covers the geometry,
 * the behaviour over time and the absence of logged errors.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Gallery.Shop;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Meta.Gallery;
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Game.Render;

namespace Huebolt.Tests.Content.Gallery;

/// <summary>The shop's catalogue checked the way a reviewer would: ids, prices and levels, models that build and show, icons.</summary>
public sealed class GalleryShopContentTests
{
    /// <summary>
    /// One catalogue serves the theory data and the tests alike, so tests must not change its
    /// items; Scene instantiates the templates to get objects of its own.
    /// </summary>
    private static readonly IReadOnlyList<ShopItemConfig> Items = GalleryShopContent.CreateItems();

    public static TheoryData<string> FrameIds() => Ids(ShopItemType.Frame);

    public static TheoryData<string> RoomItemIds()
    {
        // Chosen by exclusion: a kind of item other than Frame lands here and has to pass the
        // floor tests.
        var ids = new TheoryData<string>();
        foreach (ShopItemConfig item in Items.Where(i => i.ItemType != ShopItemType.Frame))
        {
            ids.Add(item.Id);
        }

        return ids;
    }

    [Fact]
    public void EveryItemHasAUniqueIdAModelAndItsIcons()
    {
        Assert.Equal(Items.Count, Items.Select(i => i.Id).Distinct(StringComparer.Ordinal).Count());
        // These are lower bounds, so items can be added without touching the test.
        Assert.True(Items.Count(i => i.ItemType == ShopItemType.Frame) >= 8);
        Assert.True(Items.Count(i => i.ItemType == ShopItemType.Decor) >= 4);
        Assert.True(Items.Count(i => i.ItemType == ShopItemType.Column) >= 3);
        Assert.All(Items, i =>
        {
            Assert.Equal(i.Id, i.Name);
            Assert.NotNull(i.Model);
            Assert.NotNull(i.Icon);
            Assert.NotNull(i.LockedIcon);
            Assert.Equal(GalleryShopIcons.Size, i.Icon.Width);
        });

        // Each item's icon is its own picture, and the locked one is shared by the kind.
        Assert.Equal(Items.Count, Items.Select(i => Convert.ToBase64String(i.Icon!.Pixels)).Distinct(StringComparer.Ordinal).Count());
        // Base64 makes strings that compare by content, whereas the pixel arrays would compare by
        // reference and all count as different. Three kinds of item give three locked icons.
        Assert.Equal(3, Items.Select(i => Convert.ToBase64String(i.LockedIcon!.Pixels)).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void TwoCataloguesShareNoSprite()
    {
        IReadOnlyList<ShopItemConfig> other = GalleryShopContent.CreateItems();

        Assert.All(Items.Zip(other), pair =>
        {
            // Neither the sprite nor its pixel array may be the same object, so a change to one
            // catalogue's icon cannot show in another. The contents must still be equal, pair by
            // pair in catalogue order.
            Assert.NotSame(pair.First.Icon, pair.Second.Icon);
            Assert.NotSame(pair.First.Icon!.Pixels, pair.Second.Icon!.Pixels);
            Assert.Equal(pair.First.Icon.Pixels, pair.Second.Icon.Pixels);
        });
    }

    [Theory]
    [InlineData(ShopItemType.Frame)]
    [InlineData(ShopItemType.Decor)]
    [InlineData(ShopItemType.Column)]
    public void EveryKindIsHadEveryWayFromSeveralLevels(ShopItemType type)
    {
        List<ShopItemConfig> kind = Items.Where(i => i.ItemType == type).ToList();

        // Sorting both sides makes this a comparison of sets: the kind has to use each price type
        // at least once.
        Assert.Equal(Enum.GetValues<ShopPriceType>().Order(), kind.Select(i => i.PriceType).Distinct().Order());
        Assert.True(kind.Select(i => i.UnlockLevel).Distinct().Count() >= 3, $"{type}: too few unlock levels");
        Assert.All(kind, i =>
        {
            bool paysCoins = i.PriceType is ShopPriceType.Coins or ShopPriceType.AdsAndCoins;
            if (!paysCoins)
            {
                // A price type that takes no coins must carry a cost of zero, so a leftover price
                // fails here.
                Assert.Equal(0, i.Cost);
            }
            else if (type == ShopItemType.Frame)
            {
                Assert.InRange(i.Cost, 150, 900);
            }
            else
            {
                Assert.InRange(i.Cost, 100, 900);
            }
        });
    }

    [Theory]
    [InlineData(ShopItemType.Frame, GalleryShopContent.DefaultFrameId)]
    [InlineData(ShopItemType.Decor, GalleryShopContent.DefaultDecorId)]
    [InlineData(ShopItemType.Column, GalleryShopContent.DefaultColumnId)]
    public void TheDefaultComesFirstOfItsKindFreeFromTheStart(ShopItemType type, string defaultId)
    {
        // First goes by catalogue order, so putting another item of the same kind ahead of the
        // default breaks this.
        ShopItemConfig first = Items.First(i => i.ItemType == type);

        Assert.Equal(defaultId, first.Id);
        Assert.Equal(ShopPriceType.Free, first.PriceType);
        Assert.Equal(0, first.UnlockLevel);
    }

    [Fact]
    public void TheShopListsEveryItemAndTheRewardsFindEachById()
    {
        ShopConfig config = GalleryShopContent.CreateShopConfig(Items);
        var resources = GalleryShopContent.CreateResources(Items);

        // Compared as a sequence, so the shop has to keep the catalogue's order as well as its
        // ids.
        Assert.Equal(Items.Select(i => i.Id), config.m_itemIds);
        // The lookup must return the very same item object and not an equal copy.
        Assert.All(Items, i => Assert.Same(i, resources.GetRewardConfig(i.Id)));
    }

    [Theory]
    [MemberData(nameof(FrameIds))]
    public void AFrameShowsEveryPictureCoversAWaitingOneAndRollsTheCoverAway(string id)
    {
        using var scene = new Scene();
        ColoringConfig catalogue = ColoringContent.CreateColoringConfig(new PictureImages());
        PictureModel model = scene.Make(Item(id)).GetComponent<PictureModel>()!;
        MeshRenderer board = Assert.IsType<MeshRenderer>(model.m_renderer);
        Assert.Same(board.GameObject, model.m_pictureRoot);

        // One model is initialised again for picture after picture, so a texture left over from
        // the previous one would be caught.
        foreach (ColoringItem picture in catalogue.Items)
        {
            // Unlocked with no manual step pending: the picture shows at once and the cover stays
            // off.
            model.Initialize(picture, isUnlock: true, isManualUnlock: false);
            Assert.True(model.m_pictureRoot!.ActiveSelf);
            Assert.False(model.m_closeRoot!.ActiveSelf);
            Assert.Same(picture.Texture, board.PropertyBlock!.GetTexture(ShaderPropertyNames.MainTex));
        }

        ColoringItem waiting = catalogue.Items[0];
        // The same picture, now waiting for the player to unlock it: the cover hides it and is
        // highlighted.
        model.Initialize(waiting, isUnlock: true, isManualUnlock: true);
        Assert.False(model.m_pictureRoot!.ActiveSelf);
        Assert.True(model.m_closeRoot!.ActiveSelf);
        Renderer cover = model.m_closeRoot.GetComponent<MeshRenderer>()!;
        Assert.True(cover.MaterialsForDrawing[0].IsKeywordEnabled(Highlight.Keyword));

        // The picture becomes active straight away, behind the cover, and the highlight goes off
        // before the roll has played.
        model.UnlockPicture();
        Assert.True(model.IsUnlocking);
        Assert.True(model.m_pictureRoot.ActiveSelf);
        Assert.False(cover.MaterialsForDrawing[0].IsKeywordEnabled(Highlight.Keyword));
        // A tenth of a second beyond the roll the cover is nearly flat, but it may still be
        // active; only after the further wait must it be off and the unlocking over.
        scene.Run(GalleryFrames.CoverRollSeconds + 0.1f);
        Assert.True(model.m_closeRoot.Transform.LocalScale.Y < 0.1f, "the cover has rolled up");
        scene.Run(1.5f);
        Assert.False(model.IsUnlocking);
        Assert.False(model.m_closeRoot.ActiveSelf);
        Assert.Same(waiting.Texture, board.PropertyBlock!.GetTexture(ShaderPropertyNames.MainTex));
        scene.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(FrameIds))]
    public void AFrameIsCentredOnItsPictureFacingMinusZWithItsBackOnTheWall(string id)
    {
        using var scene = new Scene();
        GameObject frame = scene.Make(Item(id));
        PictureModel model = frame.GetComponent<PictureModel>()!;
        (Vector3 min, Vector3 max) = Scene.WorldBounds(frame);
        FrameLook look = GalleryFrames.Look(id);
        // Half the picture plus the width of the frame's border gives the distance from the centre
        // to the outer edge.
        float outer = FrameMeshes.PictureSize / 2f + look.Width;

        Assert.Equal(-outer, min.X, 0.02f);
        Assert.Equal(outer, max.X, 0.02f);
        Assert.Equal(-outer, min.Y, 0.1f);
        // The top may stand up to 0.08 above the plain edge, which leaves room for an ornament
        // there.
        Assert.InRange(max.Y, outer - 0.02f, outer + 0.08f);
        // The picture faces −z, so the largest z is the side against the wall and the smallest is
        // how far the frame sticks out.
        Assert.Equal(FrameMeshes.BackZ, max.Z, 0.001f);
        Assert.InRange(min.Z, -0.3f, -0.05f);

        // The board: 1.6 square, its picture seen from −z, in front of the back.
        (Vector3 boardMin, Vector3 boardMax) = Scene.WorldBounds(model.m_pictureRoot!);
        Assert.Equal(-0.8f, boardMin.X, 0.001f);
        Assert.Equal(-0.8f, boardMin.Y, 0.001f);
        Assert.Equal(0.8f, boardMax.X, 0.001f);
        Assert.Equal(0.8f, boardMax.Y, 0.001f);
        Assert.All(model.m_pictureRoot!.GetComponent<MeshFilter>()!.SharedMesh!.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.True(model.UiPoint!.Position.Y > outer, "the edit button hangs above the frame");
        scene.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(RoomItemIds))]
    public void ADecorationOrColumnStandsOnTheFloorAtItsOrigin(string id)
    {
        using var scene = new Scene();
        ShopItemConfig item = Item(id);
        GameObject o = scene.Make(item);
        DecorationModel model = Assert.IsType<DecorationModel>(o.GetComponent<DecorationModel>());
        (Vector3 min, Vector3 max) = Scene.WorldBounds(o);

        // The lowest vertex must be at height zero, or the item would float or sink when it is
        // placed by its origin.
        Assert.Equal(0f, min.Y, 0.01f);
        // The sum of min and max is twice the offset of the centre, so the limit allows 0.125 to
        // either side. Bounds of -0.3 and 0.5 add up to 0.2 and pass with a centre at 0.1.
        Assert.True(MathF.Abs(min.X + max.X) < 0.25f && MathF.Abs(min.Z + max.Z) < 0.25f, $"{id} is not centred on its origin: {min} .. {max}");
        if (item.ItemType == ShopItemType.Column)
        {
            Assert.Equal(GalleryDecorations.ColumnHeight, max.Y, 0.01f);
            Assert.InRange(max.X - min.X, 0.4f, 0.8f);
        }
        else
        {
            Assert.InRange(max.Y, 0.4f, 2f);
            Assert.InRange(max.X - min.X, 0.3f, 1.6f);
            Assert.InRange(max.Z - min.Z, 0.3f, 0.8f);
        }

        Assert.NotNull(model.UiPoint);
        Assert.InRange(model.UiPoint.Position.Y, 0.5f, 2.3f);
        // Runs a few frames so that errors logged by the item's updates are in the log before it
        // is checked.
        scene.Run(0.1f);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Single throws for an unknown id and for a duplicate one alike.
    /// </summary>
    private static ShopItemConfig Item(string id) => Items.Single(i => i.Id == id);

    private static TheoryData<string> Ids(ShopItemType type)
    {
        var ids = new TheoryData<string>();
        foreach (ShopItemConfig item in Items.Where(i => i.ItemType == type))
        {
            ids.Add(item.Id);
        }

        return ids;
    }

    /// <summary>A runtime whose container shares the scene's materials, as the game's does, and that keeps its log.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly MemoryLogSink m_log = new();

        public Scene()
        {
            // An exception in a component comes out of Step and fails the test where it happens.
            // The sink is added before the scope, so messages from the container's creation are
            // kept too.
            Runtime = new Runtime { RethrowExceptions = true };
            Runtime.Log.AddSink(m_log);
            Scope = DiScope.CreateRoot(Runtime, b => b.Bind<SceneMaterials>().AsSingle());
        }

        public Runtime Runtime { get; }

        public DiScope Scope { get; }

        public GameObject Make(ShopItemConfig item)
        {
            GameObject o = Scope.InstantiateTemplate(item.Model!);
            // One frame passes before the object is handed over, so callers see it after its first
            // update.
            Runtime.Step(1f / 60f);
            return o;
        }

        public void Run(float seconds)
        {
            // Time advances in whole frames and a part of a frame counts as one: 0.11 s takes
            // seven steps. Zero seconds takes none.
            for (float t = 0f; t < seconds; t += 1f / 60f)
            {
                Runtime.Step(1f / 60f);
            }
        }

        /// <summary>The world-space box round every mesh drawn under <paramref name="root"/>.</summary>
        public static (Vector3 Min, Vector3 Max) WorldBounds(GameObject root)
        {
            // The box starts inside out so that the first vertex sets both corners. With no mesh
            // under the root it stays that way.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // Inactive objects are measured too, so a part that is hidden at the time still counts
            // towards the box.
            foreach (MeshFilter filter in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
            {
                Matrix4x4 toWorld = filter.Transform.LocalToWorldMatrix;
                foreach (Vector3 v in filter.SharedMesh!.Vertices)
                {
                    // Transforming each vertex, not the corners of a local box, keeps the result
                    // tight for rotated parts.
                    Vector3 w = Vector3.Transform(v, toWorld);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
            }

            return (min, max);
        }

        public void AssertNoErrors() => Assert.DoesNotContain(m_log.Lines, l => l.Level == LogLevel.Error);

        public void Dispose() => Scope.Dispose();
    }
}
