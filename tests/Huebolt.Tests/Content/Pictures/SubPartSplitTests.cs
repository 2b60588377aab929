using System.Numerics;
using Huebolt.Game.Content.Pictures;
using static Huebolt.Game.Content.Pictures.PictureShape;
using static Huebolt.Game.Content.Pictures.SubPartSplit;

namespace Huebolt.Tests.Content.Pictures;

/// <summary>How the splits divide a part along its own shapes, at points chosen on either side of their edges.</summary>
public sealed class SubPartSplitTests
{
    private static readonly PictureShape[] Disc = { Circle(50, 50, 20) };

    public static TheoryData<string, float, float, int> DiscPoints() => new()
    {
        // Rings from the rim inwards: the same sub-part all the way round at one depth.
        { "rings", 50, 31, 0 }, { "rings", 69, 50, 0 }, { "rings", 50, 40, 1 }, { "rings", 60, 50, 1 }, { "rings", 50, 50, 2 },
        // Sectors clockwise from the top (y down), the hub with the first.
        { "slices", 55, 35, 0 }, { "slices", 65, 55, 1 }, { "slices", 45, 65, 2 }, { "slices", 35, 45, 3 }, { "slices", 50, 49, 0 },
        // Gores: at the middle height four across; near the bottom the same edges have drawn together.
        { "gores", 32, 50, 0 }, { "gores", 45, 50, 1 }, { "gores", 55, 50, 2 }, { "gores", 68, 50, 3 }, { "gores", 44, 68, 0 }, { "gores", 56, 68, 3 },
        // Stripes bowed like the sides: the edge at x 50 in the middle bends left towards the top and bottom.
        { "bowed", 49, 50, 0 }, { "bowed", 51, 50, 1 }, { "bowed", 48, 33, 1 }, { "bowed", 46, 33, 0 }, { "bowed", 48, 67, 1 },
    };

    [Theory]
    [MemberData(nameof(DiscPoints))]
    public void ADiscSplitsAlongItsOwnCurves(string split, float x, float y, int expected)
    {
        SubPartSplit s = split switch
        {
            "rings" => Rings(3),
            "slices" => Slices(4, -90f),
            "gores" => Gores(4),
            _ => Stripes(2, 0f, bow: 4f),
        };

        Assert.Equal(expected, s.Bind(Disc)(new Vector2(x, y)));
    }

    [Fact]
    public void OverlappingPiecesEachMakeOneWhole()
    {
        PictureShape[] petals = { Circle(40, 50, 12), Circle(60, 50, 12) };
        Func<Vector2, int> split = EachPiece(2).Bind(petals);

        // In the overlap each point goes to the petal it lies deeper in, so the seam follows the notch between them.
        Assert.Equal(0, split(new Vector2(49, 50)));
        Assert.Equal(1, split(new Vector2(51, 50)));
        Assert.Equal(0, split(new Vector2(30, 40)));
        Assert.Throws<ArgumentException>(() => EachPiece(3).Bind(petals));
    }

    [Fact]
    public void PiecesSplitTheirOwnWayAreNumberedInTheOrderGiven()
    {
        PictureShape[] pot = { Rect(30, 60, 70, 90), Rect(25, 52, 75, 60) };
        SubPartSplit split = PerPiece((1, Whole), (0, Stripes(3, 90f)));
        Func<Vector2, int> at = split.Bind(pot);

        Assert.Equal(4, split.Count);
        Assert.Equal(0, at(new Vector2(50, 55)));
        Assert.Equal(1, at(new Vector2(50, 62)));
        Assert.Equal(2, at(new Vector2(50, 75)));
        Assert.Equal(3, at(new Vector2(50, 88)));
    }

    [Fact]
    public void CutsCountRowsThenTheColumnsOfEachRow()
    {
        SubPartSplit roof = Rows(new CutRow(36, 50), new CutRow(44, 50), CutRow.Rest());
        Func<Vector2, int> at = roof.Bind(Disc);

        Assert.Equal(5, roof.Count);
        // Two halves in each of the upper rows, the last row whole.
        Assert.Equal(0, at(new Vector2(40, 30)));
        Assert.Equal(1, at(new Vector2(60, 30)));
        Assert.Equal(2, at(new Vector2(40, 40)));
        Assert.Equal(3, at(new Vector2(60, 40)));
        Assert.Equal(4, at(new Vector2(40, 48)));
        Assert.Equal(4, at(new Vector2(60, 48)));
        Assert.Equal(3, Columns(40, 60).Count);
        Assert.Equal(2, Columns(40, 60).Bind(Disc)(new Vector2(65, 50)));
    }

    [Theory]
    [InlineData(20f, 50f, 1)]   // straight out along the middle of the fan
    [InlineData(20f, 40f, 2)]
    [InlineData(70f, 45f, 2)]   // behind the centre: the nearer end
    [InlineData(70f, 55f, 0)]
    public void AFanCountsFromItsFirstEdgeAndSendsWhatLiesBehindToTheNearerEnd(float x, float y, int expected) =>
        Assert.Equal(expected, Fan(3, 50, 50, 135, 225).Bind(Disc)(new Vector2(x, y)));
}
