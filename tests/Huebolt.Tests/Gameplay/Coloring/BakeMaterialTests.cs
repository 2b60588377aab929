/*
 * Checks the tool that paints a coloring mask by scanning a part through a camera, and the one
 * that merges three masks into a single texture. The nested Scene builds a camera, a textured
 * square and a configured baker. Its Bake sets the layout and count, then runs CreateMask, which
 * fills SubParts with texel coordinates and writes each texel's sub-part number into the mask.
 * Tests compare those two results with each other and with the expected layout, while failures are
 * read from the log sink.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Imaging;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Authoring;
using static Huebolt.Game.Gameplay.Coloring.Authoring.BakeMaterial;

namespace Huebolt.Tests.Gameplay.Coloring;

public sealed class BakeMaterialTests
{
    private static readonly string[] FourPointNames = ["part_0", "part_1", "part_2", "part_3"];

    private sealed class Scene
    {
        public Scene(bool withPart = true)
        {
            Runtime = new Runtime();
            Runtime.Log.AddSink(Log);
            GameObject cam = Runtime.CreateObject("Camera");
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera camera = cam.AddComponent<Camera>();
            camera.Orthographic = true;
            // Orthographic size is half the view's height, so dividing by the aspect gives a half
            // width of 1.1. The square's half width of 1 then fits with a small margin.
            camera.OrthographicSize = 1.1f / camera.Aspect;

            // A 2 x 2 square facing the camera, its texture space across it (u right, v down).
            GameObject o = Runtime.CreateObject("Square");
            var b = new MeshBuilder();
            b.AddFace(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 2f, 2f);
            o.AddComponent<MeshFilter>().SharedMesh = b.ToMesh();
            Renderer = o.AddComponent<MeshRenderer>();
            Renderer.SharedMaterial = new Material(Shader.Part) { MainTexture = new Texture2D(2, 2) };
            Part = withPart ? o.AddComponent<ColoringPart>() : null;
            // Point filtering keeps texels from blending, which would turn the number stored in a
            // colour into a different one.
            Mask = new Texture2D(16, 16) { FilterMode = FilterMode.Point };
            // White marks a texel the scan has not reached; the test with the cover relies on it.
            Mask.Fill(Color.White);
            Baker = Runtime.CreateObject("Baker").AddComponent<BakeMaterial>();
            Baker.m_cam = camera;
            Baker.m_maskTexture = Mask;
            Baker.m_target = Renderer;
            Baker.m_accuracy = 15f;
        }

        public Runtime Runtime { get; }

        public MemoryLogSink Log { get; } = new();

        public MeshRenderer Renderer { get; }

        public ColoringPart? Part { get; }

        public Texture2D Mask { get; }

        public BakeMaterial Baker { get; }

        /// <summary>
        /// The count must be the one the mask was baked with, because the colour is decoded back to
        /// a number relative to it.
        /// </summary>
        public int Read(int x, int y, int n) => ColoringMask.ReadIndex(Mask.GetPixel(x, y), Vector3.UnitX, n);

        public BakeMaterial Bake(MaskType type, int n)
        {
            Baker.m_maskType = type;
            Baker.m_partsCount = n;
            // On failure the assertion shows the log, as CreateMask itself returns only true or
            // false.
            Assert.True(Baker.CreateMask(), string.Join("; ", Log.Lines.Select(l => l.Message)));
            return Baker;
        }
    }

    [Theory]
    [InlineData(5, 3, 2, new[] { 2, 2, 1 })]
    [InlineData(4, 2, 2, new[] { 2, 2 })]
    [InlineData(9, 3, 3, new[] { 3, 3, 3 })]
    [InlineData(3, 2, 2, new[] { 2, 1 })]
    [InlineData(7, 3, 3, new[] { 3, 2, 2 })]
    [InlineData(2, 2, 1, new[] { 1, 1 })]
    public void BlocksFillRowsThenShortenTheLastOnes(int n, int rows, int cells, int[] cellsPerRow)
    {
        (int r, int c, int firstShort) = BlockGrid(n);
        Assert.Equal((rows, cells), (r, c));
        Assert.Equal(cellsPerRow, Enumerable.Range(0, r).Select(row => row >= firstShort ? c - 1 : c));
    }

    /// <summary>
    /// Horizontal bands go by a and vertical ones by b, and the far edge at 1 still belongs to the
    /// last band. Horizontal blocks take the row from b and the cell from a: five parts at (0.2,
    /// 0.5) fall in the second row's first cell, after the two cells above, giving 2. Vertical
    /// blocks swap the two coordinates.
    /// </summary>
    [Theory]
    [InlineData(MaskType.Horizontal, 0.1f, 0.9f, 3, 0)]
    [InlineData(MaskType.Horizontal, 1f, 0f, 3, 2)]
    [InlineData(MaskType.Vertical, 0.1f, 0.5f, 3, 1)]
    [InlineData(MaskType.HorizontalBlocks, 0.9f, 0f, 5, 1)]   // first row, second cell
    [InlineData(MaskType.HorizontalBlocks, 0.9f, 1f, 5, 4)]   // the last row has one cell
    [InlineData(MaskType.HorizontalBlocks, 0.2f, 0.5f, 5, 2)]
    [InlineData(MaskType.VerticalBlocks, 0f, 0.9f, 5, 1)]
    [InlineData(MaskType.VerticalBlocks, 1f, 0.9f, 5, 4)]
    public void BandLayoutsNumberTexelsByTheirPlace(MaskType type, float a, float b, int n, int expected) =>
        Assert.Equal(expected, SubPartOf(type, a, b, n));

    [Fact]
    public void HorizontalMasksRunLeftToRightWithAPointOnEach()
    {
        var scene = new Scene();
        BakeMaterial baker = scene.Bake(MaskType.Horizontal, 4);

        for (int k = 0; k < 4; k++)
        {
            Assert.NotEmpty(baker.SubParts[k]);
            Assert.All(baker.SubParts[k], uv => Assert.Equal(k, scene.Read(uv.X, uv.Y, 4)));
            // Four bands over 16 texels are 4 wide, and the range allows one texel of slack on
            // both sides: band 1 covers 4 to 7 and may reach from 3 to 8.
            Assert.All(baker.SubParts[k], uv => Assert.InRange(uv.X, k * 4 - 1, k * 4 + 4));
        }

        // All 256 texels of the mask are accounted for, so the scan leaves no holes.
        Assert.Equal(16 * 16, baker.SubParts.Sum(s => s.Count));
        Assert.Equal(4, scene.Part!.MaskParts);
        Assert.Equal(FourPointNames, scene.Part.PointsPositions.Select(t => t.GameObject.Name));
        // Comparing the positions with their own sorted copy proves that the points run from left
        // to right.
        Assert.True(scene.Part.PointsPositions.Select(t => t.Position.X).SequenceEqual(scene.Part.PointsPositions.Select(t => t.Position.X).Order()));
        Assert.Empty(baker.Recorded);
    }

    [Fact]
    public void SectorsGrowOverEveryConnectedTexel()
    {
        var scene = new Scene();
        BakeMaterial baker = scene.Bake(MaskType.Sectors, 5);

        // The sectors' shapes are not fixed here; the test asks only that they fill the mask, that
        // none is empty and that the stored numbers agree.
        Assert.Equal(16 * 16, baker.SubParts.Sum(s => s.Count));
        for (int k = 0; k < 5; k++)
        {
            Assert.NotEmpty(baker.SubParts[k]);
            Assert.All(baker.SubParts[k], uv => Assert.Equal(k, scene.Read(uv.X, uv.Y, 5)));
        }
    }

    [Fact]
    public void ShapesTakeEachTexelsSubPartFromTheDrawing()
    {
        // A ring round the middle of the part and the rest: no band or grid makes that.
        var scene = new Scene();
        // The function gets coordinates from 0 to 1 and returns 1 inside a circle of radius 0.25
        // round the middle, 0 elsewhere.
        scene.Baker.m_shapeSubPart = uv => Vector2.Distance(uv, new Vector2(0.5f, 0.5f)) < 0.25f ? 1 : 0;
        BakeMaterial baker = scene.Bake(MaskType.Shapes, 2);

        Assert.Equal(16 * 16, baker.SubParts.Sum(s => s.Count));
        // Adding 0.5 takes the texel's centre: texel (8, 8) becomes 8.5 / 16 = 0.531 on both axes,
        // well inside the circle.
        Assert.All(baker.SubParts[1], uv => Assert.True(Vector2.Distance(new Vector2(uv.X + 0.5f, uv.Y + 0.5f) / 16f, new Vector2(0.5f, 0.5f)) < 0.25f));
        Assert.All(baker.SubParts[0], uv => Assert.Equal(0, scene.Read(uv.X, uv.Y, 2)));
        Assert.All(baker.SubParts[1], uv => Assert.Equal(1, scene.Read(uv.X, uv.Y, 2)));
        Assert.Equal(2, scene.Part!.PointsPositions.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShapesNeedTheDrawingsSubPartsWithinTheCount(bool given)
    {
        var scene = new Scene();
        scene.Baker.m_maskType = MaskType.Shapes;
        scene.Baker.m_partsCount = 2;
        // With a count of 2 the valid numbers are 0 and 1, so a constant 2 is out of range. The
        // other case gives no function at all.
        scene.Baker.m_shapeSubPart = given ? _ => 2 : null;

        Assert.False(scene.Baker.CreateMask());
        Assert.True(scene.Log.Lines.Any(l => l.Level == LogLevel.Error), "an error is logged");
        // Only the number out of range asks for another count; the missing function logs a
        // different error.
        Assert.Equal(given, scene.Log.Contains(PartsCountMessage, LogLevel.Error));
    }

    [Fact]
    public void ABandPastTheLastSubPartAsksForAnotherCount()
    {
        // With 41 bands, 41 steps of 1/41 in floats stay just below 1, so the far edge lands in band 41.
        var scene = new Scene();
        scene.Baker.m_maskType = MaskType.Horizontal;
        scene.Baker.m_partsCount = 41;

        Assert.False(scene.Baker.CreateMask());
        Assert.True(scene.Log.Contains(PartsCountMessage, LogLevel.Error));
    }

    [Fact]
    public void PointsNeedAColouringPartOnTheTarget()
    {
        var scene = new Scene(withPart: false);
        // Bake asserts success, so a target without a ColoringPart still gets its mask, and only
        // the points are given up with an error.
        scene.Bake(MaskType.Vertical, 2);
        Assert.True(scene.Log.Contains(NoColoringPartMessage, LogLevel.Error));
    }

    [Fact]
    public void ObjectsInFrontHideThePartFromTheScan()
    {
        var scene = new Scene();
        GameObject cover = scene.Runtime.CreateObject("Cover");
        var b = new MeshBuilder();
        // The cover is 1 wide and centred on x = -0.5, one unit nearer the camera, so it hides the
        // square from x = -1 to 0: the left 8 of 16 texel columns.
        b.AddFace(new Vector3(-0.5f, 0f, -1f), -Vector3.UnitZ, Vector3.UnitY, 1f, 2f);
        cover.AddComponent<MeshFilter>().SharedMesh = b.ToMesh();
        cover.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Part) { MainTexture = new Texture2D(2, 2) };

        BakeMaterial baker = scene.Bake(MaskType.Vertical, 2);

        Assert.All(baker.SubParts.SelectMany(s => s), uv => Assert.True(uv.X >= 8, $"texel {uv} lies behind the cover"));
        Assert.Equal(Color32.FromColor(Color.White), scene.Mask.GetPixel32(1, 8));
    }

    [Fact]
    public void TheMaskIsWrittenAsAnImageAndClearedBackToWhite()
    {
        var scene = new Scene();
        // A fresh GUID in the name keeps parallel or repeated runs from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"huebolt-mask-{Guid.NewGuid():N}.png");
        try
        {
            scene.Baker.m_maskPath = path;
            scene.Bake(MaskType.Vertical, 3);
            Texture2D read = PngCodec.Read(path);
            Assert.True(read.Pixels.SequenceEqual(scene.Mask.Pixels));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void MergingTakesOneChannelFromEachMask()
    {
        Texture2D Solid(byte v)
        {
            var t = new Texture2D(2, 2);
            // The mask is grey, with the same value in all three colour channels, so the result
            // shows which mask went where and not which channel was read.
            t.Fill(new Color32(v, v, v).ToColor());
            return t;
        }

        var result = new Texture2D(2, 2);
        MergeMaskChannels merge = new Runtime().CreateObject("Merge").AddComponent<MergeMaskChannels>();
        merge.m_r = Solid(10);
        merge.m_g = Solid(128);
        merge.m_b = Solid(255);
        merge.m_result = result;
        merge.Merge();

        Assert.All(result.GetPixels32(), p => Assert.Equal(new Color32(10, 128, 255, 255), p));
        MergeMaskChannels.Merge(Solid(7), null, null, result);
        // A missing mask leaves its channel at 0, even though the merge before had filled it in
        // the same texture, and alpha stays 255.
        Assert.Equal(new Color32(7, 0, 0, 255), result.GetPixel32(1, 1));
    }
}
