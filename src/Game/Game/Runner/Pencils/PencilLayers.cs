using Huebolt.Engine.Physics;

namespace Huebolt.Game.Runner;

/// <summary>
/// The physics layers and tags the pencils react to. Indexes sit above the framework's own (0-12) so one
/// table can name them all at start-up.
/// </summary>
public static class PencilLayers
{
    public const int PENCIL_INDEX = 13;
    public const int OBSTACLE_INDEX = 14;

    public const string PencilLayerName = "Pencil";
    public const string ObstacleLayerName = "Obstacle";

    public const string PencilTag = "Pencil";
    public const string BordersTag = "Borders";

    /// <summary>Names the runner layers in a world's table (idempotent).</summary>
    public static void Define(PhysicsLayers table)
    {
        table.Define(PENCIL_INDEX, PencilLayerName);
        table.Define(OBSTACLE_INDEX, ObstacleLayerName);
    }
}
