using Huebolt.Engine.Physics;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// The physics layers and tags the pencils react to. Indexes sit above the framework's own (0-12) so one
/// table can name them all at start-up.
/// </summary>
public static class PencilLayers
{
    public const int PencilIndex = 13;
    public const int ObstacleIndex = 14;
    public const int PencilCaseIndex = 15;

    /// <summary>The holder's own solid: obstacles bounce off it, pencils pass through it (it holds them).</summary>
    public const int HolderIndex = 16;

    public const string PencilLayerName = "Pencil";
    public const string ObstacleLayerName = "Obstacle";

    /// <summary>The box at the finish: a press on it opens the case instead of colouring.</summary>
    public const string PencilCaseLayerName = "PencilCase";

    public const string HolderLayerName = "Holder";

    public const string PencilTag = "Pencil";
    public const string BordersTag = "Borders";

    /// <summary>Names the runner layers in a world's table (idempotent).</summary>
    public static void Define(PhysicsLayers table)
    {
        table.Define(PencilIndex, PencilLayerName);
        table.Define(ObstacleIndex, ObstacleLayerName);
        table.Define(PencilCaseIndex, PencilCaseLayerName);
        table.Define(HolderIndex, HolderLayerName);
        table.IgnoreLayerCollision(HolderIndex, PencilIndex);
    }
}
