using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>The engine layers the framework uses, by index; their names are defined once at start-up.</summary>
public static class Layers
{
    public const int DEFAULT_INDEX = 0;
    public const int UI_INDEX = 5;
    public const int UI3D_INDEX = 8;
    public const int BOMB_INDEX = 9;
    public const int FLY_ITEM_INDEX = 10;
    public const int HOURGLASS_INDEX = 11;
    public const int HOURGLASS_BALL_INDEX = 12;

    public static readonly IReadOnlyList<(int Index, string Name)> Named = new[]
    {
        (DEFAULT_INDEX, "Default"), (UI_INDEX, "UI"), (UI3D_INDEX, "UI3D"), (BOMB_INDEX, "Bomb"),
        (FLY_ITEM_INDEX, "FlyItem"), (HOURGLASS_INDEX, "Hourglass"), (HOURGLASS_BALL_INDEX, "HourglassBall"),
    };

    /// <summary>Gives the layers their names in a world's layer table.</summary>
    public static void Define(PhysicsLayers table)
    {
        foreach ((int index, string name) in Named)
        {
            table.Define(index, name);
        }
    }

    /// <summary>Puts an object and all its descendants, inactive ones included, on a layer.</summary>
    public static void SetLayerOnAll(GameObject root, int layer)
    {
        foreach (GameObject o in root.SelfAndDescendants())
        {
            o.Layer = layer;
        }
    }
}
