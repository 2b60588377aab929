using System.Numerics;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>Which channel of a mask texture holds a part's sub-part map.</summary>
public enum ColoringChannelMask
{
    R = 0,
    G = 1,
    B = 2,
}

public static class ColoringChannelMaskExtensions
{
    /// <summary>The channel as a selector: (1, 0, 0), (0, 1, 0) or (0, 0, 1); nothing for an unknown value.</summary>
    public static Vector3 ToVector(this ColoringChannelMask mask) => mask switch
    {
        ColoringChannelMask.R => Vector3.UnitX,
        ColoringChannelMask.G => Vector3.UnitY,
        ColoringChannelMask.B => Vector3.UnitZ,
        _ => Vector3.Zero,
    };
}
