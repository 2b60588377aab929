using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// What the pencil stack needs from the holder that carries it: its run state, where it steers, where
/// dropped pencils go, and who hears about the count. The holder's controller implements it.
/// </summary>
public interface IPencilHolder
{
    bool IsMoving { get; }

    bool IsPaused { get; }

    bool IsFinished { get; }

    /// <summary>The sideways offset the holder steers towards; knocked-off pencils fly harder the farther off it is.</summary>
    float TargetSideOffset { get; }

    /// <summary>Where knocked-off pencils are re-parented (the level root); none leaves them at the scene root.</summary>
    Transform? LevelRoot { get; }

    /// <summary>The first row's pencil count changed (the camera widens with it).</summary>
    void SetPencilsCount(int count);

    /// <summary>Every row became empty while moving.</summary>
    void OnHasNoPencils();
}
