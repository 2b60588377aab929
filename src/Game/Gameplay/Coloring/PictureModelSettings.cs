using System.Numerics;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>How one picture's texture is placed in a gallery frame.</summary>
public sealed class PictureModelSettings
{
    public int Id { get; set; }

    public Vector2 Tiling { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }
}
