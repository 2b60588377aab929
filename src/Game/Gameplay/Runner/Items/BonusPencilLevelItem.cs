using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// An epic pencil of one colour standing on the track. It is offered only while the player does not own
/// that colour's epic skin and has not already been lent it this level; collecting it lends the skin and
/// sends a pencil of that colour flying into the holder.
/// </summary>
public sealed class BonusPencilLevelItem : LevelItem, ITriggerHandler
{
    public const string EpicSkinSound = "epic_skin";
    public const float SpawnSpread = 0.1f;

    [Inject]
    private User m_user = null!;

    [Inject]
    private IInstantiator m_container = null!;

    [Inject]
    private EpicPencilsConfig m_epicPencils = null!;

    [Inject]
    private ITemporaryRewards m_temporaryRewards = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    private bool m_isCollected;
    private PencilRewardConfig? m_itemConfig;

    public ColorType ColorType { get; set; } = ColorType.Red;

    /// <summary>Where the skin's model stands and where the granted pencil starts its flight.</summary>
    public Transform? PencilModelRoot { get; set; }

    public ObjectTemplate? PencilTemplate { get; set; }

    /// <summary>The stand-in model seen while authoring; destroyed when the level starts.</summary>
    public GameObject? TempViewModel { get; set; }

    /// <summary>Builds the skin's model under the model root (the look's side).</summary>
    public Action<Transform, PencilRewardConfig>? ModelFactory { get; set; }

    public bool IsCollected => m_isCollected;

    public PencilRewardConfig? ItemConfig => m_itemConfig;

    public override void Init(ILevelItemsOwner levelInfo)
    {
        base.Init(levelInfo);
        m_isCollected = false;
        if (TempViewModel != null)
        {
            Runtime.Destroy(TempViewModel);
            TempViewModel = null;
        }

        PencilRewardConfig? skin = m_epicPencils.GetEpicItem(ColorType)?.Config;
        bool owned = skin?.Id != null && m_user.GetItem(skin.Id) != null;
        if (skin == null || owned)
        {
            GameObject.SetActive(false);
            return;
        }

        m_itemConfig = skin;
        ModelFactory?.Invoke(PencilModelRoot ?? Transform, skin);
        bool lent = skin.Id != null && m_temporaryRewards.Contains(skin.Id);
        GameObject.SetActive(!lent);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!m_isCollected && other.GameObject.CompareTag(PencilLayers.PencilTag))
        {
            Interact();
        }
    }

    public void Interact()
    {
        m_isCollected = true;
        if (m_itemConfig == null)
        {
            return;
        }

        if (m_itemConfig.Id != null)
        {
            m_temporaryRewards.Add(m_itemConfig.Id);
        }

        SpawnPencil();
        LevelInfo?.OnBonusPencilCollected(m_itemConfig);
        m_audioManager.PlaySound(EpicSkinSound);
        GameObject.SetActive(false);
    }

    private void SpawnPencil()
    {
        if (PencilTemplate == null)
        {
            return;
        }

        Pencil? pencil = PencilObject.Create(Runtime, PencilTemplate, m_container, LevelInfo?.LevelRoot);
        if (pencil == null)
        {
            return;
        }

        float dx = Runtime.Random.Range(-SpawnSpread, SpawnSpread);
        float dz = Runtime.Random.Range(-SpawnSpread, SpawnSpread);
        pencil.Transform.Position = (PencilModelRoot ?? Transform).Position + new Vector3(dx, 0f, dz);
        pencil.SetColor(ColorType, null, applyColor: true);
        pencil.ShowUpgradeFx();
        LevelInfo?.PencilStack?.Add(pencil, immediate: false);
    }
}
