using System.Numerics;
using Huebolt.Game.Runner;

namespace Huebolt.Game.Content.Levels;

/// <summary>The authored run levels.</summary>
public static class RunLevels
{
    public const string FirstId = "run_first";

    // One slot of the holder's row apart, so a group lines up with the front row when the holder is centred on it.
    private const float SideSpacing = 0.5f;

    /// <summary>
    /// The first run: a gentle S through the sand, three start pencils, and small groups of pencils every few
    /// metres; the middle of each group sits on the centre line, so a player who barely steers still makes it,
    /// and the side ones reward steering with a wider front row.
    /// </summary>
    public static RunLevelData First { get; } = new()
    {
        Id = FirstId,
        TrackPoints = new[]
        {
            new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f), new Vector3(4f, 0f, 45f), new Vector3(-3f, 0f, 70f),
            new Vector3(0f, 0f, 95f), new Vector3(0f, 0f, 110f),
        },
        StartPencils = new[] { ColorType.Red, ColorType.Blue, ColorType.Yellow },
        ScenePencils = Groups(
            (6f, new[] { ColorType.Green, ColorType.Green }),
            (16f, new[] { ColorType.Orange, ColorType.Orange, ColorType.Orange }),
            (28f, new[] { ColorType.Pink, ColorType.Violet }),
            (37f, new[] { ColorType.Blue, ColorType.Blue, ColorType.Blue }),
            (46f, new[] { ColorType.Red, ColorType.Yellow }),
            (55f, new[] { ColorType.Green, ColorType.Green, ColorType.Green }),
            (64f, new[] { ColorType.Violet, ColorType.Pink, ColorType.Orange }),
            (73f, new[] { ColorType.Yellow, ColorType.Yellow }),
            (82f, new[] { ColorType.Red, ColorType.Red, ColorType.Blue })),
        // Coins lead the eye along the S; the obstacles each take a side, so a holder on the centre line loses
        // an outer pencil or two and the one who steers around them keeps all; the blue pane comes after the
        // blue pencils, so the holder carries its colour when it gets there.
        Items = new[]
        {
            new LevelItemData(LevelItemKind.Coin, 10f), new LevelItemData(LevelItemKind.Coin, 11.5f),
            new LevelItemData(LevelItemKind.Coin, 13f),
            new LevelItemData(LevelItemKind.RotatingBar, 22f, Side: 1.8f, Value: 2f),
            new LevelItemData(LevelItemKind.Coin, 25f, Side: -1f), new LevelItemData(LevelItemKind.Coin, 26.5f, Side: -1f),
            new LevelItemData(LevelItemKind.BonusPencil, 31f, Color: ColorType.Blue),
            new LevelItemData(LevelItemKind.KeyPart, 33f),
            new LevelItemData(LevelItemKind.GlassPane, 43f, Color: ColorType.Blue),
            new LevelItemData(LevelItemKind.Coin, 50f), new LevelItemData(LevelItemKind.Coin, 51.5f),
            new LevelItemData(LevelItemKind.FallingBook, 59f, Side: -1.3f),
            new LevelItemData(LevelItemKind.Coin, 61f, Side: 1f), new LevelItemData(LevelItemKind.Coin, 62.5f, Side: 1f),
            new LevelItemData(LevelItemKind.Stapler, 69f, Side: 1.3f, Value: 3f),
            new LevelItemData(LevelItemKind.Coin, 78f), new LevelItemData(LevelItemKind.Coin, 79.5f),
            new LevelItemData(LevelItemKind.Coin, 88f, Value: 10f),
        },
        FinishDistance = 96f,
        DrawingTime = 4f,
    };

    public static IReadOnlyList<RunLevelData> All { get; } = new[] { First };

    // A group across the track: the first pencil on the centre line, the others either side of it.
    private static ScenePencilData[] Groups(params (float Distance, ColorType[] Colors)[] groups)
    {
        var list = new List<ScenePencilData>();
        foreach ((float distance, ColorType[] colors) in groups)
        {
            for (int i = 0; i < colors.Length; i++)
            {
                float side = i == 0 ? 0f : (i % 2 == 1 ? -1f : 1f) * SideSpacing * ((i + 1) / 2);
                list.Add(new ScenePencilData(distance + 0.6f * i, side, colors[i]));
            }
        }

        return list.ToArray();
    }
}
