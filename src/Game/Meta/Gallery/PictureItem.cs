using Huebolt.Engine.Cameras;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Screens.Shop;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// A picture slot of a room: the picture of one place in the colouring order in the frame the player has
/// equipped for it (the default frame until another is bought), covered until it is coloured and, once it is,
/// until the player taps it.
/// </summary>
public sealed class PictureItem : GalleryItem
{
    [Inject]
    private CommonGameConfig m_commonConfig = null!;

    [Inject]
    private ColoringConfig m_coloringConfig = null!;

    [Inject]
    private IInstantiator m_instantiator = null!;

    private PictureModel? m_createdModel;
    private bool m_isUnlock;
    private bool m_isManualUnlock;

    /// <summary>The place in the colouring order this slot shows.</summary>
    public int PictureId { get; set; }

    /// <summary>A model already standing in the slot, shown until a frame is applied.</summary>
    public PictureModel? DefaultModel { get; set; }

    /// <summary>The view the camera flies to when the picture is picked.</summary>
    public VirtualCameraBase? Camera { get; set; }

    /// <summary>Frame models are made under it.</summary>
    public Transform? ModelRoot { get; set; }

    public bool IsUnlock => m_isUnlock;

    public bool IsUnlocking => CurrentModel?.IsUnlocking == true;

    public PictureModel? CurrentModel => m_createdModel ?? DefaultModel;

    protected override int OwnerId => PictureId;

    protected override string NoDefaultMessage => $"The picture slot {Name} has no default frame.";

    protected override bool Dresses(ShopItemConfig config) => config.ItemType == ShopItemType.Frame;

    public void Initialize(bool isUnlock, bool isManualUnlock)
    {
        m_isUnlock = isUnlock;
        m_isManualUnlock = isManualUnlock;
    }

    /// <summary>Whether the picture waits for the player's tap to be uncovered.</summary>
    public bool NeedUnlock() => m_isManualUnlock;

    /// <summary>Shows the picture in the frame of <paramref name="config"/> (the shop's try-on, a purchase, the equipped one).</summary>
    public override void ApplySkin(ShopItemConfig config)
    {
        DestroyModel();
        CurrentConfig = config;
        if (config.Model == null)
        {
            Log.Error($"The frame {config.Id} has no model.");
            return;
        }

        GameObject model = m_instantiator.InstantiateTemplate(config.Model, ModelRoot ?? Transform);
        m_createdModel = model.GetComponentInChildren<PictureModel>();
        if (m_createdModel == null)
        {
            Log.Error($"The frame {config.Id} has no picture model.");
            Runtime.Destroy(model);
            return;
        }

        m_createdModel.Initialize(ColoringItem(), m_isUnlock, m_isManualUnlock);
    }

    /// <summary>The player's tap uncovers the picture.</summary>
    public void UnlockPicture()
    {
        m_isManualUnlock = false;
        CurrentModel?.UnlockPicture();
    }

    public void DeInitialize() => DestroyModel();

    public override Transform? GetUiPoint() => CurrentModel?.UiPoint;

    private ColoringItem ColoringItem() => m_coloringConfig.GetColoringItemParams(m_commonConfig.GetColoringPictureId(PictureId));

    private void DestroyModel()
    {
        PictureModel? current = CurrentModel;
        if (current != null && !current.IsDestroyed)
        {
            current.DeInitialize();
            Runtime.Destroy(RootUnder(current.Transform));
        }

        m_createdModel = null;
        DefaultModel = null;
    }

    // The model's whole object as made under the root (its picture model may sit below the template's root).
    private GameObject RootUnder(Transform model)
    {
        Transform root = ModelRoot ?? Transform;
        Transform t = model;
        while (t.Parent != null && t.Parent != root)
        {
            t = t.Parent;
        }

        return t.Parent == root ? t.GameObject : model.GameObject;
    }
}
