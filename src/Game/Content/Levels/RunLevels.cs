using System.Numerics;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Content.Levels;

/// <summary>
/// The authored run levels, chapter by chapter (the desk, the study, the night shift; the last level of the first
/// two goes out into the garden, so the looks take turns). Difficulty rises with
/// the level: denser obstacles, narrower lanes between them, fewer start pencils and pencils that wear down
/// sooner; the first level forgives a player who barely steers.
/// </summary>
public static partial class RunLevels
{
    public const string FirstId = "run_first";

    private static RunLevelData[]? s_all;

    /// <summary>Every run level (sub-levels included), in the order they are first played.</summary>
    public static IReadOnlyList<RunLevelData> All => s_all ??= Collect();


    // Gathered when first asked for, once every chapter's levels exist (the chapters live in other files).
    private static RunLevelData[] Collect() => new[]
    {
        First, Ruler, Bends, Cups,
        Zigzag, LongDeskA, LongDeskB, Staplers, Corridor,
        Spiral, NightA, NightB, Gauntlet, Finale,
    };

    public static RunLevelData Get(string id) => All.FirstOrDefault(l => l.Id == id)
        ?? throw new ArgumentException("No run level with this id: " + id, nameof(id));

    /// <summary>A track straight ahead along +z, a little longer than the finish so the finish stripes lie on sand.</summary>
    private static Vector3[] StraightTrack(float finish) =>
        new[] { Vector3.Zero, new Vector3(0f, 0f, (finish + 15f) / 2f), new Vector3(0f, 0f, finish + 15f) };

    /// <summary>A track through points given as (across, along) pairs on the desk.</summary>
    private static Vector3[] Track(params (float X, float Z)[] points) => points.Select(p => new Vector3(p.X, 0f, p.Z)).ToArray();

    private static RunLevelData Level(string id, Vector3[] track, bool straight, float finish, float drawingTime, ColorType[] start,
        float width, LevelTheme theme, LevelLayout layout) => new()
        {
            Id = id,
            TrackPoints = track,
            Straight = straight,
            TrackWidth = width,
            StartPencils = start,
            ScenePencils = layout.ScenePencils,
            Items = layout.Items,
            FinishDistance = finish,
            DrawingTime = drawingTime,
            Theme = theme,
        };
}
