using System.Numerics;
using Huebolt.Game.Runner;

namespace Huebolt.Game.Content.Levels;

/// <summary>A pencil lying on the track: how far along, how far off the centre line, which colour.</summary>
public sealed record ScenePencilData(float Distance, float Side, ColorType Color);

/// <summary>What a level places on its track besides pencils.</summary>
public enum LevelItemKind
{
    Coin,
    KeyPart,
    BonusPencil,
    RotatingBar,
    FallingBook,
    Stapler,
    Cactus,
    MovingBlock,
    GlassPane,
}

/// <summary>
/// An item on the track: how far along, how far off the centre line, and its colour (bonus pencils, panes) and
/// value (a coin's worth, a bar's length, the side a stapler slides in from; 0 takes the item's default).
/// </summary>
public sealed record LevelItemData(LevelItemKind Kind, float Distance, float Side = 0f, ColorType Color = ColorType.Red, float Value = 0f);

/// <summary>A run level as authored: the track's points, the holder's start pencils, the pencils to collect, the finish.</summary>
public sealed record RunLevelData
{
    public required string Id { get; init; }

    /// <summary>Track centre line through these points (a smooth curve); the holder starts at the first.</summary>
    public required IReadOnlyList<Vector3> TrackPoints { get; init; }

    public float TrackWidth { get; init; } = 5f;

    public required IReadOnlyList<ColorType> StartPencils { get; init; }

    public IReadOnlyList<ScenePencilData> ScenePencils { get; init; } = Array.Empty<ScenePencilData>();

    public IReadOnlyList<LevelItemData> Items { get; init; } = Array.Empty<LevelItemData>();

    /// <summary>Distance along the track of the finish line.</summary>
    public required float FinishDistance { get; init; }

    /// <summary>Seconds a pencil lasts in the front row before it is used up.</summary>
    public float DrawingTime { get; init; } = 2f;

    public int RowSize { get; init; } = 5;
}
