using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using static Huebolt.Game.Content.Pictures.PictureShape;
using static Huebolt.Game.Content.Pictures.SubPartSplit;
using MaskType = Huebolt.Game.Gameplay.Coloring.Authoring.BakeMaterial.MaskType;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// The pictures to colour, drawn as shapes on a 100 x 100 sheet (y down), each part listed back to front. The
/// house, the boat and the flower share their masks, one channel each. Sub-parts are pieces of the drawing: a
/// petal, a leaf, a puff of cloud, a stripe that follows the part's outline; bands and blocks only cut parts
/// whose sides they run along (strips of grass, rows of bricks, panels of a sail).
/// </summary>
public static class PictureLibrary
{
    public const string SharedSet = "trio";

    public static readonly IReadOnlyList<PictureDefinition> All = new[]
    {
        House(),
        Boat(),
        Flower(),
        Fish(),
        Tree(),
        Rocket(),
        Cat(),
        Balloon(),
    };

    private static PartDefinition Part(string name, ColorType color, MaskType layout, int subParts, params PictureShape[] pieces) =>
        new(name, color, layout, subParts, pieces);

    private static PartDefinition Part(string name, ColorType color, SubPartSplit split, params PictureShape[] pieces) =>
        new(name, color, MaskType.Shapes, split.Count, pieces) { Split = split };

    private static PictureDefinition House() => new(0, "house", ColoringChannelMask.R, new[]
    {
        Part("sun", ColorType.Orange, Slices(5, -90f, 1.6f), Circle(18, 17, 9)) with
        {
            Lights = new[] { Circle(15, 14, 2.5f) },
        },
        Part("grass", ColorType.Green, MaskType.Horizontal, 6, Rect(4, 80, 96, 96, 4)) with
        {
            Details = new[] { Capsule(12, 88, 14, 84, 0.5f), Capsule(30, 90, 32, 86, 0.5f), Capsule(84, 89, 86, 85, 0.5f), Capsule(70, 92, 72, 88, 0.5f) },
        },
        Part("chimney", ColorType.Pink, MaskType.Vertical, 3, Rect(64, 24, 73, 42, 1)),
        Part("walls", ColorType.Yellow, MaskType.HorizontalBlocks, 6, Rect(22, 46, 78, 84, 1.5f)),
        // Tiles in rows along the roof's lines, each row in two halves at the ridge; the eave strip whole.
        Part("roof", ColorType.Red, Rows(new CutRow(36, 50), new CutRow(44, 50), CutRow.Rest()), Polygon(15, 49, 50, 20, 85, 49)),
        Part("door", ColorType.Blue, MaskType.Vertical, 3, Rect(43, 62, 57, 84, 2)) with
        {
            Lights = new[] { Circle(54, 74, 1.2f) },
        },
        // Each window in two panes at its upright bar.
        Part("windows", ColorType.Violet, Columns(33, 50, 67), Rect(27, 54, 39, 68, 1), Rect(61, 54, 73, 68, 1)) with
        {
            Lights = new[] { Capsule(28, 61, 38, 61, 0.45f), Capsule(62, 61, 72, 61, 0.45f) },
        },
    })
    {
        SharedMasks = SharedSet,
    };

    private static PictureDefinition Boat() => new(1, "boat", ColoringChannelMask.G, new[]
    {
        Part("flag", ColorType.Violet, Columns(56.5f, 61), Polygon(52, 9, 66, 13, 52, 17)),
        Part("mast", ColorType.Orange, MaskType.Vertical, 3, Rect(48, 14, 52, 66, 1)),
        Part("sail", ColorType.Yellow, MaskType.Vertical, 4, Polygon(55, 18, 55, 60, 86, 60)),
        Part("jib", ColorType.Pink, MaskType.Vertical, 4, Polygon(45, 24, 45, 60, 20, 60)),
        // The rail along the top, then three planks between the portholes.
        Part("hull", ColorType.Red, Rows(new CutRow(67.5f), CutRow.Rest(43, 57)), Polygon(16, 64, 84, 64, 72, 80, 28, 80)) with
        {
            Lights = new[] { Circle(36, 70, 2.2f), Circle(50, 70, 2.2f), Circle(64, 70, 2.2f) },
        },
        Part("sea", ColorType.Blue, Stripes(6, 90f, wave: 1.2f, waveLength: 18f), Rect(4, 74, 96, 96, 4)) with
        {
            Lights = new[] { Capsule(12, 84, 24, 84, 0.6f), Capsule(40, 90, 54, 90, 0.6f), Capsule(66, 84, 80, 84, 0.6f) },
        },
    })
    {
        SharedMasks = SharedSet,
    };

    private static PictureDefinition Flower() => new(2, "flower", ColoringChannelMask.B, new[]
    {
        // The stem in two, each leaf whole.
        Part("stem", ColorType.Green, PerPiece((2, Whole), (0, Rows(61)), (1, Whole)),
            Capsule(50, 36, 50, 72, 2.2f), Ellipse(39, 58, 10, 4.5f, -30), Ellipse(61, 52, 10, 4.5f, 30)),
        // One sub-part a petal, round the flower.
        Part("petals", ColorType.Pink, EachPiece(6),
            Circle(50, 17, 9), Circle(61.3f, 23.5f, 9), Circle(61.3f, 36.5f, 9), Circle(50, 43, 9), Circle(38.7f, 36.5f, 9), Circle(38.7f, 23.5f, 9)),
        Part("centre", ColorType.Yellow, Rings(3), Circle(50, 30, 8)) with
        {
            Details = new[] { Circle(47, 28, 1), Circle(53, 28, 1), Circle(50, 33, 1) },
        },
        // The rim, then the body in stripes that run with its top and bottom.
        Part("pot", ColorType.Orange, PerPiece((1, Whole), (0, Stripes(3, 90f))), Polygon(34, 76, 66, 76, 62, 96, 38, 96), Rect(30, 70, 70, 78, 2)),
        // The head, then a wing each side of the line down the back.
        Part("ladybird", ColorType.Red, PerPiece((1, Whole), (0, Columns(78.5f))), Ellipse(78.5f, 62, 6, 4.5f), Circle(72.5f, 62, 2.6f)) with
        {
            Details = new[] { Circle(76, 60.5f, 1.1f), Circle(81, 63.5f, 1.1f) },
        },
    })
    {
        SharedMasks = SharedSet,
    };

    private static PictureDefinition Fish() => new(3, "fish", ColoringChannelMask.R, new[]
    {
        Part("water", ColorType.Blue, Stripes(9, 90f, wave: 1.5f, waveLength: 24f), Rect(4, 4, 96, 96, 6)),
        // Two bending strands, one sub-part each length.
        Part("weed", ColorType.Green, EachPiece(4), Capsule(11, 94, 14, 80, 2.4f), Capsule(14, 80, 10, 66, 2.4f), Capsule(88, 94, 84, 82, 2.4f), Capsule(84, 82, 87, 70, 2.4f)),
        // The tail's rays fan out from where it meets the body.
        Part("tail", ColorType.Orange, Fan(3, 34, 50, 135, 225), Polygon(14, 30, 34, 50, 14, 70)),
        Part("fin", ColorType.Red, Fan(3, 57, 38, 215, 325), Polygon(46, 36, 60, 22, 68, 36)),
        // Stripes round the body, bowed like its sides.
        Part("body", ColorType.Yellow, Stripes(6, 0f, bow: -5f), Ellipse(55, 50, 26, 17)) with
        {
            Details = new[] { Capsule(73, 55, 78, 55.5f, 0.6f) },
        },
        Part("eye", ColorType.Violet, Rings(3), Circle(72.5f, 44, 4.6f)) with
        {
            Lights = new[] { Circle(73.8f, 42.6f, 1f) },
        },
        // Sub-parts grow from seeds in scan order; one lands in each bubble, top to bottom.
        Part("bubbles", ColorType.Pink, MaskType.Sectors, 3, Circle(84, 32, 3.2f), Circle(88, 21, 2.6f), Circle(83, 11, 2.1f)),
    });

    private static PictureDefinition Tree() => new(4, "tree", ColoringChannelMask.R, new[]
    {
        Part("cloud", ColorType.Blue, EachPiece(3), Ellipse(70, 18, 8, 5), Ellipse(79, 14, 12, 6), Ellipse(88, 18, 7, 4.5f)),
        Part("field", ColorType.Yellow, Stripes(5, 0f, bow: 4f), Ellipse(50, 90, 46, 8)),
        Part("trunk", ColorType.Orange, MaskType.Vertical, 4, Rect(44, 54, 56, 88, 2)) with
        {
            Details = new[] { Capsule(48, 64, 48, 72, 0.45f), Capsule(52, 76, 52, 84, 0.45f) },
        },
        // Seven puffs of leaves round the middle one.
        Part("crown", ColorType.Green, EachPiece(7),
            Circle(50, 21, 11), Circle(35, 30, 11), Circle(31, 45, 11), Circle(50, 50, 10), Circle(69, 45, 11), Circle(65, 30, 11), Circle(50, 36, 11)),
        Part("apples", ColorType.Red, EachPiece(5),
            Circle(30, 46, 3.5f), Circle(40, 30, 3.5f), Circle(50, 46, 3.5f), Circle(60, 28, 3.5f), Circle(70, 46, 3.5f)) with
        {
            Lights = new[] { Circle(29, 45, 0.9f), Circle(39, 29, 0.9f), Circle(49, 45, 0.9f), Circle(59, 27, 0.9f), Circle(69, 45, 0.9f) },
        },
    });

    private static PictureDefinition Rocket() => new(5, "rocket", ColoringChannelMask.R, new[]
    {
        Part("stars", ColorType.Yellow, EachPiece(4), Circle(12, 60, 2.5f), Circle(36, 88, 2.5f), Circle(64, 86, 2.5f), Circle(88, 52, 2.5f)),
        // Bands round the planet, tilted with its ring.
        Part("planet", ColorType.Green, Stripes(4, 68f, bow: -2f), Circle(80, 20, 10)),
        // Flames inside flames.
        Part("flame", ColorType.Orange, Rings(3), Polygon(42, 72, 58, 72, 50, 95)),
        Part("fins", ColorType.Red, PerPiece((0, Rings(2)), (1, Rings(2))), Polygon(40, 54, 40, 76, 28, 78, 30, 62), Polygon(60, 54, 70, 62, 72, 78, 60, 76)),
        // Stages from the nose down, curved round the body.
        Part("body", ColorType.Blue, Stripes(5, 90f, bow: 2.5f), Ellipse(50, 46, 12, 29)) with
        {
            Lights = new[] { Capsule(44, 30, 44, 56, 0.9f) },
        },
        Part("window", ColorType.Pink, Rings(3), Circle(50, 38, 5.5f)),
    });

    private static PictureDefinition Cat() => new(6, "cat", ColoringChannelMask.R, new[]
    {
        // A quilted cushion.
        Part("cushion", ColorType.Violet, MaskType.VerticalBlocks, 6, Rect(8, 76, 92, 94, 6)),
        // The yarn's own strands curl round the ball.
        Part("yarn", ColorType.Blue, Slices(4, -45f, 2.2f), Circle(20, 68, 8)),
        // Ears and head with the face inside, the body either side of the front legs, then the tail from its root.
        Part("cat", ColorType.Orange,
            PerPiece((2, Whole), (1, Rings(2)), (3, Whole), (0, Columns(44, 56)), (4, Stripes(2, -57.5f))),
            Ellipse(52, 66, 22, 14), Circle(50, 42, 15), Polygon(37, 34, 40, 20, 48, 29), Polygon(63, 34, 60, 20, 52, 29), Capsule(72, 72, 86, 50, 3.5f)) with
        {
            Details = new[]
            {
                Polygon(48, 45, 52, 45, 50, 48), Capsule(36, 46, 44, 47, 0.35f), Capsule(36, 50, 44, 49, 0.35f),
                Capsule(56, 47, 64, 46, 0.35f), Capsule(56, 49, 64, 50, 0.35f),
            },
        },
        // Either side of the tag, and the tag.
        Part("collar", ColorType.Red, PerPiece((0, Columns(50)), (1, Whole)), Rect(39, 54, 61, 58, 2), Circle(50, 60, 2.4f)),
        // Each eye either side of its slit.
        Part("eyes", ColorType.Green, Columns(44, 50, 56), Circle(44, 39, 3), Circle(56, 39, 3)),
    });

    private static PictureDefinition Balloon() => new(7, "balloon", ColoringChannelMask.R, new[]
    {
        Part("sun", ColorType.Yellow, Slices(4, -90f, 1.6f), Circle(16, 16, 9)),
        Part("clouds", ColorType.Blue, EachPiece(4), Ellipse(18, 70, 12, 5.5f), Ellipse(27, 66, 8, 5), Ellipse(80, 31, 10, 5), Ellipse(90, 35, 5.5f, 3.5f)),
        // Fields over each hill, curved with it.
        Part("hills", ColorType.Green, PerPiece((0, Stripes(3, 0f, bow: -3f)), (1, Stripes(2, 0f, bow: -3f))), Ellipse(28, 94, 26, 8), Ellipse(74, 95, 25, 8)),
        // The ropes, then the basket's two weaves.
        Part("basket", ColorType.Orange, PerPiece((1, Whole), (0, Rows(82)), (2, Whole)),
            Rect(42, 76, 58, 88, 2), Capsule(45, 63, 46, 77, 0.8f), Capsule(55, 63, 54, 77, 0.8f)),
        // Gores that meet at the crown and the neck.
        Part("envelope", ColorType.Red, Gores(6), Circle(50, 36, 24), Polygon(31, 50, 69, 50, 56, 66, 44, 66)) with
        {
            Lights = new[] { Ellipse(42, 33, 2.5f, 14, 8), Ellipse(58, 33, 2.5f, 14, -8) },
        },
    });
}
