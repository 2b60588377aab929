using Huebolt.Game.Meta.Economy;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// The picture in progress as the game's data keeps it: which place of the colouring order it is and which of
/// its sub-parts are coloured. Every change is saved at once.
/// </summary>
public sealed class ColoringProgressStore(GameDataModel gameDataModel)
{
    private GameData Data => gameDataModel.Data;

    /// <summary>The stored progress, none before the first picture was started.</summary>
    public ColoringProgress? Saved => Data.Progress;

    /// <summary>Saved progress fits a picture when it has an entry per part and each entry a value per sub-part.</summary>
    public static bool Fits(ColoringProgress progress, IColoringController controller)
    {
        if (progress.Parts.Count != controller.Parts.Count)
        {
            return false;
        }

        for (int i = 0; i < progress.Parts.Count; i++)
        {
            if (progress.Parts[i]?.UnlockParts == null || progress.Parts[i].UnlockParts.Count != controller.Parts[i].MaskParts)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Stores the picture at place <paramref name="id"/> with its parts' coloured sub-parts (none: an empty record).</summary>
    public void Save(int id, IColoringController? controller)
    {
        var progress = new ColoringProgress { Id = id };
        if (controller != null)
        {
            foreach (ColoringPart part in controller.Parts)
            {
                progress.Parts.Add(new ColoringPartProgress { UnlockParts = new List<int>(part.UnlockParts) });
            }
        }

        Data.Progress = progress;
        gameDataModel.Save();
    }

    public void Clear()
    {
        Data.Progress = null;
        gameDataModel.Save();
    }

    /// <summary>The picture at place <paramref name="id"/> is complete and nothing is left to start the next: the next level starts it uncoloured.</summary>
    public void MoveToNextPicture(int id)
    {
        Data.Progress ??= new ColoringProgress { Id = id };
        Data.Progress.Id += 1;
        Data.Progress.Parts.Clear();
        gameDataModel.Save();
    }

    /// <summary>The picture at place <paramref name="id"/> is complete: it is the last unlocked one while it is in the catalogue.</summary>
    public void SetLastUnlockedPicture(int id, int catalogueCount)
    {
        Data.LastUnlockPictureId = id < catalogueCount ? id : -1;
        gameDataModel.Save();
    }
}
