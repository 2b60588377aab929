/*
 * Adapts tap colouring to the finish interface: the picture's own controller does the work, so the
 * members that would feed pencils in from outside are inert and AddPencil refuses each one.
 */
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Holder;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>Tap colouring: the picture's own controller throws the holder's pencils, seen through the picture camera.</summary>
public sealed class TapColoringFinish(Camera? camera, ColoringManager.ThrowingSettings throwingSettings) : IColoringFinish
{
    public int PencilsLeft => 0;

    public IColoringController InitializeController(IColoringController picture, ColoringProgress? progress, IColoringManager manager)
    {
        // Any other kind of controller gets the progress alone; the manager, camera and throwing
        // settings do not reach it from here.
        if (picture is ColoringController tap)
        {
            tap.Initialize(manager, camera, progress, throwingSettings);
        }
        else
        {
            picture.InitializeInternal(progress);
        }

        return picture;
    }

    public Task Load(Pencils? pencils) => Task.CompletedTask;

    public bool AddPencil(Pencil pencil) => false;

    public void LevelCompleted()
    {
    }
}
