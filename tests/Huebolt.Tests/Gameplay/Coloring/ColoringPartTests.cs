/*
 * Checks how a part's sub-parts are read from a mask level, reserved, coloured and passed to the
 * shader. MakePart leaves Initialize to the test, because saved progress and the channel go in
 * there; WithFree calls it and then overwrites ReservedParts to start from a chosen pattern. Both
 * arrays are indexed by sub-part: ReservedParts holds 0 for free and 1 for taken, while
 * UnlockParts holds -1 until a sub-part is coloured and its own index afterwards. The last test
 * reaches the parts through a controller.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Coloring;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Tests.Gameplay.Coloring;

public sealed class ColoringPartTests
{
    private static readonly int[] FourFree = [0, 0, 0, 0];
    private static readonly int[] LastTwoReserved = [0, 1, 1];
    private static readonly int[] OnlyTheThird = [2];
    private static readonly int[] TheFifthAndItsNeighbours = [4, 3, 5];
    private static readonly int[] FourthToSixthReserved = [0, 0, 0, 1, 1, 1, 0, 0];
    private static readonly int[] TheFirstAndTheThird = [0, 2];
    private static readonly int[] AllThreeReserved = [1, 1, 1];
    private static readonly int[] TheLastOfThreeReserved = [0, 0, 1];

    private static ColoringPart MakePart(int subParts)
    {
        GameObject o = new Runtime().CreateObject("Part");
        o.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(1f);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Part);
        ColoringPart part = o.AddComponent<ColoringPart>();
        part.m_maskParts = subParts;
        part.m_main = new Texture2D(4, 4, "Art");
        part.m_mask = new Texture2D(4, 4, "Mask");
        return part;
    }

    /// <summary>
    /// The pattern is written after Initialize, which sets up ReservedParts from the progress.
    /// WithFree(3, 0, 2) gives [0, 1, 0]. UnlockParts stays at -1 throughout, so the taken
    /// sub-parts are reserved without being coloured.
    /// </summary>
    private static ColoringPart WithFree(int subParts, params int[] free)
    {
        ColoringPart part = MakePart(subParts);
        part.Initialize(null, Vector3.UnitX);
        for (int k = 0; k < subParts; k++)
        {
            part.ReservedParts[k] = free.Contains(k) ? 0 : 1;
        }

        return part;
    }

    /// <summary>
    /// Five levels lie a quarter apart, so a level times 4 is rounded to the index: 0.63 gives 2.52
    /// and reads as 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.75f, 3)]
    [InlineData(1f, 4)]
    [InlineData(0.625f, 2)] // x = 2.5: an exact half rounds down
    [InlineData(0.63f, 3)]
    public void FiveSubPartsReadFromTheirLevels(float level, int expected) =>
        Assert.Equal(expected, ColoringMask.ReadIndex(level, 5));

    /// <summary>
    /// Storing a level as a byte shifts it slightly, and rounding on reading must absorb that. A
    /// single sub-part is included because it has no neighbour to take a spacing from.
    /// </summary>
    [Fact]
    public void EveryLevelSurvivesAnEightBitImage()
    {
        for (int n = 1; n <= 12; n++)
        {
            for (int k = 0; k < n; k++)
            {
                Color32 texel = Color32.FromColor(new Color(0f, ColoringMask.Level(k, n), 0f));
                Assert.Equal(k, ColoringMask.ReadIndex(texel.ToColor(), ColoringChannelMask.G.ToVector(), n));
            }
        }
    }

    [Fact]
    public void ChannelsBecomeSelectorsAndUnknownValuesSelectNothing()
    {
        Assert.Equal(new Vector3(1, 0, 0), ColoringChannelMask.R.ToVector());
        Assert.Equal(new Vector3(0, 1, 0), ColoringChannelMask.G.ToVector());
        Assert.Equal(new Vector3(0, 0, 1), ColoringChannelMask.B.ToVector());
        // C# lets an enum variable hold a number without a named member, so the conversion needs
        // an answer for that case too.
        Assert.Equal(Vector3.Zero, ((ColoringChannelMask)7).ToVector());
    }

    [Fact]
    public void WithoutProgressEverySubPartIsUncolouredAndFreeAndTheShaderKnows()
    {
        ColoringPart part = MakePart(4);
        part.Initialize(null, Vector3.UnitY);

        Assert.Equal(new[] { -1, -1, -1, -1 }, part.UnlockParts);
        Assert.Equal(FourFree, part.ReservedParts);
        Material material = part.Renderer!.MaterialsForDrawing[0];
        Assert.Same(part.Main, material.GetTexture("_MainTex"));
        Assert.Same(part.Mask, material.GetTexture("_MaskTex"));
        Assert.Equal(4, material.GetInt("_PartCount"));
        // The three-component channel is padded with w = 0 for the shader, and below it the
        // integer unlock array arrives as floats.
        Assert.Equal(new Vector4(0, 1, 0, 0), material.GetVector("_ChannelMask"));
        Assert.Equal(new[] { -1f, -1f, -1f, -1f }, material.GetFloatArray("_UnlockParts"));
    }

    [Fact]
    public void ProgressColoursAndReservesWhatWasColoured()
    {
        ColoringPart part = MakePart(3);
        part.Initialize(new ColoringPartProgress { UnlockParts = { -1, 1, 2 } }, Vector3.UnitX);

        Assert.Equal(new[] { -1, 1, 2 }, part.UnlockParts);
        // An entry other than -1 counts as taken, so { -1, 1, 2 } reserves as [0, 1, 1].
        Assert.Equal(LastTwoReserved, part.ReservedParts);
        // Two entries for four sub-parts are refused; a saved list may not be shorter than the
        // part.
        Assert.Throws<ArgumentException>(() => MakePart(4).Initialize(new ColoringPartProgress { UnlockParts = { -1, -1 } }, Vector3.UnitX));
    }

    [Fact]
    public void ACountOfZeroReservesNothing()
    {
        ColoringPart part = WithFree(5, 0, 1, 2, 3, 4);

        // The requested sub-part is still returned, so a caller learns what was hit even though no
        // entry changes to 1.
        Assert.Equal(OnlyTheThird, part.ReservePart(2, 0));
        Assert.All(part.ReservedParts, r => Assert.Equal(0, r));
    }

    [Fact]
    public void ThreeAroundTheFifthOfEightFreeAreItAndItsNearestNeighbours()
    {
        ColoringPart part = WithFree(8, 0, 1, 2, 3, 4, 5, 6, 7);

        // The requested index comes first, then its neighbours by distance. Indices 3 and 5 are
        // both one step from 4, and the lower goes first.
        Assert.Equal(TheFifthAndItsNeighbours, part.ReservePart(4, 3));
        Assert.Equal(FourthToSixthReserved, part.ReservedParts);
        Assert.True(part.IsReserved(3));
        Assert.False(part.IsReserved(6));
    }

    [Fact]
    public void ReservingStopsWhenNothingIsFree()
    {
        ColoringPart part = WithFree(3, 0, 2);

        // Five are asked for but two are free, so the result is shorter than the count and nothing
        // is thrown.
        Assert.Equal(TheFirstAndTheThird, part.ReservePart(0, 5));
        Assert.Equal(AllThreeReserved, part.ReservedParts);
    }

    /// <summary>
    /// Distance is the difference between indices, and the sub-part itself is left out even when
    /// free. From 1 with 0, 1 and 3 free, 0 is one step away and 3 is two.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 4 }, 0)] // tie: the lower index
    [InlineData(2, new[] { 2 }, -1)]   // only itself is free
    [InlineData(1, new[] { 0, 1, 3 }, 0)]
    [InlineData(0, new[] { 3, 4 }, 3)]
    public void NearestFreeSubPartGoesByIndex(int index, int[] free, int expected) =>
        Assert.Equal(expected, WithFree(5, free).GetNearIndex(index));

    [Fact]
    public void UnlockingWritesTheUnlockArrayForTheShader()
    {
        ColoringPart part = MakePart(3);
        part.Initialize(null, Vector3.UnitX);
        part.UnlockPart(2);
        Assert.Equal(new[] { -1f, -1f, 2f }, part.Renderer!.MaterialsForDrawing[0].GetFloatArray("_UnlockParts"));

        // A fourth entry for three sub-parts is dropped.
        part.LoadPartsProgress(new List<int> { 0, -1, 2, 3 });
        Assert.Equal(new[] { 0, -1, 2 }, part.UnlockParts);
    }

    [Fact]
    public void AControllerInitialisesItsPartsWithTheirOwnEntriesAndItsChannel()
    {
        GameObject root = new Runtime().CreateObject("Picture");
        ColoringController controller = root.AddComponent<ColoringController>();
        controller.m_channelMask = ColoringChannelMask.B;
        controller.m_parts.Add(MakePart(2));
        controller.m_parts.Add(MakePart(3));

        // Entries pair with m_parts by position, so the lists need two and three values in that
        // order. Initialising does not switch the controller on.
        controller.InitializeInternal(new ColoringProgress { Parts = { new() { UnlockParts = { 0, -1 } }, new() { UnlockParts = { -1, -1, 2 } } } });

        Assert.Equal(new[] { 0, -1 }, controller.Parts[0].UnlockParts);
        Assert.Equal(TheLastOfThreeReserved, controller.Parts[1].ReservedParts);
        Assert.Equal(new Vector4(0, 0, 1, 0), controller.Parts[1].Renderer!.MaterialsForDrawing[0].GetVector("_ChannelMask"));
        Assert.False(controller.IsActive);
    }
}
