using Huebolt.Engine.Cameras;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Meta.Screens.Shop;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// A decoration of a room (a plant, a column): one model of the equipped item under each of its roots, owned per
/// room. The default item is given the first time the room has none equipped.
/// </summary>
public sealed class DecorationItem : GalleryItem
{
    [Inject]
    private IInstantiator m_instantiator = null!;

    private readonly List<DecorationModel> m_createdModels = new();
    private int m_roomId;

    public ShopItemType ItemType { get; set; } = ShopItemType.Decor;

    /// <summary>Models already standing in the room, shown until an item is applied.</summary>
    public List<DecorationModel> DefaultModels { get; } = new();

    /// <summary>One model is made under each, in order: one decoration may stand in several places.</summary>
    public List<Transform> ModelRoots { get; } = new();

    public VirtualCameraBase? Camera { get; set; }

    public int RoomId => m_roomId;

    public IReadOnlyList<DecorationModel> CurrentModels => m_createdModels.Count > 0 ? m_createdModels : DefaultModels;

    protected override int OwnerId => m_roomId;

    protected override string NoDefaultMessage => $"The decoration {Name} has no default item.";

    protected override bool Dresses(ShopItemConfig config) => config.ItemType == ItemType;

    public void Initialize(int roomId)
    {
        m_roomId = roomId;
        ApplySkin();
    }

    public override void ApplySkin(ShopItemConfig config)
    {
        DestroyModels();
        CurrentConfig = config;
        if (config.Model == null)
        {
            Log.Error($"The decoration {config.Id} has no model.");
            return;
        }

        foreach (Transform root in ModelRoots)
        {
            GameObject o = m_instantiator.InstantiateTemplate(config.Model, root);
            DecorationModel model = o.GetComponentInChildren<DecorationModel>() ?? o.AddComponent<DecorationModel>();
            m_createdModels.Add(model);
        }
    }

    public void DeInitialize() => DestroyModels();

    public override Transform? GetUiPoint()
    {
        IReadOnlyList<DecorationModel> models = CurrentModels;
        return models.Count > 0 ? models[0].UiPoint ?? models[0].Transform : base.GetUiPoint();
    }

    private void DestroyModels()
    {
        foreach (DecorationModel model in CurrentModels)
        {
            if (!model.IsDestroyed)
            {
                Runtime.Destroy(RootOf(model));
            }
        }

        m_createdModels.Clear();
        DefaultModels.Clear();
    }

    private GameObject RootOf(DecorationModel model)
    {
        Transform t = model.Transform;
        while (t.Parent != null && !ModelRoots.Contains(t.Parent))
        {
            t = t.Parent;
        }

        return t.Parent != null ? t.GameObject : model.GameObject;
    }
}
