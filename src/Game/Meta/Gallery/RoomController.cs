using Huebolt.Engine.Cameras;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// One room of the gallery: its picture slots and decorations, with a mixing camera for each kind (one child
/// camera per item, in the items' order). The room counts as unlocked once any of its pictures is coloured.
/// </summary>
public sealed class RoomController : Component
{
    [Inject]
    private GameDataModel m_gameData = null!;

    private bool m_unlockRoom;

    public List<PictureItem> Pictures { get; } = new();

    public List<DecorationItem> Decorations { get; } = new();

    public MixingCamera? PictureMixingCamera { get; set; }

    public MixingCamera? DecorationMixingCamera { get; set; }

    public int Id { get; private set; }

    public bool UnlockRoom => m_unlockRoom;

    public SceneController? Scene { get; private set; }

    public void Initialize(SceneController sceneController, int roomId)
    {
        Scene = sceneController;
        Id = roomId;
        PictureMixingCamera?.ClearWeights();
        DecorationMixingCamera?.ClearWeights();

        GameData data = m_gameData.Data;
        int progress = data.Progress?.Id ?? -1;
        foreach (PictureItem picture in Pictures)
        {
            if (picture.PictureId < progress)
            {
                m_unlockRoom = true;
            }

            picture.Initialize(picture.PictureId < progress, picture.PictureId == data.LastUnlockPictureId);
            picture.ApplySkin();
        }

        foreach (DecorationItem decoration in Decorations)
        {
            decoration.Initialize(roomId);
        }
    }

    public void DeInitialize()
    {
        foreach (DecorationItem decoration in Decorations)
        {
            decoration.DeInitialize();
        }

        foreach (PictureItem picture in Pictures)
        {
            picture.DeInitialize();
        }
    }

    /// <summary>A picture of the room was revealed (the room's visitors would react to it).</summary>
    public void UnlockPicture(PictureItem picture)
    {
    }

    public PictureItem? GetPictureItem(string uiId) => Pictures.FirstOrDefault(p => p.UiId == uiId);

    public DecorationItem? GetDecorationItem(string uiId) => Decorations.FirstOrDefault(d => d.UiId == uiId);
}
