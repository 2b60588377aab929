using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>One picture of the catalogue.</summary>
public sealed class ColoringItem
{
    public int Id { get; set; }

    /// <summary>The finished picture, as the gallery shows it.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The picture's colouring object: a colouring controller with its parts.</summary>
    public ObjectTemplate? Template { get; set; }

    /// <summary>Coins for every pencil thrown at the picture.</summary>
    public int PartReward { get; set; }

    /// <summary>Coins when the picture is completed.</summary>
    public int FullReward { get; set; }
}
