/*
 * Builds the result, lose and restart panels in code and hands the finished parts to the panel and
 * widget fields that drive them. Register ties each builder to the key under which
 * ResultScreenModuleUi shows the panel. BuildResult stacks its widgets down a card and leaves the
 * coins and the offer to BuildMoney, while BuildLose serves both the lose and the restart panel.
 * Layout is a running offset from the card's top edge, so a changed height moves what follows only
 * where that offset is used; several fixed numbers have to be kept in step by hand.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using static Huebolt.Game.Framework.UI.Theme.UiSdf;

namespace Huebolt.Game.Meta.Screens.ResultScreen;

/// <summary>
/// The result screen's templates. The result panel is a card low on the screen, so the finished picture stays
/// in sight above it: the heading, the level, the coins earned and the offer, and the way on. The lose and
/// restart panels dim the lost level and count down on a ring around the seconds left.
/// </summary>
public static class ResultScreenPanels
{
    /// <summary>Over the HUD, under the coins counter (its coins fly over the card) and the popups.</summary>
    public const int LayerOrder = 8;

    public const string ResultCardName = "ResultCard";
    public const string ProfitTextName = "ResultProfit";
    public const string TimerTextName = "LoseTimerText";

    private const float CardWidth = 900f;
    /// <summary>
    /// Has to hold the content of BuildResult: the top padding, 200 for the title and level rows,
    /// and 520 for the money widget.
    /// </summary>
    private const float ResultCardHeight = 820f;
    private const float LoseCardHeight = 1090f;

    private static readonly Color Ink = Color.FromHex("#2A2F4F");

    public static void Register(AssetRegistry assets)
    {
        PanelTemplates.Register<ResultPanel>(assets, UIPanels.ResultPanel, BuildResult, LayerOrder);
        // Both panels use one builder; a RestartPanel is accepted there as a LosePanel, so the
        // fields it fills are the same.
        PanelTemplates.Register<LosePanel>(assets, UIPanels.LosePanel, p => BuildLose(p, restart: false), LayerOrder);
        PanelTemplates.Register<RestartPanel>(assets, UIPanels.RestartPanel, p => BuildLose(p, restart: true), LayerOrder);
    }

    private static void BuildResult(ResultPanel panel)
    {
        UiTheme t = UiTheme.Default;
        RectTransform card = UiKit.Panel(panel.Transform, ResultCardName, new Vector2(CardWidth, ResultCardHeight), t);
        // Anchored to the bottom centre and lifted by 70. The other offsets in this class are
        // mostly measured down from a top edge.
        card.Place(new Vector2(0.5f, 1f), card.SizeDelta, new Vector2(0f, -70f));

        float top = t.PanelPadding;
        var title = Widget<ResultTitleWidget>(card, "TitleWidget", top, 120f);
        title.m_winGroup = Heading(title.Transform, "WinTitle", "Level complete!", t.Success, t).GameObject;
        // Lies over the win heading in the same title row; the two are handed over as separate
        // groups so that the title widget can tell a win from a loss.
        RectTransform lose = Group(title.Transform, "LoseGroup", 0f, new Vector2(CardWidth, 120f));
        Heading(lose, "LoseTitle", "Level failed", t.Danger, t).RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(CardWidth - t.PanelPadding * 2f, 120f));
        Text comfort = UiKit.Label(lose, "LoseMessage", "No coins this time.\nThe picture waits for your next try!",
            new Vector2(CardWidth - t.PanelPadding * 2f, t.BodySize * 3f), t.BodySize, t.TextMuted, bold: true, theme: t);
        // 200 is the title row's 120 plus the level row's 80, so the message starts level with the
        // top of the money widget, below the title's own 120. Change it together with those rows.
        comfort.RectTransform.Place(new Vector2(0.5f, 0f), comfort.RectTransform.SizeDelta, new Vector2(0f, 200f));
        title.m_loseGroup = lose.GameObject;
        top += 120f;

        var level = Widget<ResultLevelWidget>(card, "LevelWidget", top, 60f);
        level.m_text = UiKit.Label(level.Transform, "LevelText", "Level 1", new Vector2(CardWidth, 60f), t.BodySize, t.TextMuted, bold: true, theme: t);
        // The row is 60 high, which leaves a gap of 20 before the money widget.
        top += 80f;

        var money = Widget<PencilsMoneyProfitWidget>(card, "MoneyWidget", top, 520f);
        money.m_showReplayButton = false;
        money.m_coinsPanelAnchor = CoinsPanels.CounterPosition;
        // Must come before m_coinsTag is set below, because it creates the profit text which that
        // line reads.
        BuildMoney(money, t);

        // Overlaps the lower part of the money widget on purpose of place: 150 is also where
        // BuildMoney puts the offer, and both put their button 20 further down. The next button
        // therefore takes the same spot as the offer's button.
        var result = Widget<PencilsResultWidget>(card, "PencilsResultWidget", top + 150f, 200f);
        result.m_coinsPosition = CoinsPanels.CounterPosition;
        result.m_nextButton = PlaceButton(UiKit.Button(result.Transform, PencilsResultWidget.NextButtonName, "Next", UiButtonStyle.Primary, UiButtonSize.Large, 520f, t), 20f);
        // Shares its position with the next button, so the two would cover each other if both were
        // visible.
        result.m_restartButton = PlaceButton(UiKit.Button(result.Transform, PencilsResultWidget.RestartButtonName, "Try again", UiButtonStyle.Secondary, UiButtonSize.Large, 520f, t), 20f);
        result.m_coinsTag = money.m_profitText?.Transform;

        // Each widget gets a queue of its own, so none of them waits behind another in the same
        // queue.
        panel.m_resultWidgetQueues.Add(Queue(title));
        panel.m_resultWidgetQueues.Add(Queue(level));
        panel.m_resultWidgetQueues.Add(Queue(money));
        panel.m_resultWidgetQueues.Add(Queue(result));
        PanelCards.PopIn(panel, card);
    }

    private static void BuildMoney(PencilsMoneyProfitWidget money, UiTheme t)
    {
        RectTransform root = (RectTransform)money.Transform;
        RectTransform profit = Group(root, "ProfitGroup", 0f, new Vector2(CardWidth, 130f));
        Image coin = UiKit.Icon(profit, "Coin", UiIcon.Coin, 110f);
        // The coin and the amount are placed around the centre as a pair. The coin, 110 wide at
        // -130, ends at -75, and the amount, 360 wide at 110, starts at -70. Left alignment keeps
        // the figure beside the coin however many digits it has.
        coin.RectTransform.Place(new Vector2(0.5f, 0.5f), coin.RectTransform.SizeDelta, new Vector2(-130f, 0f));
        Text amount = UiKit.Label(profit, ProfitTextName, "0", new Vector2(360f, 130f), t.TitleSize * 1.35f, Ink, bold: true, alignment: TextAnchor.MiddleLeft, theme: t);
        amount.RectTransform.Place(new Vector2(0.5f, 0.5f), amount.RectTransform.SizeDelta, new Vector2(110f, 0f));
        money.m_profitGroup = profit.GameObject;
        money.m_profitText = amount;
        money.m_coinsSource = coin.Transform;

        // Starts 20 below the profit group, which is 130 high. BuildResult repeats this 150 for
        // the pencils widget.
        RectTransform offer = Group(root, "MultiplierGroup", 150f, new Vector2(CardWidth, 340f));
        Button yes = UiKit.Button(offer, MoneyProfitWidget.YesButtonName, "x3", UiButtonStyle.Success, UiButtonSize.Large, 600f, t);
        PlaceButton(yes, 20f);
        UpgradeIconLibrary.VideoMark(yes, t);
        money.m_multiplierYesButton = yes;
        // UiKit.Button returns only the button, so its caption is fetched from the children for
        // the widget to use.
        money.m_multiplierYesText = yes.GetComponentInChildren<Text>();
        money.m_multiplierGroup = offer.GameObject;

        // A child of the root and not of the offer group, so switching that group off does not
        // take this button with it.
        Button noThanks = UiKit.Button(root, MoneyProfitWidget.NoThanksButtonName, "No thanks", UiButtonStyle.Ghost, UiButtonSize.Medium, theme: t);
        // Measured from the root, so the offer's 150 is counted again. The offer's button starts
        // at 170; 190 plus its height and the spacing leaves a gap of 20 plus that spacing between
        // the two.
        PlaceButton(noThanks, 150f + 40f + t.ButtonHeightLarge + t.Spacing(2f));
        money.m_NoThanksButton = noThanks;

        // The plain way on is the pencils widget's next button; this group only holds the space.
        money.m_noMultiplierGroup = Group(root, "NoMultiplierGroup", 150f, new Vector2(CardWidth, 10f)).GameObject;
    }

    /// <summary>
    /// Lays out one card for two panels; restart changes the texts, the ring's colour, the button
    /// names and the video mark, but not the positions.
    /// </summary>
    private static void BuildLose(LosePanel panel, bool restart)
    {
        UiTheme t = UiTheme.Default;
        RectTransform card = PanelCards.DimmedCard(panel, restart ? "RestartCard" : "LoseCard", new Vector2(CardWidth, LoseCardHeight), t);
        UiKit.Title(card, "Title", restart ? "Oops! Try again?" : "Out of pencils!", t);

        const float ringSize = 360f;
        // Leaves room for the title, taken as 1.4 times its text size, and a gap. The title is not
        // placed from this offset, so a taller one needs a larger factor.
        float top = t.PanelPadding + t.TitleSize * 1.4f + t.Spacing(2f);
        // The track is a full ring that stays visible behind the coloured one, and it also carries
        // the timer widget. Neither image takes part in raycasts.
        Image track = card.AddUiChild<Image>("TimerTrack");
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(ringSize), new Vector2(0f, top));
        track.Sprite = RingSprite(256, 0.085f);
        track.Color = t.Track;
        track.RaycastTarget = false;
        Image ring = track.Transform.AddUiChild<Image>("TimerRing");
        ring.RectTransform.Stretch();
        ring.Sprite = RingSprite(256, 0.085f);
        ring.Color = restart ? t.Primary : t.Secondary;
        // Fills around the circle, starting at the top and going clockwise. It begins full, and
        // the timer widget receives it as m_fill.
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillClockwise = true;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;
        Text seconds = UiKit.Label(track.Transform, TimerTextName, "5", new Vector2(ringSize), t.TitleSize * 2.2f, Ink, bold: true, theme: t);
        seconds.RectTransform.Stretch();
        var timer = track.GameObject.AddComponent<TimerWidget>();
        timer.m_text = seconds;
        timer.m_fill = ring;
        panel.m_timerWidget = timer;
        top += ringSize + t.Spacing(3f);

        string offerText = restart ? "Have another go at this level." : "Watch a video and play this level again!";
        // The height of 2.6 text sizes is used again when the offset moves on below, so change
        // both together.
        Text offer = UiKit.Label(card, "Offer", offerText, new Vector2(CardWidth - t.PanelPadding * 2f, t.BodySize * 2.6f), t.BodySize, t.Text, bold: true, theme: t);
        offer.RectTransform.Place(new Vector2(0.5f, 0f), offer.RectTransform.SizeDelta, new Vector2(0f, top));
        top += t.BodySize * 2.6f + t.Spacing(2f);

        string reviveName = restart ? RestartPanel.ReviveButtonName : LosePanel.ReviveButtonName;
        Button revive = UiKit.Button(card, reviveName, restart ? "Restart" : "Revive", UiButtonStyle.Success, UiButtonSize.Large, 560f, t);
        PlaceButton(revive, top);
        // Only the lose panel's offer speaks of a video, so only its button is marked.
        if (!restart)
        {
            UpgradeIconLibrary.VideoMark(revive, t);
        }

        panel.m_reviveButton = revive;
        // Stands at the same height as the large button and starts inactive, so the two do not
        // show together at first. Its name comes from LosePanel in both forms.
        Button small = UiKit.Button(card, LosePanel.ReviveSmallButtonName, restart ? "Restart" : "Revive", UiButtonStyle.Success, UiButtonSize.Medium, theme: t);
        PlaceButton(small, top);
        small.GameObject.SetActive(false);
        panel.m_reviveSmallButton = small;
        // Advances by the large button's height, so the space below is the same whichever revive
        // button is active.
        top += t.ButtonHeightLarge + t.Spacing(2f);

        string noName = restart ? RestartPanel.NoThanksButtonName : LosePanel.NoThanksButtonName;
        Button no = UiKit.Button(card, noName, "No thanks", UiButtonStyle.Ghost, UiButtonSize.Medium, theme: t);
        PlaceButton(no, top);
        panel.m_noThanksButton = no;
        PanelCards.PopIn(panel, card);
    }

    /// <summary>
    /// The height sets only the size of the widget's rectangle; it does not move the caller's
    /// offset, which has to be advanced separately.
    /// </summary>
    private static T Widget<T>(RectTransform card, string name, float top, float height) where T : Framework.UI.Widgets.UIAnimatedWidget, new()
    {
        RectTransform rect = Group(card, name, top, new Vector2(CardWidth, height));
        return Framework.UI.Widgets.UIAnimatedWidget.Attach<T>(rect.GameObject,
            new UIPanelAnimator.Config { m_useScale = true },
            new UIPanelAnimator.Config { m_useScale = true });
    }

    private static RectTransform Group(Transform parent, string name, float top, Vector2 size)
    {
        RectTransform rect = parent.GameObject.Runtime.CreateUiObject(name, parent).RectTransform();
        // Centred horizontally, with the offset measured down from the parent's top edge.
        rect.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, top));
        return rect;
    }

    /// <summary>
    /// Leaves the label where UiKit puts it; the losing heading is placed by the caller, the
    /// winning one is not.
    /// </summary>
    private static Text Heading(Transform parent, string name, string text, Color color, UiTheme t)
    {
        Text heading = UiKit.Label(parent, name, text, new Vector2(CardWidth - t.PanelPadding * 2f, 120f), t.TitleSize * 1.15f, color, bold: true, theme: t);
        // Kept on one line, since the label is only 120 high.
        heading.Wrap = false;
        heading.Shadow = new TextShadow(UiKit.Darken(color, 0.35f).WithAlpha(0.35f), new Vector2(0f, 4f));
        return heading;
    }

    /// <summary>
    /// Keeps the size the button was made with and returns it, so a button can be made, placed and
    /// assigned in one expression.
    /// </summary>
    private static Button PlaceButton(Button button, float top)
    {
        RectTransform rect = button.GameObject.RectTransform();
        rect.Place(new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(0f, top));
        return button;
    }

    /// <summary>
    /// The inner braces add to the list the queue already has; they do not replace it.
    /// </summary>
    private static ResultWidgetQueue Queue(Component widget) => new() { m_resultWidgetItems = { widget } };

    /// <summary>A ring of the given thickness (a fraction of the sprite), white so an image tints it.</summary>
    private static UiSprite RingSprite(int size, float thickness)
    {
        var p = new UiIconPainter(size);
        var centre = new Vector2(0.5f, 0.5f);
        // The band reaches the given thickness to either side of its middle circle, so it is twice
        // that wide and touches the sprite's edge. With 0.085 the middle lies at 0.415 and the
        // band runs from 0.33 to 0.5; on the 360 timer that is about 61 units.
        p.Fill(q => MathF.Abs(Circle(q, centre, 0.5f - thickness)) - thickness, Color.White);
        return p.ToSprite("timer_ring");
    }
}
