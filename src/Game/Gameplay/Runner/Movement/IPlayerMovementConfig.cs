namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>
/// The game-wide speeds the holder runs and steers at. The common game configuration provides them; the
/// movement asks only for these two, so it can be tuned and tested on its own.
/// </summary>
public interface IPlayerMovementConfig
{
    /// <summary>Forward speed in units per second once the start-up ramp is over.</summary>
    float PlayerForwardSpeed { get; }

    /// <summary>Sideways units per full screen width of finger travel (near the centre line).</summary>
    float PlayerSideSpeed { get; }
}

/// <summary>Plain values, for levels and tools that have no game configuration at hand.</summary>
public sealed record PlayerMovementConfig(float PlayerForwardSpeed = 8f, float PlayerSideSpeed = 5f) : IPlayerMovementConfig;
