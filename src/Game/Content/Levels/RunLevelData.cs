using System.Numerics;
using Huebolt.Game.Runner;

namespace Huebolt.Game.Content.Levels;

/// <summary>A pencil lying on the track: how far along, how far off the centre line, which colour.</summary>
public sealed record ScenePencilData(float Distance, float Side, ColorType Color);

/// <summary>A run level as authored: the track's points, the holder's start pencils, the pencils to collect, the finish.</summary>
public sealed record RunLevelData
{
    public required string Id { get; init; }

    /// <summary>Track centre line through these points (a smooth curve); the holder starts at the first.</summary>
    public required IReadOnlyList<Vector3> TrackPoints { get; init; }

    public float TrackWidth { get; init; } = 5f;

    public required IReadOnlyList<ColorType> StartPencils { get; init; }

    public IReadOnlyList<ScenePencilData> ScenePencils { get; init; } = Array.Empty<ScenePencilData>();

    /// <summary>Distance along the track of the finish line.</summary>
    public required float FinishDistance { get; init; }

    /// <summary>Seconds a pencil lasts in the front row before it is used up.</summary>
    public float DrawingTime { get; init; } = 2f;

    public int RowSize { get; init; } = 5;
}
