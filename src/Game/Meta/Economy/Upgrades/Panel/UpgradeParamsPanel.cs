using System.Numerics;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;
using Huebolt.Game.Meta.Screens.Settings;

namespace Huebolt.Game.Meta.Economy.Upgrades.Panel;

/// <summary>
/// The upgrades panel a level starts with from the configured level on: the three upgrade buttons along the
/// bottom with the coins counter above, the play button that starts the run, and the settings button.
/// Every purchase refreshes every button, since spending coins on one can put another out of reach.
/// </summary>
public sealed class UpgradeParamsPanel : UiPanel<UpgradeParamsPanelData>
{
    public const string PlayButtonName = "UpgradesPlayButton";
    public const string SettingsButtonName = "UpgradesSettingsButton";

    public List<UpgradeParamButton> m_buttons = new();

    /// <summary>Where the coins counter sits while the panel is up.</summary>
    public Vector2 m_coinsAnchoredPosition = Vector2.Zero;

    public Button? m_playButton;
    public Button? m_settingsButton;

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private UpgradeShop m_shop = null!;

    [Inject]
    private User m_user = null!;

    private bool m_isCoinsShown;
    private bool m_isClosing;

    public UpgradeShop Shop => m_shop;

    public IReadOnlyList<UpgradeParamButton> Buttons => m_buttons;

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        m_isClosing = false;
    }

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        foreach (UpgradeParamButton button in m_buttons)
        {
            button.Init(this);
        }

        m_shop.Upgraded += OnShopUpgraded;
        // Coins that arrive or go while the panel is up can change what a button offers.
        Subscribe(m_user.CoinsCountReactive, _ => OnUpgraded());
        m_uiManager.ShowPanel(UIPanels.CoinsPanel, new CoinsPanel.CoinsPanelData(m_coinsAnchoredPosition));
        m_isCoinsShown = true;
    }

    public override void HidePanel(bool hideInstance)
    {
        StopListening();
        HideCoins();
        base.HidePanel(hideInstance);
    }

    /// <summary>An upgrade was bought: every button shows what it offers now.</summary>
    public void OnUpgraded()
    {
        foreach (UpgradeParamButton button in m_buttons)
        {
            button.RefreshView();
        }
    }

    /// <summary>The play button: the coins counter goes and the level carries on with its start.</summary>
    public void OnCloseClick()
    {
        if (m_isClosing || State == PanelState.Hiding)
        {
            return;
        }

        m_isClosing = true;
        HideCoins();
        Action? onClose = Data?.OnCloseCallback;
        if (onClose != null)
        {
            onClose();
        }
        else
        {
            InvokeHidePanel();
        }
    }

    public void OnSettingsButtonClick() =>
        m_uiManager.ShowPanel(UIPanels.SettingsPanel, new SettingsPanelData { LevelInfo = Data?.LevelInfo });

    protected override void Awake()
    {
        base.Awake();
        ListenClick(m_playButton, OnCloseClick);
        ListenClick(m_settingsButton, OnSettingsButtonClick);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void OnShopUpgraded(UpgradeParamType type) => OnUpgraded();

    private void StopListening()
    {
        m_shop.Upgraded -= OnShopUpgraded;
    }

    private void HideCoins()
    {
        if (!m_isCoinsShown)
        {
            return;
        }

        // Requests run in order, so the counter's show is through by the time this hide is taken.
        m_isCoinsShown = false;
        m_uiManager.HidePanel(UIPanels.CoinsPanel);
    }
}
