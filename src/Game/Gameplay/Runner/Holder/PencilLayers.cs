using Huebolt.Engine.Physics;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// The physics layers and tags the pencils react to. Indexes sit above the framework's own (0-12) so one
/// table can name them all at start-up.
/// </summary>
public static class PencilLayers
{
    public const int PENCIL_INDEX = 13;
    public const int OBSTACLE_INDEX = 14;
    public const int PENCIL_CASE_INDEX = 15;

    public const string PencilLayerName = "Pencil";
    public const string ObstacleLayerName = "Obstacle";

    /// <summary>The box at the finish: a press on it opens the case instead of colouring.</summary>
    public const string PencilCaseLayerName = "PencilCase";

    public const string PencilTag = "Pencil";
    public const string BordersTag = "Borders";

    /// <summary>Names the runner layers in a world's table (idempotent).</summary>
    public static void Define(PhysicsLayers table)
    {
        table.Define(PENCIL_INDEX, PencilLayerName);
        table.Define(OBSTACLE_INDEX, ObstacleLayerName);
        table.Define(PENCIL_CASE_INDEX, PencilCaseLayerName);
    }
}
