using System.Numerics;
using Huebolt.Game.Gameplay.Runner.Config;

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

    /// <summary>A cup of pencils that tips over as the holder comes and spills them onto the track.</summary>
    Cup,

    /// <summary>The closed pencil case by the finish, offered after colouring.</summary>
    PencilCase,
}

/// <summary>
/// An item on the track: how far along, how far off the centre line, and its colour (bonus pencils, panes),
/// value (a coin's worth, a bar's length, the side a stapler slides in from, how far ahead a cup tips; 0 takes
/// the item's default) and the pencils a cup holds.
/// </summary>
public sealed record LevelItemData(LevelItemKind Kind, float Distance, float Side = 0f, ColorType Color = ColorType.Red, float Value = 0f,
    IReadOnlyList<ColorType>? Colors = null)
{
    /// <summary>Every colour the item carries: a pane's or bonus pencil's own, a cup's pencils.</summary>
    public IEnumerable<ColorType> CarriedColors => Kind switch
    {
        LevelItemKind.GlassPane or LevelItemKind.BonusPencil => new[] { Color },
        LevelItemKind.Cup => Colors ?? Array.Empty<ColorType>(),
        _ => Array.Empty<ColorType>(),
    };
}

/// <summary>A run level as authored: the track's points, the holder's start pencils, the pencils to collect, the finish.</summary>
public sealed record RunLevelData
{
    public required string Id { get; init; }

    /// <summary>Track centre line through these points (a smooth curve); the holder starts at the first.</summary>
    public required IReadOnlyList<Vector3> TrackPoints { get; init; }

    /// <summary>
    /// The track runs straight along +z on x = 0 and the holder goes straight ahead without following a curve,
    /// steering in world x.
    /// </summary>
    public bool Straight { get; init; }

    public float TrackWidth { get; init; } = 5f;

    public required IReadOnlyList<ColorType> StartPencils { get; init; }

    public IReadOnlyList<ScenePencilData> ScenePencils { get; init; } = Array.Empty<ScenePencilData>();

    public IReadOnlyList<LevelItemData> Items { get; init; } = Array.Empty<LevelItemData>();

    /// <summary>Distance along the track of the finish line.</summary>
    public required float FinishDistance { get; init; }

    /// <summary>Seconds a pencil lasts in the front row before it is used up.</summary>
    public float DrawingTime { get; init; } = 2f;

    public int RowSize { get; init; } = 5;

    /// <summary>The level's look: ground, track, sky, light and props.</summary>
    public LevelTheme Theme { get; init; } = LevelThemes.Desk;
}
