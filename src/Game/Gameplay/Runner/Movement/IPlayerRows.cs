namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>
/// What the movement needs from the holder's pencil rows: a tilt while steering, and a word when the run ends.
/// The pencil stack implements it and hands itself to <see cref="PlayerController.Rows"/> when it is set up.
/// </summary>
public interface IPlayerRows
{
    /// <summary>Tilts every row by <paramref name="angle"/> degrees (negative leans left).</summary>
    void SetAngle(float angle);

    /// <summary>The run is over: cancel any pending re-balance and finish every row.</summary>
    void Finished();
}
