/*
 * Checks that the baked picture content matches its definitions and can be played.
 * PictureBakeFixture bakes every picture once, and the tests that need a bake read its Output.
 * Some compare it with the stored files or examine its sets of texels, with Components counting
 * pieces and DarkNear looking for drawn lines. Others instantiate the catalogue pictures and cast
 * rays at their points, or check the configuration, the registry, the bake command and how images
 * are decoded and kept.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Authoring;
using Huebolt.Tests.Support;
using MaskType = Huebolt.Game.Gameplay.Coloring.Authoring.BakeMaterial.MaskType;

namespace Huebolt.Tests.Gameplay.Coloring;

/// <summary>One bake of every picture, shared by the content checks (it takes a few seconds).</summary>
public sealed class PictureBakeFixture
{
    /// <summary>
    /// The initializer bakes once, when xUnit creates the fixture. The tests share this one result,
    /// so they must only read it.
    /// </summary>
    public PictureBaker.Output Output { get; } = PictureBaker.BakeAll(PictureLibrary.All);
}

public sealed class PictureContentTests : IClassFixture<PictureBakeFixture>
{
    private readonly PictureBakeFixture m_bake;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so unlike the bake these images are
    /// not shared between tests.
    /// </summary>
    private readonly PictureImages m_images = new();

    public PictureContentTests(PictureBakeFixture bake) => m_bake = bake;

    [Fact]
    public void TheCheckedInFilesAreWhatThePicturesMakeNow()
    {
        // Fails after a change of the pictures until `bake-masks` has been run and its files committed.
        foreach ((string name, string text) in m_bake.Output.Texts)
        {
            // Line endings are evened out first, so a checkout that turned them into CRLF does not
            // count as a change.
            Assert.Equal(text, ColoringContent.ReadText(name).ReplaceLineEndings("\n"));
        }

        foreach ((string name, Texture2D image) in m_bake.Output.Images)
        {
            // Compares pixels and not file bytes, so the way an image was encoded does not matter.
            Assert.True(BakeMasksCommand.SamePixels(image, m_images.Image(name)), $"{name} differs from a fresh bake");
        }

        // The loops above start from the fresh bake and cannot notice a stored file that no
        // picture makes any more. Comparing the names of the whole folder does, but only where the
        // folder can be found from the test's directory. Both lists are sorted because the file
        // system promises no order.
        string? folder = BakeMasksCommand.FindBakedFolder(AppContext.BaseDirectory);
        if (folder != null)
        {
            Assert.Equal(m_bake.Output.FileNames.Order(StringComparer.Ordinal), Directory.EnumerateFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void EveryBakedTexelReadsBackAsItsSubPart()
    {
        foreach (BakedPicture picture in ColoringContent.Pictures)
        {
            foreach (BakedPicture.BakedPart part in picture.Parts)
            {
                Texture2D mask = m_images.Image(part.Mask);
                // A mask texel stands for a sub-part index. Blending two neighbours could give the
                // index of a third sub-part, so the mask must be read unfiltered.
                Assert.Equal(FilterMode.Point, mask.FilterMode);
                var subParts = m_bake.Output.SubParts[(picture.Name, part.Name)];
                for (int k = 0; k < part.MaskParts; k++)
                {
                    // An empty set would let the loop below pass without checking anything.
                    Assert.NotEmpty(subParts[k]);
                    foreach (var uv in subParts[k])
                    {
                        // Reads only the picture's own channel, as pictures that share masks each
                        // have their data in a different one.
                        int read = ColoringMask.ReadIndex(mask.GetPixel(uv.X, uv.Y), picture.Channel.ToVector(), part.MaskParts);
                        Assert.True(read == k, $"{picture.Name}/{part.Name}: texel {uv} reads {read}, baked as {k}");
                    }
                }
            }
        }
    }

    [Fact]
    public void EverySubPartIsOneWholePieceOfItsPart()
    {
        foreach (PictureDefinition picture in PictureLibrary.All)
        {
            // Later parts lie in front of earlier ones, so the index is needed to tell which
            // texels may hide a piece of this part.
            for (int p = 0; p < picture.Parts.Count; p++)
            {
                PartDefinition part = picture.Parts[p];
                var subParts = m_bake.Output.SubParts[(picture.Name, part.Name)];
                // A sub-part may pass behind a part in front of it (a stripe of water behind the fish).
                var inFront = picture.Parts.Skip(p + 1).SelectMany(f => m_bake.Output.SubParts[(picture.Name, f.Name)].SelectMany(t => t)).ToHashSet();
                double mean = subParts.Average(s => s.Count);
                for (int k = 0; k < subParts.Count; k++)
                {
                    int pieces = Components(subParts[k], inFront);
                    Assert.True(pieces == 1, $"{picture.Name}/{part.Name}: sub-part {k} lies in {pieces} pieces");
                    // The limit is a quarter of the part's mean: with a mean of 400 texels, a
                    // sub-part of 100 passes and one of 99 fails.
                    Assert.True(subParts[k].Count >= mean / 4, $"{picture.Name}/{part.Name}: sub-part {k} is a sliver ({subParts[k].Count} texels, the mean is {mean:0})");
                }
            }
        }
    }

    [Fact]
    public void SubPartsMeetOnlyOnLinesOfTheDrawing()
    {
        // Where two sub-parts of a part touch, the artwork draws a line: a sub-part is a piece the player sees
        // drawn, never an area cut by a line that is not there (a diagonal across a petal).
        const int scale = PictureBaker.ArtworkSize / PictureBaker.MaskSize;
        foreach (PictureDefinition picture in PictureLibrary.All)
        {
            Texture2D artwork = m_bake.Output.Images[picture.Name + "_artwork.png"];
            foreach (PartDefinition part in picture.Parts)
            {
                // Turns the lists of texels round, from sub-part to texels into texel to sub-part,
                // so a neighbour's owner is a single lookup.
                var owner = new Dictionary<BakeMaterial.UV, int>();
                var subParts = m_bake.Output.SubParts[(picture.Name, part.Name)];
                for (int k = 0; k < subParts.Count; k++)
                {
                    subParts[k].ToList().ForEach(uv => owner[uv] = k);
                }

                foreach ((BakeMaterial.UV uv, int k) in owner)
                {
                    // Looking only one step up in X and in Y is enough: of two texels side by
                    // side, the lower one finds the other, so each pair is tested once.
                    foreach (BakeMaterial.UV next in new[] { uv with { X = uv.X + 1 }, uv with { Y = uv.Y + 1 } })
                    {
                        if (owner.TryGetValue(next, out int other) && other != k)
                        {
                            // Gives the middle of the shared edge in artwork pixels. At a scale of
                            // 2, texels 10 and 11 meet at (10 + 11 + 1) * 2 / 2 = 22, and on the
                            // axis where both are 10 the result is 21, the texel's middle. The
                            // line may lie up to one pixel more than a texel away.
                            Assert.True(DarkNear(artwork, (uv.X + next.X + 1) * scale / 2, (uv.Y + next.Y + 1) * scale / 2, scale + 1),
                                $"{picture.Name}/{part.Name}: sub-parts {k} and {other} meet at {uv} with no line drawn");
                        }
                    }
                }
            }
        }
    }

    [Fact]
    public void EachPicturesPointsLieOnTheirOwnSubParts()
    {
        var runtime = new Runtime();
        Camera camera = PictureBaker.CreateCamera(runtime, PictureBaker.PictureSize);
        foreach (ColoringItem item in ColoringContent.CreateColoringConfig(m_images).Items)
        {
            GameObject picture = item.Template!.Instantiate(runtime);
            IColoringController controller = picture.GetComponent<IColoringController>()!;
            List<MeshFilter> filters = controller.Parts.Select(p => p.GetComponent<MeshFilter>()!).ToList();
            foreach (ColoringPart part in controller.Parts)
            {
                // One point for each sub-part, in the same order, is what lets point k be compared
                // with index k below.
                Assert.Equal(part.MaskParts, part.PointsPositions.Count);
                for (int k = 0; k < part.MaskParts; k++)
                {
                    // Projects the point to the screen and casts a ray back through that pixel, so
                    // the test meets what is visible there and not merely the point itself.
                    Vector3 screen = camera.WorldToScreenPoint(part.PointsPositions[k].Position);
                    Assert.True(MeshRaycast.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), filters, out MeshRaycastHit hit));
                    // The ray is tried against the meshes of all the picture's parts, so a point
                    // covered by another part fails here.
                    Assert.Same(part.GameObject, hit.Filter.GameObject);
                    int read = ColoringMask.ReadIndex(ColoringMask.Sample(part.Mask!, hit.TextureCoord), controller.ChannelMask.ToVector(), part.MaskParts);
                    Assert.True(read == k, $"{picture.Name}/{part.Name}: point {k} lies on sub-part {read}");
                }
            }

            runtime.Destroy(picture);
        }
    }

    [Fact]
    public void ThePicturesAreSizedForPlayAndUseEveryLayout()
    {
        ColoringConfig config = ColoringContent.CreateColoringConfig(m_images);
        Assert.True(config.Items.Count >= 8);
        Assert.Equal(config.Items.Count, config.Items.Select(i => i.Id).Distinct().Count());
        foreach (PictureDefinition picture in PictureLibrary.All)
        {
            Assert.InRange(picture.Parts.Count, 4, 9);
            Assert.All(picture.Parts, p => Assert.InRange(p.SubParts, 3, 12));
            // InRange compares the enum's numeric values, so a colour numbered outside Red to
            // Violet fails.
            Assert.All(picture.Parts, p => Assert.InRange(p.Color, Huebolt.Game.Gameplay.Runner.Config.ColorType.Red, Huebolt.Game.Gameplay.Runner.Config.ColorType.Violet));
            Assert.True(picture.Parts.Select(p => p.Color).Distinct().Count() >= 4, $"{picture.Name} needs more colours");
        }

        // GetValues returns the layouts in numeric order and the right side is sorted the same
        // way, so a layout that no picture uses shows up as a difference.
        Assert.Equal(Enum.GetValues<MaskType>(), PictureLibrary.All.SelectMany(p => p.Parts).Select(p => p.Layout).Distinct().Order());

        // Three pictures read one set of masks, one channel each.
        var shared = PictureLibrary.All.Where(p => p.SharedMasks != null).ToList();
        Assert.Equal(3, shared.Count);
        // Pictures on the same channel of a shared mask would read the same sub-parts, so the
        // channels must differ.
        Assert.Equal(3, shared.Select(p => p.Channel).Distinct().Count());
        // Definitions and baked pictures are separate types, so they are matched by Id before the
        // mask names are checked.
        Assert.All(ColoringContent.Pictures.Where(p => shared.Any(s => s.Id == p.Id)), p => Assert.All(p.Parts, part => Assert.StartsWith(PictureLibrary.SharedSet, part.Mask, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheColouringOrderNamesCataloguePicturesAndTheyAreRegistered()
    {
        ColoringConfig config = ColoringContent.CreateColoringConfig(m_images);
        var order = CommonGameContent.CreateCommonGameConfig().ColoringPictures;
        // The order refers to pictures by Id alone, so an Id missing from the catalogue would have
        // no picture to bring up.
        Assert.All(order, id => Assert.Contains(config.Items, i => i.Id == id));
        Assert.All(config.Items, i => Assert.NotNull(i.Texture));

        var registry = new AssetRegistry(new Logger());
        ColoringContent.RegisterPictures(registry, new PictureImages());
        Assert.All(config.Items, i => Assert.True(registry.ContainsKey(ColoringContent.PictureAssetKey(i.Id))));
    }

    [Fact]
    public void TheCommandNeedsARepositoryOrAFolder()
    {
        string dir = Directory.CreateTempSubdirectory("huebolt-bake-").FullName;
        try
        {
            var error = new StringWriter();
            // With no folder argument and a start directory holding no repository, the command has
            // nowhere to write. It returns 2 and names itself in the error text.
            Assert.Equal(2, BakeMasksCommand.Run(Array.Empty<string>(), dir, new StringWriter(), error));
            Assert.Contains("bake-masks", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void EveryGameDecodesItsOwnPictureImages()
    {
        using TestGame first = TestGame.Boot();
        using TestGame second = TestGame.Boot();
        // Both games are alive at once, so images kept in common would show up as the same objects
        // below.
        PictureImages images = first.Resolve<PictureImages>();
        ColoringItem item = first.Resolve<ColoringConfig>().Items[0];
        ColoringItem other = second.Resolve<ColoringConfig>().Items[0];

        Assert.NotSame(images, second.Resolve<PictureImages>());
        // The catalogue uses the very object held by its game's PictureImages, not a second
        // decoded copy.
        Assert.Same(images.Image(ColoringContent.Pictures[0].Finished), item.Texture);
        Assert.NotSame(item.Texture, other.Texture);
        // The textures are separate objects with equal pixels, so each game decoded the same image
        // for itself.
        Assert.True(BakeMasksCommand.SamePixels(item.Texture!, other.Texture!));
    }

    [Fact]
    public void RegisteringThePicturesDecodesEveryImageUpFrontAndEachOnce()
    {
        // A picture's images decoded the first time it came up stalled that frame mid-session.
        var images = new PictureImages();
        ColoringContent.RegisterPictures(new AssetRegistry(new Logger()), images);
        string[] files = ColoringContent.Pictures.SelectMany(ColoringContent.ImageFiles).ToArray();

        Assert.NotEmpty(files);
        // Asked before this test calls Image, since that call could decode a missing image and
        // hide that registering had skipped it.
        Assert.All(files, f => Assert.True(images.Holds(f), f));
        BakedPicture picture = ColoringContent.Pictures[^1];
        string mask = picture.Parts[0].Mask;
        // Getting the same object twice shows that the image is kept and not decoded again.
        Assert.Same(images.Image(mask), images.Image(mask));
        Assert.True(BakeMasksCommand.SamePixels(new PictureImages().Image(mask), images.Image(mask)));
        Assert.Equal(FilterMode.Point, images.Image(mask).FilterMode);
        // Artwork is a drawing and may be smoothed, while the mask above holds indices and may
        // not.
        Assert.Equal(FilterMode.Bilinear, images.Image(picture.Artwork).FilterMode);
    }

    /// <summary>Pieces of a set of texels, touching at sides or corners, joined through <paramref name="passable"/> texels.</summary>
    private static int Components(IReadOnlyList<BakeMaterial.UV> texels, HashSet<BakeMaterial.UV> passable)
    {
        // Texels leave this set as they are reached, so whatever remains after a fill belongs to
        // another piece. An empty list gives 0 pieces, which also fails the caller's check for
        // exactly 1.
        var left = new HashSet<BakeMaterial.UV>(texels);
        // Kept across pieces: the first fill to enter a passable area also collects every texel
        // touching it, so no later piece needs to walk there again.
        var seen = new HashSet<BakeMaterial.UV>();
        int components = 0;
        while (left.Count > 0)
        {
            components++;
            var open = new Stack<BakeMaterial.UV>();
            open.Push(left.First());
            left.Remove(open.Peek());
            while (open.TryPop(out BakeMaterial.UV at))
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        var near = new BakeMaterial.UV(at.X + dx, at.Y + dy);
                        // Remove and Add both test and mark in one call, so no texel is pushed
                        // twice. Passable texels carry the fill onwards but never start a piece:
                        // two halves of a stripe joined behind a fish count as one.
                        if (left.Remove(near) || (passable.Contains(near) && seen.Add(near)))
                        {
                            open.Push(near);
                        }
                    }
                }
            }
        }

        return components;
    }

    /// <summary>A line-dark pixel of the artwork within <paramref name="reach"/> pixels of (x, y).</summary>
    private static bool DarkNear(Texture2D artwork, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                // Near the border the coordinates are held at the edge pixel, so the search never
                // reads outside the image.
                int px = Math.Clamp(x + dx, 0, artwork.Width - 1);
                int py = Math.Clamp(y + dy, 0, artwork.Height - 1);
                Color32 c = artwork.GetPixel32(px, py);
                // The brightest channel decides, so a strong colour is not taken for a line: (100,
                // 90, 80) counts as dark, (0, 0, 200) does not.
                if (Math.Max(c.R, Math.Max(c.G, c.B)) < 110)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
