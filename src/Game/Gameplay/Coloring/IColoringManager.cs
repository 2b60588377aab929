using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>What a picture's controller needs from the colouring manager.</summary>
public interface IColoringManager
{
    /// <summary>The level's holder, whose pencils colour the picture.</summary>
    PlayerController? Player { get; }

    /// <summary>The controller has stopped: the picture is complete (true) or the pencils ran out (false).</summary>
    void Finish(bool isWin);

    /// <summary>Stores the current picture's coloured sub-parts.</summary>
    void SaveProgress();

    /// <summary>Takes a pencil that is about to be thrown off the holder.</summary>
    void RemovePencil(Pencil pencil);
}
