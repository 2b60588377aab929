using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// The next part of the key. Only the part the player is missing next is shown, and none while a key is
/// held (it must be used first). Collecting it counts the part, turns a full set into a key, and saves at
/// once so the part survives a failed level.
/// </summary>
public sealed class KeyLevelItem : LevelItem, ITriggerHandler
{
    public const string GetItemEvent = "game_get_item";

    [Inject]
    private GameDataModel m_gameData = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private CommonGameConfig m_config = null!;

    private bool m_isCollected;

    /// <summary>One visual per key part, in order; the one at the current part count is shown.</summary>
    public List<GameObject> Parts { get; } = new();

    public bool IsCollected => m_isCollected;

    /// <summary>Index of the part this item gave (the HUD lights that icon).</summary>
    public int CollectedPartIndex { get; private set; } = -1;

    /// <summary>This part completed a key.</summary>
    public bool CompletedKey { get; private set; }

    /// <summary>Raised after the part is counted and saved (the HUD's counter listens here or on the level).</summary>
    public event Action<KeyLevelItem>? Collected;

    public override void Init(ILevelItemsOwner levelInfo)
    {
        base.Init(levelInfo);
        m_isCollected = false;
        GameData data = m_gameData.Data;
        if (data.KeysCount > 0)
        {
            GameObject.SetActive(false);
            return;
        }

        int next = data.KeyPartsCount.Value;
        for (int i = 0; i < Parts.Count; i++)
        {
            Parts[i].SetActive(i == next);
        }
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
        GameData data = m_gameData.Data;
        int maxParts = m_config.MaxKeyParts;
        CollectedPartIndex = data.KeyPartsCount.Value;
        if (data.KeyPartsCount.Value < maxParts)
        {
            data.KeyPartsCount.Value += 1;
            if (data.KeyPartsCount.Value == maxParts)
            {
                data.KeysCount += 1;
                data.KeyPartsCount.Value = 0;
                CompletedKey = true;
                SendKeyEvent();
            }
        }

        m_gameData.Save();

        LevelInfo?.OnKeyPartCollected(this);
        Collected?.Invoke(this);
    }

    private void SendKeyEvent() =>
        m_analytics.CustomEvent(GetItemEvent, new Dictionary<string, object>
        {
            ["item_type"] = "key",
            ["item_id"] = "",
            ["qty"] = 1,
            ["currency_type"] = "free",
            ["coins_minus"] = 0,
            ["placement"] = "level",
        }, AnalyticsType.Default, true);
}
