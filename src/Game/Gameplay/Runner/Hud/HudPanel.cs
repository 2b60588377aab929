using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.Settings;

namespace Huebolt.Game.Gameplay.Runner.Hud;

/// <summary>
/// The level's heads-up panel: a tap anywhere starts the run, the key parts collected so far sit top left, the
/// settings button top right, and the colouring phase shows its tap hint and the picture-completed effect.
/// </summary>
public sealed partial class HudPanel : UiPanel<HudPanelData>
{
    public const string PlayButtonName = "HudPlayButton";
    public const string TapHintName = "HudTapHint";
    public const string SettingsButtonName = "HudSettingsButton";
    public const string CompletedFxName = "HudCompletedFx";
    public const string KeyPartName = "HudKeyPart";

    /// <summary>
    /// The finished picture slides six units to the right, seen from the colouring camera about 1.15 times the
    /// width of the reference screen: the block leaves the screen with it.
    /// </summary>
    public const float PictureSlideOffset = 1240f;

    [Inject]
    private UIManager m_uiManager = null!;

    [Inject]
    private GameDataModel m_gameDataModel = null!;

    [Inject]
    private CommonGameConfig m_commonGameConfig = null!;

    [Inject]
    private CurrentCameraManager m_cameras = null!;

    private GameObject? m_playButtonRoot;
    private Button? m_playButton;
    private GameObject? m_tapToPlayRoot;
    public ColoringCompletedFx? m_completedFx;
    public List<GameObject> m_keyViewParts = new();
    public GameObject? m_keyCollectedBackground;
    public Button? m_settingsButton;
    /// <summary>
    /// How far the picture-complete block slides, in reference pixels, when the next picture comes in: as far
    /// as the finished picture moves across the screen, so the block leaves with it.
    /// </summary>
    public float m_nextItemOffset = PictureSlideOffset;

    public float m_moveItemsTime = 1f;

    private HueboltLevelInfo? m_levelInfo;

    public HueboltLevelInfo? LevelInfo => m_levelInfo;

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        m_levelInfo = Data?.LevelInfo;
        m_tapToPlayRoot?.SetActive(false);
        m_completedFx?.GameObject.SetActive(false);
        m_playButtonRoot?.SetActive(Data?.IsInstantStart != true);
        m_keyCollectedBackground?.SetActive(false);
        int parts = m_gameDataModel.Data.KeyPartsCount.Value;
        for (int i = 0; i < m_keyViewParts.Count; i++)
        {
            m_keyViewParts[i].SetActive(i < parts);
        }

        ResetRunStatus();
    }

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        if (Data?.IsInstantStart == true)
        {
            OnPlayButtonClick();
        }
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        if (Data == null)
        {
            return;
        }

        UpdateSecondPhase(Data);

        if (Data.CollectedKeyPart != null)
        {
            StartKeyFlight(Data.CollectedKeyPart);
        }

        if (Data.CollectedCoins > 0)
        {
            PopCoin(Data.CollectedCoins, Data.CollectedCoinPosition);
        }
    }

    public void OnPlayButtonClick()
    {
        m_playButtonRoot?.SetActive(false);
        m_levelInfo?.StartMoving();
    }

    /// <summary>The settings panel, which pauses this level while it is up.</summary>
    public void OnSettingsButtonClick() =>
        m_uiManager.ShowPanel(UIPanels.SettingsPanel, new SettingsPanelData { LevelInfo = m_levelInfo });

    protected override void Awake()
    {
        base.Awake();
        ListenClick(m_playButton, OnPlayButtonClick);
        ListenClick(m_settingsButton, OnSettingsButtonClick);
    }

    public static void Register(AssetRegistry assets, int keyParts = 3) =>
        PanelTemplates.Register<HudPanel>(assets, UIPanels.HudPanel, panel => Build(panel, keyParts));

    private static void Build(HudPanel panel, int keyParts)
    {
        UiTheme theme = UiTheme.Default;

        // The whole screen is the play button: the first tap anywhere starts the run.
        Image surface = UiKit.Dim(panel.Transform, PlayButtonName, theme);
        surface.Color = Color.White.WithAlpha(0f);
        Button play = surface.GameObject.AddComponent<Button>();
        play.Transition = ButtonTransition.None;
        panel.m_playButtonRoot = surface.GameObject;
        panel.m_playButton = play;
        Text hint = UiKit.Label(surface.Transform, "TapToPlayLabel", "Tap to play", new Vector2(900f, 120f), 84f, Color.White, bold: true, theme: theme);
        hint.Shadow = new TextShadow(Color.Black.WithAlpha(0.35f), new Vector2(0f, 5f));
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900f, 120f), new Vector2(0f, 400f), new Vector2(0.5f, 0f));
        Image hand = UiKit.Icon(surface.Transform, "TapToPlayHand", UiIcon.Hand, 180f);
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(180f), new Vector2(0f, 540f), new Vector2(0.5f, 0f));
        hand.Transform.DOScale(0.88f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        // The colouring phase's own hint, off until a picture is being coloured.
        Text colourHint = UiKit.Label(panel.Transform, TapHintName, "Tap to colour", new Vector2(900f, 120f), 72f, Color.White, bold: true, theme: theme);
        // Low on the screen, over the holder: the picture above stays clear.
        colourHint.Outline = new TextOutline(Color.FromHex("#2A2F4F"), 4f);
        colourHint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900f, 120f), new Vector2(0f, -110f), new Vector2(0.5f, 1f));
        panel.m_tapToPlayRoot = colourHint.GameObject;

        panel.m_completedFx = BuildCompletedFx(panel.Transform, theme);

        const float rowY = 120f;
        const float rowHeight = 130f;
        float keysWidth = 80f + 110f * keyParts;
        RectTransform keys = UiKit.Panel(panel.Transform, "HudKeys", new Vector2(keysWidth, rowHeight), theme);
        keys.Place(new Vector2(0f, 0f), new Vector2(keysWidth, rowHeight), new Vector2(40f, rowY), new Vector2(0f, 0f));
        panel.m_keyTag = keys;
        Image background = UiKit.Icon(keys.Transform, "HudKeyCollectedBackground", UiIcon.Star, 150f, Color.White.WithAlpha(0.6f));
        background.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        panel.m_keyCollectedBackground = background.GameObject;
        for (int i = 0; i < keyParts; i++)
        {
            // Empty slots stay visible as faded keys, so the player sees how many parts make a key.
            Image slot = UiKit.Icon(keys.Transform, "HudKeySlot" + i, UiIcon.Key, 90f, Color.Black.WithAlpha(0.18f));
            slot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(50f + 110f * i, 0f), new Vector2(0f, 0.5f));
            Image part = UiKit.Icon(slot.Transform, KeyPartName + i, UiIcon.Key, 90f);
            part.RectTransform.Stretch();
            panel.m_keyViewParts.Add(part.GameObject);
        }

        Button settings = UiKit.IconButton(panel.Transform, SettingsButtonName, UiIcon.Gear, UiButtonStyle.Secondary, theme.ButtonHeightMedium, theme);
        // Our rects run y-down: anchor y 0 is the top edge. The button sits level with the key counter, at the right.
        settings.GameObject.RectTransform().Place(new Vector2(1f, 0f), new Vector2(theme.ButtonHeightMedium), new Vector2(-40f, 120f + (130f - theme.ButtonHeightMedium) / 2f), new Vector2(1f, 0f));
        panel.m_settingsButton = settings;

        BuildRunStatus(panel, theme, 40f + theme.ButtonHeightMedium, rowY, rowHeight);
    }
}
