using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using static Huebolt.Game.Content.Pictures.PictureShape;
using MaskType = Huebolt.Game.Gameplay.Coloring.Authoring.BakeMaterial.MaskType;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// The pictures to colour, drawn as shapes on a 100 x 100 sheet (y down), each part listed back to front. The
/// house, the boat and the flower share their masks, one channel each.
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

    private static PictureDefinition House() => new(0, "house", ColoringChannelMask.R, new[]
    {
        Part("sun", ColorType.Orange, MaskType.Sectors, 5, Circle(18, 17, 9)) with
        {
            Lights = new[] { Circle(15, 14, 2.5f) },
        },
        Part("grass", ColorType.Green, MaskType.Horizontal, 6, Rect(4, 80, 96, 96, 4)) with
        {
            Details = new[] { Capsule(12, 88, 14, 84, 0.5f), Capsule(30, 90, 32, 86, 0.5f), Capsule(84, 89, 86, 85, 0.5f), Capsule(70, 92, 72, 88, 0.5f) },
        },
        Part("chimney", ColorType.Pink, MaskType.Vertical, 3, Rect(64, 24, 73, 42, 1)),
        Part("walls", ColorType.Yellow, MaskType.HorizontalBlocks, 6, Rect(22, 46, 78, 84, 1.5f)),
        Part("roof", ColorType.Red, MaskType.Horizontal, 5, Polygon(15, 49, 50, 20, 85, 49)) with
        {
            Details = new[] { Capsule(28, 44, 72, 44, 0.45f), Capsule(38, 36, 62, 36, 0.45f) },
        },
        Part("door", ColorType.Blue, MaskType.Vertical, 3, Rect(43, 62, 57, 84, 2)) with
        {
            Lights = new[] { Circle(54, 74, 1.2f) },
        },
        Part("windows", ColorType.Violet, MaskType.VerticalBlocks, 4, Rect(27, 54, 39, 68, 1), Rect(61, 54, 73, 68, 1)) with
        {
            Lights = new[] { Capsule(33, 55, 33, 67, 0.45f), Capsule(28, 61, 38, 61, 0.45f), Capsule(67, 55, 67, 67, 0.45f), Capsule(62, 61, 72, 61, 0.45f) },
        },
    })
    {
        SharedMasks = SharedSet,
    };

    private static PictureDefinition Boat() => new(1, "boat", ColoringChannelMask.G, new[]
    {
        Part("flag", ColorType.Violet, MaskType.Horizontal, 3, Polygon(52, 9, 66, 13, 52, 17)),
        Part("mast", ColorType.Orange, MaskType.Vertical, 3, Rect(48, 14, 52, 66, 1)),
        Part("sail", ColorType.Yellow, MaskType.Vertical, 4, Polygon(55, 18, 55, 60, 86, 60)),
        Part("jib", ColorType.Pink, MaskType.VerticalBlocks, 4, Polygon(45, 24, 45, 60, 20, 60)),
        Part("hull", ColorType.Red, MaskType.Horizontal, 4, Polygon(16, 64, 84, 64, 72, 80, 28, 80)) with
        {
            Lights = new[] { Circle(36, 70, 2.2f), Circle(50, 70, 2.2f), Circle(64, 70, 2.2f) },
        },
        Part("sea", ColorType.Blue, MaskType.Horizontal, 8, Rect(4, 74, 96, 96, 4)) with
        {
            Lights = new[] { Capsule(12, 84, 24, 84, 0.6f), Capsule(40, 90, 54, 90, 0.6f), Capsule(66, 84, 80, 84, 0.6f) },
        },
    })
    {
        SharedMasks = SharedSet,
    };

    private static PictureDefinition Flower() => new(2, "flower", ColoringChannelMask.B, new[]
    {
        Part("stem", ColorType.Green, MaskType.Vertical, 4,
            Capsule(50, 36, 50, 72, 2.2f), Ellipse(39, 58, 10, 4.5f, -30), Ellipse(61, 52, 10, 4.5f, 30)),
        Part("petals", ColorType.Pink, MaskType.Sectors, 6,
            Circle(50, 17, 9), Circle(61.3f, 23.5f, 9), Circle(61.3f, 36.5f, 9), Circle(50, 43, 9), Circle(38.7f, 36.5f, 9), Circle(38.7f, 23.5f, 9)),
        Part("centre", ColorType.Yellow, MaskType.Vertical, 3, Circle(50, 30, 8)) with
        {
            Details = new[] { Circle(47, 28, 1), Circle(53, 28, 1), Circle(50, 33, 1) },
        },
        Part("pot", ColorType.Orange, MaskType.HorizontalBlocks, 4, Polygon(34, 76, 66, 76, 62, 96, 38, 96), Rect(30, 70, 70, 78, 2)),
        Part("ladybird", ColorType.Red, MaskType.Horizontal, 3, Ellipse(78, 62, 6, 4.5f)) with
        {
            Details = new[] { Circle(76, 61, 1.1f), Circle(80.5f, 63, 1.1f), Capsule(78, 58, 78, 66, 0.35f) },
        },
    })
    {
        SharedMasks = SharedSet,
    };

    private static PictureDefinition Fish() => new(3, "fish", ColoringChannelMask.R, new[]
    {
        Part("water", ColorType.Blue, MaskType.VerticalBlocks, 9, Rect(4, 4, 96, 96, 6)),
        Part("weed", ColorType.Green, MaskType.HorizontalBlocks, 4, Capsule(11, 94, 13, 66, 2.4f), Capsule(88, 94, 85, 70, 2.4f)),
        Part("tail", ColorType.Orange, MaskType.Vertical, 3, Polygon(14, 30, 34, 50, 14, 70)),
        Part("fin", ColorType.Red, MaskType.Horizontal, 3, Polygon(46, 36, 60, 22, 68, 36)),
        Part("body", ColorType.Yellow, MaskType.HorizontalBlocks, 6, Ellipse(55, 50, 26, 17)) with
        {
            Details = new[] { Capsule(44, 40, 44, 60, 0.6f), Capsule(52, 36, 52, 64, 0.6f), Capsule(70, 52, 76, 56, 0.6f) },
        },
        Part("eye", ColorType.Violet, MaskType.Horizontal, 3, Circle(68, 45, 4)) with
        {
            Lights = new[] { Circle(69, 44, 1.2f) },
        },
        Part("bubbles", ColorType.Pink, MaskType.Vertical, 3, Circle(84, 32, 3.2f), Circle(88, 21, 2.6f), Circle(83, 11, 2.1f)),
    });

    private static PictureDefinition Tree() => new(4, "tree", ColoringChannelMask.R, new[]
    {
        Part("cloud", ColorType.Blue, MaskType.Horizontal, 3, Ellipse(76, 16, 12, 6), Ellipse(67, 19, 8, 5), Ellipse(86, 19, 7, 4.5f)),
        Part("field", ColorType.Yellow, MaskType.Horizontal, 5, Ellipse(50, 90, 46, 8)),
        Part("trunk", ColorType.Orange, MaskType.Vertical, 4, Rect(44, 54, 56, 88, 2)) with
        {
            Details = new[] { Capsule(48, 64, 48, 72, 0.45f), Capsule(52, 76, 52, 84, 0.45f) },
        },
        Part("crown", ColorType.Green, MaskType.Sectors, 7, Circle(50, 34, 20), Circle(33, 45, 14), Circle(67, 45, 14)),
        Part("apples", ColorType.Red, MaskType.Horizontal, 5,
            Circle(30, 46, 3.5f), Circle(40, 30, 3.5f), Circle(50, 46, 3.5f), Circle(60, 28, 3.5f), Circle(70, 46, 3.5f)) with
        {
            Lights = new[] { Circle(29, 45, 0.9f), Circle(39, 29, 0.9f), Circle(49, 45, 0.9f), Circle(59, 27, 0.9f), Circle(69, 45, 0.9f) },
        },
    });

    private static PictureDefinition Rocket() => new(5, "rocket", ColoringChannelMask.R, new[]
    {
        Part("stars", ColorType.Yellow, MaskType.Horizontal, 4, Circle(12, 60, 2.5f), Circle(36, 88, 2.5f), Circle(64, 86, 2.5f), Circle(88, 52, 2.5f)),
        Part("planet", ColorType.Green, MaskType.Sectors, 4, Circle(80, 20, 10)) with
        {
            Details = new[] { Capsule(70, 23, 90, 15, 0.6f) },
        },
        Part("flame", ColorType.Orange, MaskType.Vertical, 3, Polygon(42, 72, 58, 72, 50, 95)),
        Part("fins", ColorType.Red, MaskType.Horizontal, 4, Polygon(40, 54, 40, 76, 28, 78, 30, 62), Polygon(60, 54, 70, 62, 72, 78, 60, 76)),
        Part("body", ColorType.Blue, MaskType.Vertical, 5, Ellipse(50, 46, 12, 29)) with
        {
            Lights = new[] { Capsule(44, 30, 44, 56, 0.9f) },
        },
        Part("window", ColorType.Pink, MaskType.Sectors, 3, Circle(50, 38, 5.5f)),
    });

    private static PictureDefinition Cat() => new(6, "cat", ColoringChannelMask.R, new[]
    {
        Part("cushion", ColorType.Violet, MaskType.HorizontalBlocks, 6, Rect(8, 76, 92, 94, 6)),
        Part("yarn", ColorType.Blue, MaskType.Sectors, 4, Circle(20, 68, 8)) with
        {
            Details = new[] { Capsule(14, 64, 26, 72, 0.5f), Capsule(16, 72, 24, 62, 0.5f), Capsule(13, 68, 27, 68, 0.5f) },
        },
        Part("cat", ColorType.Orange, MaskType.Sectors, 9,
            Ellipse(52, 66, 22, 14), Circle(50, 42, 15), Polygon(37, 34, 40, 20, 48, 29), Polygon(63, 34, 60, 20, 52, 29), Capsule(72, 72, 86, 50, 3.5f)) with
        {
            Details = new[]
            {
                Polygon(48, 45, 52, 45, 50, 48), Capsule(36, 46, 44, 47, 0.35f), Capsule(36, 50, 44, 49, 0.35f),
                Capsule(56, 47, 64, 46, 0.35f), Capsule(56, 49, 64, 50, 0.35f), Capsule(44, 70, 44, 78, 0.45f), Capsule(56, 70, 56, 78, 0.45f),
            },
        },
        Part("collar", ColorType.Red, MaskType.Horizontal, 3, Rect(39, 54, 61, 58, 2)),
        Part("eyes", ColorType.Green, MaskType.Horizontal, 4, Circle(44, 39, 3), Circle(56, 39, 3)) with
        {
            Details = new[] { Capsule(44, 37, 44, 41, 0.7f), Capsule(56, 37, 56, 41, 0.7f) },
        },
    });

    private static PictureDefinition Balloon() => new(7, "balloon", ColoringChannelMask.R, new[]
    {
        Part("sun", ColorType.Yellow, MaskType.Sectors, 4, Circle(16, 16, 9)),
        Part("clouds", ColorType.Blue, MaskType.Sectors, 4, Ellipse(18, 70, 12, 5.5f), Ellipse(27, 66, 8, 5), Ellipse(82, 32, 10, 5), Ellipse(74, 34, 7, 4)),
        Part("hills", ColorType.Green, MaskType.Horizontal, 5, Ellipse(28, 94, 26, 8), Ellipse(74, 95, 25, 8)),
        Part("basket", ColorType.Orange, MaskType.HorizontalBlocks, 4, Rect(42, 76, 58, 88, 2), Capsule(45, 63, 46, 77, 0.8f), Capsule(55, 63, 54, 77, 0.8f)) with
        {
            Details = new[] { Capsule(43, 82, 57, 82, 0.45f) },
        },
        Part("envelope", ColorType.Red, MaskType.VerticalBlocks, 6, Circle(50, 36, 24), Polygon(31, 50, 69, 50, 56, 66, 44, 66)) with
        {
            Lights = new[] { Ellipse(42, 36, 4, 22), Ellipse(58, 36, 4, 22) },
        },
    });
}
