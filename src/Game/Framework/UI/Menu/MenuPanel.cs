/*
 * Builds the menu card in code and wires its one button to the start action carried by the panel's
 * data. Register supplies the builder that lays out the card and stores the button, Awake hooks
 * the click, and a click then runs OnStartGame.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Framework.UI.Menu;

/// <summary>The framework menu: the game's name and a start button; showing it also offers the rate-us module.</summary>
public sealed class MenuPanel : UiPanel<MenuPanelData>
{
    public const string StartButtonName = "StartButton";
    public const string RateUsModuleName = "RateUsModule";

    [Inject]
    public ModulesController ModulesController { get; private set; } = null!;

    /// <summary>
    /// Set by the builder in Register; Awake reads it once, so a button assigned later gets no
    /// click handler.
    /// </summary>
    private Button? m_startButton;

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        // Runs on each show, whatever showInstance is, and only after the base has shown the
        // panel.
        ModulesController.TryShowModule(RateUsModuleName, null);
    }

    /// <summary>
    /// Without data or a start action the click does nothing.
    /// </summary>
    public void OnStartGame() => Data?.OnStart?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        ListenClick(m_startButton, OnStartGame);
    }

    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<MenuPanel>(assets, UIPanels.MenuPanel, panel =>
        {
            UiTheme theme = UiTheme.Default;
            RectTransform card = UiKit.Panel(panel.Transform, "MenuCard", new Vector2(860f, 520f));
            // Y grows downward, so anchor y 1 is the bottom edge and -220 lifts the card above it.
            card.Place(new Vector2(0.5f, 1f), new Vector2(860f, 520f), new Vector2(0f, -220f), new Vector2(0.5f, 1f));
            Text title = UiKit.Title(card, "Title", "Huebolt");
            title.GameObject.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(760f, 120f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
            Text line = UiKit.Label(card, "Tagline", "Collect pencils, colour the picture", new Vector2(760f, 80f), color: theme.TextMuted);
            // The title spans 60 to 180, so 190 leaves a gap of 10.
            line.GameObject.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(760f, 80f), new Vector2(0f, 190f), new Vector2(0.5f, 0f));
            panel.m_startButton = UiKit.Button(card, StartButtonName, "Play", UiButtonStyle.Primary, UiButtonSize.Large, 520f);
            // The button's bottom lies at 460 of 520; the tagline ends at 270, leaving 190 for its
            // height.
            panel.m_startButton.GameObject.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(520f, theme.ButtonHeightLarge), new Vector2(0f, -60f), new Vector2(0.5f, 1f));
            panel.m_animators.Add(PanelAnimatorControllers.AddPart(card.GameObject,
                new UIPanelAnimator.Config { m_useScale = true },
                new UIPanelAnimator.Config { m_useScale = true }));
        });
}
