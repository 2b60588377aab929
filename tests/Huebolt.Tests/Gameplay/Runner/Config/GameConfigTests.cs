/*
 * Pins down the rules and default values of the runner's configuration and data types: picture
 * order, remote keys, epic skins, a new game record, random ranges and Bezier points. The tests
 * build their objects directly and need no running game. Many expected values are fixed defaults,
 * so changing a default on purpose means changing it here too.
 */
using System.Numerics;
using System.Reflection;
using Huebolt.Engine;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Tests.Gameplay.Runner.Config;

public sealed class GameConfigTests
{
    /// <summary>
    /// With three pictures the last valid index is 2. Index 3 and index 100 are held at the last
    /// entry, picture 9, instead of throwing or starting over at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 7)]
    [InlineData(2, 9)]
    [InlineData(3, 9)]
    [InlineData(100, 9)]
    public void PastTheEndOfThePictureOrderTheLastPictureRepeats(int index, int pictureId)
    {
        var config = new CommonGameConfig { ColoringPictures = new List<int> { 4, 7, 9 } };

        Assert.Equal(pictureId, config.GetColoringPictureId(index));
    }

    [Fact]
    public void RemoteKeysAndDefaultsAreTheFixedOnes()
    {
        // Reads the public properties by reflection, so adding or renaming one fails this test
        // until the table is updated. A null key marks a property without the attribute, such as
        // PencilsInCaseCount.
        var keys = typeof(CommonGameConfig).GetProperties()
            .ToDictionary(p => p.Name, p => p.GetCustomAttribute<RemoteKeyAttribute>()?.Key);

        Assert.Equal(new Dictionary<string, string?>
        {
            ["MaxKeyParts"] = "max_key_parts",
            ["PlayerForwardSpeed"] = "player_forward_speed",
            ["PlayerSideSpeed"] = "player_side_speed",
            ["ColoringChance"] = "coloring_chance",
            ["ColoringPictures"] = "coloring_pictures",
            ["PencilGunEnabled"] = "pencil_gun_enabled",
            ["AdmixBannersEnabled"] = "admix_banners_enabled",
            ["PencilsInCaseCount"] = null,
        }, keys);
        var config = new CommonGameConfig();
        Assert.Equal((3, 5f, 5f, 0.5f, 0, false, false, 20),
            (config.MaxKeyParts, config.PlayerForwardSpeed, config.PlayerSideSpeed, config.ColoringChance,
             config.ColoringPictures.Count, config.PencilGunEnabled, config.AdmixBannersEnabled, config.PencilsInCaseCount));
    }

    [Fact]
    public void TheEpicSkinOfAColourIsItsFirstEntry()
    {
        // Two Blue entries follow below. Comparing by reference proves that the first one in list
        // order is returned, while a colour without an entry gives null.
        var first = new EpicPencilsConfig.EpicPencilItem { ColorType = ColorType.Blue, AlternativeCoinsReward = 300 };
        var config = new EpicPencilsConfig(new[]
        {
            new EpicPencilsConfig.EpicPencilItem { ColorType = ColorType.Red },
            first,
            new EpicPencilsConfig.EpicPencilItem { ColorType = ColorType.Blue },
        });

        Assert.Same(first, config.GetEpicItem(ColorType.Blue));
        Assert.Null(config.GetEpicItem(ColorType.Grey));
        Assert.Equal(1000, config.EpicCoinsReward);
    }

    [Fact]
    public void ANewGameRecordStartsEmpty()
    {
        var data = new GameData();

        Assert.Null(data.Progress);
        Assert.Equal((0, 0, -1, DateTime.MinValue, false),
            (data.StartPencilsLevel.Value, data.KeyPartsCount.Value, data.LastUnlockPictureId, data.LastIncomeCollectedTime, data.IsIncomeAvailable));
    }

    [Fact]
    public void ARangeDrawsBetweenItsEnds()
    {
        // A range with nothing set runs from 0 to 1 rather than being empty.
        var unit = new MinMaxFloat();
        var range = new MinMaxFloat { Min = 2f, Max = 3f };
        var random = new GameRandom(3);

        Assert.Equal((0f, 1f), (unit.Min, unit.Max));
        for (int i = 0; i < 200; i++)
        {
            // InRange accepts both ends, so this does not say whether Max itself can be drawn.
            Assert.InRange(range.GetRandom(random), 2f, 3f);
        }
    }

    /// <summary>
    /// At t = 0.5 the curve gives a quarter of the start, half of the control point and a quarter
    /// of the end: x = 0 + 1 + 1 = 2 and y = 0 + 1 + 0 = 1. A time of 1.7 is held at 1, the end
    /// point, and -1 at 0, the start.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 4f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.5f, 2f, 1f)]
    public void BezierPointsStayOnTheCurveForAnyTime(float t, float x, float y)
    {
        Assert.Equal(new Vector3(x, y, 0f), VectorExtension.GetBezierCurvePoint(Vector3.Zero, new Vector3(2f, 2f, 0f), new Vector3(4f, 0f, 0f), t));
    }
}
