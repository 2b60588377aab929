/*
 * Fixes the layer numbers as compile-time constants and pairs them with names, so code can assign
 * a layer by index while a world's own table ties the same index to its name. The names are stored
 * in the PhysicsLayers table passed to Define, so each table needs its own call. SetLayerOnAll
 * passes on an index alone and does not consult the names.
 */
using System.Diagnostics.CodeAnalysis;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>The engine layers the framework uses, by index; their names are defined once at start-up.</summary>
public static class Layers
{
    [SuppressMessage("Naming", "CA1707", Justification = "The layer constants keep the names of the game's design.")]
    public const int DEFAULT_INDEX = 0;
    [SuppressMessage("Naming", "CA1707", Justification = "The layer constants keep the names of the game's design.")]
    public const int UI_INDEX = 5;
    [SuppressMessage("Naming", "CA1707", Justification = "The layer constants keep the names of the game's design.")]
    public const int UI3D_INDEX = 8;
    [SuppressMessage("Naming", "CA1707", Justification = "The layer constants keep the names of the game's design.")]
    public const int BOMB_INDEX = 9;
    [SuppressMessage("Naming", "CA1707", Justification = "The layer constants keep the names of the game's design.")]
    public const int FLY_ITEM_INDEX = 10;
    [SuppressMessage("Naming", "CA1707", Justification = "The layer constants keep the names of the game's design.")]
    public const int HOURGLASS_INDEX = 11;
    [SuppressMessage("Naming", "CA1707", Justification = "The layer constants keep the names of the game's design.")]
    public const int HOURGLASS_BALL_INDEX = 12;

    /// <summary>
    /// Define registers only what this list holds, so a new layer needs both a constant and an
    /// entry here. Index 6, for example, has no entry and gets no name from this class.
    /// </summary>
    private static readonly IReadOnlyList<(int Index, string Name)> Named = new[]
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
        // Overwrites whatever layer a descendant had, so a child meant to differ must be set after
        // this call.
        foreach (GameObject o in root.SelfAndDescendants())
        {
            o.Layer = layer;
        }
    }
}
