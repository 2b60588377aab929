using Huebolt.Game.Gameplay.Runner.Holder;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// What differs between the ways a level's colouring is played (tapping the picture, the pencil gun): how a
/// picture's controller is set up, how the pencils get to it before colouring starts, where the pencil case's
/// pencils go, and what is left standing when the level ends. The colouring manager runs either through this.
/// </summary>
public interface IColoringFinish
{
    /// <summary>Pencils this finish holds besides the holder's (the gun's load); none when it holds none of its own.</summary>
    int PencilsLeft { get; }

    /// <summary>Sets up <paramref name="picture"/>'s controller with the progress and the manager; the result is the controller that colours the picture.</summary>
    IColoringController InitializeController(IColoringController picture, ColoringProgress? progress, IColoringManager manager);

    /// <summary>Brings the holder's pencils to the finish; colouring starts once the task completes.</summary>
    Task Load(Pencils? pencils);

    /// <summary>A pencil from the pencil case; false when this finish does not take it (it goes to the holder then).</summary>
    bool AddPencil(Pencil pencil);

    /// <summary>The level is over.</summary>
    void LevelCompleted();
}
