using Huebolt.Engine;

namespace Huebolt.Game.Gameplay.Runner.Config;

/// <summary>A range of floats, authored as its two ends.</summary>
public sealed class MinMaxFloat
{
    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    /// <summary>A uniform draw between the ends from the game's shared generator.</summary>
    public float GetRandom(GameRandom random) => random.Range(Min, Max);
}
