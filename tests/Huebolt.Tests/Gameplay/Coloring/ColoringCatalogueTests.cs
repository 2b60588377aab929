/*
 * Checks how catalogue lookups resolve an id and how a picture model presents a finished picture.
 * The lookup test needs no scene; each model test builds its own Frame, calls Initialize with the
 * two unlock flags, and then reads the active flags, the shader keyword and the renderer's
 * property block. FinishedItem is shared between the tests, while the runtime and its objects are
 * new for each Frame.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Coloring;

namespace Huebolt.Tests.Gameplay.Coloring;

public sealed class ColoringCatalogueTests
{
    /// <summary>
    /// Ids 3 and 8 leave a gap, so 5 and -1 match no item, and the rewards 1 and 2 tell the two
    /// items apart.
    /// </summary>
    private static ColoringConfig Catalogue() => new(new[]
    {
        new ColoringItem { Id = 3, Template = new ObjectTemplate("Three", _ => { }), PartReward = 1 },
        new ColoringItem { Id = 8, Template = new ObjectTemplate("Eight", _ => { }), PartReward = 2 },
    });

    [Fact]
    public void LookUpsFindTheItemAndFallBackOnTheLast()
    {
        ColoringConfig config = Catalogue();

        Assert.Equal(1, config.GetColoringItemParams(3).PartReward);
        Assert.Equal("Three", config.GetColoringItem(3)!.Name);
        // The fallback goes by position and not by closeness: 5 is nearer to 3 than to 8, yet the
        // last item comes back.
        Assert.Same(config.Items[^1], config.GetColoringItemParams(5));
        Assert.Equal("Eight", config.GetColoringItem(-1)!.Name);
    }

    private sealed class Frame
    {
        public Frame()
        {
            var runtime = new Runtime();
            Root = runtime.CreateObject("Frame");
            Root.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(1f);
            Renderer = Root.AddComponent<MeshRenderer>();
            Renderer.SharedMaterial = new Material(Shader.Lit);
            Model = Root.AddComponent<PictureModel>();
            Model.m_renderer = Renderer;
            Model.m_pictureRoot = runtime.CreateObject("Picture", Root.Transform);
            Model.m_closeRoot = runtime.CreateObject("Cover", Root.Transform);
            Highlight highlight = Root.AddComponent<Highlight>();
            highlight.m_renderer = Renderer;
            Model.m_highlight = highlight;
            // The single settings entry carries id 4, the id of FinishedItem, so an item with
            // another id finds no placement here.
            Model.m_settings.Add(new PictureModelSettings { Id = 4, Tiling = new Vector2(0.5f, 1f), Offset = new Vector2(0.25f, 0f) });
        }

        public GameObject Root { get; }

        public MeshRenderer Renderer { get; }

        public PictureModel Model { get; }

        /// <summary>
        /// Reads the keyword from the material used for drawing, so the test sees what reaches the
        /// renderer and not the highlight's own state.
        /// </summary>
        public bool Shines => Renderer.MaterialsForDrawing[0].IsKeywordEnabled("SHINE");
    }

    private static readonly ColoringItem FinishedItem = new() { Id = 4, Texture = new Texture2D(2, 2, "Finished") };

    [Fact]
    public void APictureWaitingForItsTapShowsTheCoverAndShines()
    {
        var frame = new Frame();
        frame.Model.Initialize(FinishedItem, isUnlock: true, isManualUnlock: true);

        Assert.False(frame.Model.m_pictureRoot!.ActiveSelf);
        Assert.True(frame.Model.m_closeRoot!.ActiveSelf);
        Assert.True(frame.Shines);
        // While the cover is up no property block is set, so the finished texture is not yet on
        // the renderer.
        Assert.Null(frame.Renderer.PropertyBlock);
    }

    [Fact]
    public void AnUnlockedPictureIsShownPlacedAsItsSettingsSay()
    {
        var frame = new Frame();
        frame.Model.Initialize(FinishedItem, isUnlock: true, isManualUnlock: false);

        Assert.True(frame.Model.m_pictureRoot!.ActiveSelf);
        Assert.False(frame.Model.m_closeRoot!.ActiveSelf);
        Assert.False(frame.Shines);
        Assert.Same(FinishedItem.Texture, frame.Renderer.PropertyBlock!.GetTexture("_MainTex"));
        // The vector packs the tiling into X and Y and the offset into Z and W.
        Assert.Equal(new Vector4(0.5f, 1f, 0.25f, 0f), frame.Renderer.PropertyBlock.GetVector("_MainTex_ST"));
    }

    [Fact]
    public void UnlockingWithoutACoverAnimationUncoversAtOnceAndStopsTheShine()
    {
        var frame = new Frame();
        frame.Model.Initialize(FinishedItem, isUnlock: true, isManualUnlock: true);
        // The frame has no cover animation and no runtime step follows, so the swap has to be done
        // when this call returns.
        frame.Model.UnlockPicture();

        Assert.True(frame.Model.m_pictureRoot!.ActiveSelf);
        Assert.False(frame.Model.m_closeRoot!.ActiveSelf);
        Assert.False(frame.Shines);
        Assert.False(frame.Model.IsUnlocking);
        frame.Model.DeInitialize();
        Assert.Null(frame.Model.ColoringConfig);
    }

    [Fact]
    public void APictureWithoutPlacementIsAnAuthoringError()
    {
        var frame = new Frame();
        // Id 9 has no settings entry, and an unlocked picture without a pending tap needs one, so
        // Initialize must throw.
        Assert.Throws<InvalidOperationException>(() => frame.Model.Initialize(new ColoringItem { Id = 9 }, isUnlock: true, isManualUnlock: false));
    }
}
