using System.Collections;
using System.Globalization;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Runner.Hud;

/// <summary>
/// Where the player stands in the run: the level's number under the top row, a coin pill counting the coins of
/// this run (the level's result record, which a level in parts keeps adding to and a new level starts from zero),
/// and a "+N" that rises and fades where a coin is taken, or beside the pill for coins that come from colouring.
/// </summary>
public sealed partial class HudPanel
{
    public const string LevelLabelName = "HudLevel";
    public const string RunCoinsName = "HudRunCoins";
    public const string CoinPopName = "HudCoinPop";
    public const string CoinPopTrace = "hud_coin_pop";
    public const string DefaultLevelText = "Level ";

    /// <summary>How long a "+N" rises and fades.</summary>
    public const float CoinPopTime = 0.9f;

    /// <summary>How far (reference pixels) a "+N" rises in its time.</summary>
    public const float CoinPopRise = 150f;

    [Inject]
    private User m_user = null!;

    [Inject]
    private GameCoreDataModel m_gameCore = null!;

    private Text? m_levelLabel;
    private UiCoinCounter? m_runCoins;
    private RectTransform? m_popLayer;
    private Color m_popColor = Color.FromHex("#FFC531");
    private int m_shownLevel = -1;

    /// <summary>A counter "+N" this young takes in the next gain instead of a new one piling on it.</summary>
    public const float CoinPopMergeTime = 0.35f;

    // Coins already popped where they were picked up, not yet seen in the run's count.
    private int m_poppedAhead;
    private readonly List<GameObject> m_pops = new();
    private CoinPop? m_counterPop;

    // A "+N" on its way up: what it shows and how far along it is; a counter pop restarts when it takes more in.
    private sealed class CoinPop(Text text, int amount, Vector2 start)
    {
        public Text Text { get; } = text;

        public int Amount { get; set; } = amount;

        public Vector2 Start { get; } = start;

        public float Elapsed { get; set; }
    }

    /// <summary>The run's coins as the pill shows them.</summary>
    public int ShownRunCoins => m_runCoins?.Amount ?? 0;

    /// <summary>The "+N"s still rising.</summary>
    public IReadOnlyList<GameObject> CoinPops => m_pops;

    public static string LevelText(int levelNumber) => DefaultLevelText + levelNumber.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        base.Update();
        RefreshRunStatus(popGains: true);
    }

    // The label and the pill follow the user's level and the run's coins; a gain that no coin pick announced
    // (the colouring's coins) pops beside the pill.
    private void RefreshRunStatus(bool popGains)
    {
        int level = m_user.Data.CurrentLevelNumber;
        if (level != m_shownLevel && m_levelLabel != null)
        {
            m_shownLevel = level;
            m_levelLabel.Value = LevelText(level);
        }

        // The picture's banner ("Picture complete!") takes the top of the screen while colouring: the label makes way.
        bool showLevel = SecondPhaseState == HudPanelData.SecondPhaseStateType.None;
        if (m_levelLabel != null && m_levelLabel.GameObject.ActiveSelf != showLevel)
        {
            m_levelLabel.GameObject.SetActive(showLevel);
        }

        if (m_runCoins == null)
        {
            return;
        }

        int coins = m_gameCore.Result.SoftMoneyProfit;
        int gain = coins - m_runCoins.Amount;
        if (gain == 0)
        {
            return;
        }

        m_runCoins.Amount = coins;
        if (gain < 0 || !popGains)
        {
            // A new level, or a lost one: the count starts again and nothing is announced.
            m_poppedAhead = 0;
            return;
        }

        int announced = Math.Min(gain, m_poppedAhead);
        m_poppedAhead -= announced;
        if (gain > announced && m_runCoins.Transform is RectTransform pill)
        {
            PopAtCounter(gain - announced, pill);
        }
    }

    private void ResetRunStatus()
    {
        m_shownLevel = -1;
        m_poppedAhead = 0;
        if (m_runCoins != null)
        {
            m_runCoins.Amount = m_gameCore.Result.SoftMoneyProfit;
        }

        RefreshRunStatus(popGains: false);
    }

    /// <summary>A "+N" where a coin of the run was taken, seen through the level's camera.</summary>
    private void PopCoin(int amount, Vector3 world)
    {
        if (amount <= 0)
        {
            return;
        }

        m_poppedAhead += amount;
        Camera? camera = m_cameras.Instance?.Camera ?? Camera.GetMain(Runtime);
        if (camera == null || !UiProjection.WorldToScreen(camera, world, out Vector2 screen))
        {
            // Out of sight: the pill still counts the coin, announced beside it instead.
            m_poppedAhead -= amount;
            return;
        }

        PopAtScreen(amount, screen, "coin");
    }

    // The colouring pays a few coins at a time in quick succession: one "+N" under the pill adds them up.
    private void PopAtCounter(int amount, RectTransform pill)
    {
        if (m_counterPop is { } young && !young.Text.GameObject.IsDestroyed && young.Elapsed < CoinPopMergeTime)
        {
            young.Amount += amount;
            young.Text.Value = PopText(young.Amount);
            young.Elapsed = 0f;
            Runtime.Trace.Emit(CoinPopTrace, ("amount", amount), ("at", "counter"), ("total", young.Amount));
            return;
        }

        m_counterPop = PopAtScreen(amount, pill.GetScreenRect().Center + new Vector2(0f, 90f), "counter");
    }

    private static string PopText(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    private CoinPop? PopAtScreen(int amount, Vector2 screen, string at)
    {
        if (m_popLayer == null)
        {
            return null;
        }

        var size = new Vector2(300f, 100f);
        Text pop = UiKit.Label(m_popLayer.Transform, CoinPopName, PopText(amount), size, 80f, m_popColor, bold: true);
        pop.Outline = new TextOutline(Color.FromHex("#7A4A00"), 5f);
        pop.Wrap = false;
        pop.RaycastTarget = false;
        pop.RectTransform.Place(Vector2.Zero, size, Vector2.Zero, new Vector2(0.5f, 0.5f));
        pop.RectTransform.AnchoredPosition = UiProjection.ScreenToAnchoredPosition(pop.RectTransform, screen);
        m_pops.Add(pop.GameObject);
        Runtime.Trace.Emit(CoinPopTrace, ("amount", amount), ("at", at), ("x", MathF.Round(screen.X)), ("y", MathF.Round(screen.Y)));
        var state = new CoinPop(pop, amount, pop.RectTransform.AnchoredPosition);
        StartCoroutine(RiseAndFade(state));
        return state;
    }

    private IEnumerator RiseAndFade(CoinPop state)
    {
        Text pop = state.Text;
        RectTransform rect = pop.RectTransform;
        Vector2 start = state.Start;
        for (; state.Elapsed < CoinPopTime && !pop.GameObject.IsDestroyed; state.Elapsed += Runtime.Time.DeltaTime)
        {
            float f = state.Elapsed / CoinPopTime;
            // Up the screen (our rects run y-down), slowing as it goes; a quick grow at first, a fade at the end.
            rect.AnchoredPosition = start - new Vector2(0f, CoinPopRise * (1f - (1f - f) * (1f - f)));
            rect.LocalScale = Vector3.One * (f < 0.15f ? MathUtil.Lerp(0.6f, 1.1f, f / 0.15f) : MathUtil.Lerp(1.1f, 1f, Math.Min(1f, (f - 0.15f) / 0.2f)));
            pop.Color = m_popColor.WithAlpha(f < 0.5f ? 1f : 1f - (f - 0.5f) / 0.5f);
            yield return null;
        }

        m_pops.Remove(pop.GameObject);
        if (m_counterPop == state)
        {
            m_counterPop = null;
        }

        if (!pop.GameObject.IsDestroyed)
        {
            Runtime.Destroy(pop.GameObject);
        }
    }

    // The level's number centred under the top row; the run's coins left of the settings button (settingsLeft:
    // its distance from the right edge); the layer the "+N"s rise in, over everything and never in the way of a tap.
    private static void BuildRunStatus(HudPanel panel, UiTheme theme, float settingsLeft, float rowY, float rowHeight)
    {
        Text level = UiKit.Label(panel.Transform, LevelLabelName, LevelText(1), new Vector2(600f, 96f), 64f, Color.White, bold: true, theme: theme);
        level.Outline = new TextOutline(Color.FromHex("#2A2F4F"), 4f);
        level.Shadow = new TextShadow(Color.Black.WithAlpha(0.3f), new Vector2(0f, 4f));
        level.Wrap = false;
        level.RaycastTarget = false;
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(600f, 96f), new Vector2(0f, rowY + rowHeight + 24f), new Vector2(0.5f, 0f));
        panel.m_levelLabel = level;

        UiCoinCounter coins = UiKit.CoinCounter(panel.Transform, RunCoinsName, theme: theme);
        var pillSize = new Vector2(280f, 100f);
        // Beside the settings button, clear of the level's number: the pops under it rise past the pill, not the label.
        coins.GameObject.RectTransform().Place(new Vector2(1f, 0f), pillSize, new Vector2(-settingsLeft - 30f, rowY + (rowHeight - pillSize.Y) / 2f), new Vector2(1f, 0f));
        foreach (Image image in coins.GameObject.GetComponentsInChildren<Image>())
        {
            image.RaycastTarget = false;
        }

        panel.m_runCoins = coins;
        panel.m_popColor = theme.CoinGold;

        RectTransform layer = panel.Runtime.CreateUiObject("HudCoinPops", panel.Transform).RectTransform();
        layer.Stretch();
        panel.m_popLayer = layer;
    }
}
