using System.Globalization;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Fly;

namespace Huebolt.Game.Framework.UI.Coins;

/// <summary>
/// The player's coins. Another screen announces coins with a <see cref="CoinsAwaiter"/> just before adding them;
/// when the profile then goes up, the coins burst out of the announced spot and fly to the counter, which
/// counts up as each one lands. Changes nobody announced show at once.
/// </summary>
public sealed class CoinsPanel : UiPanel<CoinsPanel.CoinsPanelData>
{
    public const string AwaiterNotClearedWarning =
        "Some awaiter not cleared - mean that you not call User.Coins change. Anim not started. Callback force cellade";

    /// <summary>Number format of the counter.</summary>
    public string m_defaultFormat = "0.00";

    /// <summary>Where the coins fly to (the counter's coin icon).</summary>
    public Transform? m_targetTag;

    public Text? m_coinsValue;

    /// <summary>The counter, moved to the data's anchor position on initialise.</summary>
    public RectTransform? m_contentRectTransform;

    public HorizontalLayoutGroup? m_contentLayoutGroup;

    private readonly FlyItemLogic m_flyItemLogic = new FlyMultipleItemLogic();

    public CoinsIncreaseFx? m_increaseFxParticleSystem;

    /// <summary>The flying coin icon the pool copies.</summary>
    public ObjectTemplate? m_coinPrototype;

    /// <summary>Where the flying copies live (above the counter).</summary>
    public Transform? m_coinsRoot;

    /// <summary>What pops as a coin lands (the counter unless told otherwise).</summary>
    public Transform? m_popTarget;

    [Inject]
    private ICoinsBalance m_user = null!;

    [Inject]
    private SignalBus m_signalBus = null!;

    private readonly List<Flight> m_flights = new();
    private Action<CoinsAwaiter>? m_awaiterHandler;
    private TransformPool? m_coinPool;
    private CoinsAwaiter? m_lastAwaiter;
    private double m_lastCoinsCount;
    private Tween? m_pop;

    /// <summary>A flying coin reached the counter (the game's audio gives it its sound).</summary>
    public event Action? CoinLanded;

    public double ShowedCoins => m_lastCoinsCount;

    /// <summary>Announced coins not added to the profile yet.</summary>
    public CoinsAwaiter? PendingAwaiter => m_lastAwaiter;

    /// <summary>Flights of coins under way.</summary>
    public int FlightCount => m_flights.Count;

    public TransformPool? CoinPool => m_coinPool;

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data ?? CurrentData());
        if (m_contentRectTransform != null && Data != null)
        {
            m_contentRectTransform.AnchoredPosition = Data.AnchorPosition;
        }
    }

    public override void UpdatePanel(UIPanelData? data) => base.UpdatePanel(data ?? CurrentData());

    public override void ShowPanel(bool showInstance)
    {
        base.ShowPanel(showInstance);
        m_lastCoinsCount = m_user.CoinsCount;
        WriteCoins();
        m_awaiterHandler ??= OnCoinsAwaiter;
        m_signalBus.Subscribe(m_awaiterHandler);
        Subscribe(m_user.CoinsCountReactive, OnCoinsCountChanged);
    }

    public override void HidePanel(bool hideInstance)
    {
        StopFlights();
        Unsubscribe();
        base.HidePanel(hideInstance);
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_coinPrototype != null)
        {
            m_coinPool = new TransformPool(m_coinPrototype, m_coinsRoot ?? Transform);
        }
    }

    protected override void OnDestroy()
    {
        // Destroyed without a hide (its scene went away): nobody may wait for coins this panel will never fly.
        StopFlights();
        Unsubscribe();
        m_pop?.Kill();
        base.OnDestroy();
    }

    private void OnCoinsAwaiter(CoinsAwaiter awaiter)
    {
        if (m_lastAwaiter != null)
        {
            Log.Warning(AwaiterNotClearedWarning);
            CoinsAwaiter earlier = m_lastAwaiter;
            m_lastAwaiter = null;
            earlier.Callback?.Invoke();
        }

        m_lastAwaiter = awaiter;
    }

    private void OnCoinsCountChanged(double value)
    {
        if (m_lastAwaiter == null)
        {
            SetShowedCoins(value);
            return;
        }

        CoinsAwaiter awaiter = m_lastAwaiter;
        m_lastAwaiter = null;
        double increase = value - m_lastCoinsCount;
        if (increase <= 0d)
        {
            SetShowedCoins(value);
            awaiter.Callback?.Invoke();
            return;
        }

        StartFlight(increase, awaiter);
        m_contentLayoutGroup?.LayoutNow();
    }

    private void StartFlight(double amount, CoinsAwaiter awaiter)
    {
        if (m_coinPool == null)
        {
            // A template without an icon to fly: the coins arrive at once rather than never.
            SetShowedCoins(m_lastCoinsCount + amount);
            awaiter.Callback?.Invoke();
            return;
        }

        var flight = new Flight(awaiter.Callback);
        m_flights.Add(flight);
        var data = new FlyItemData(amount, ScreenPointOf(m_targetTag), ScreenPointOf(awaiter.Tag), m_coinPool);
        m_flyItemLogic.StartFlyItem(data, OnCoinLanded, () =>
        {
            m_flights.Remove(flight);
            if (m_flights.Count == 0)
            {
                // The shares add up to the amount, but other changes may have come in meanwhile: end on the truth.
                SetShowedCoins(m_user.CoinsCount);
            }

            flight.Finish();
        });
    }

    private void OnCoinLanded(double share)
    {
        SetShowedCoins(m_lastCoinsCount + share);
        CoinLanded?.Invoke();
        Pop();
    }

    private void StopFlights()
    {
        if (m_flights.Count == 0 && m_lastAwaiter == null)
        {
            return;
        }

        m_flyItemLogic.Stop();
        Flight[] stopped = m_flights.ToArray();
        m_flights.Clear();
        CoinsAwaiter? pending = m_lastAwaiter;
        m_lastAwaiter = null;
        if (m_user != null)
        {
            SetShowedCoins(m_user.CoinsCount);
        }

        // Whoever announced the coins waits on the callback (a reward screen closing, say): it still gets it, once.
        foreach (Flight flight in stopped)
        {
            flight.Finish();
        }

        pending?.Callback?.Invoke();
    }

    private void SetShowedCoins(double value)
    {
        if (value > m_lastCoinsCount && m_increaseFxParticleSystem != null && !m_increaseFxParticleSystem.IsPlaying)
        {
            m_increaseFxParticleSystem.Play();
        }

        m_lastCoinsCount = value;
        WriteCoins();
    }

    private void WriteCoins()
    {
        if (m_coinsValue != null)
        {
            m_coinsValue.Value = m_lastCoinsCount.ToString(m_defaultFormat, CultureInfo.InvariantCulture);
        }
    }

    private void Pop()
    {
        Transform? target = m_popTarget ?? m_contentRectTransform;
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        m_pop?.Kill();
        target.LocalScale = Vector3.One;
        m_pop = target.DOPunchScale(new Vector3(0.12f), 0.22f, vibrato: 4, elasticity: 0.5f);
    }

    private void Unsubscribe()
    {
        if (m_awaiterHandler != null && m_signalBus != null)
        {
            m_signalBus.Unsubscribe(m_awaiterHandler);
        }
    }

    private CoinsPanelData CurrentData() => new(m_contentRectTransform?.AnchoredPosition ?? Vector2.Zero);

    /// <summary>A transform as a reference-screen point: interface elements by their pivot, world objects through the main camera.</summary>
    private Vector3 ScreenPointOf(Transform? tag)
    {
        var centre = new Vector3(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f, 0f);
        switch (tag)
        {
            case null:
                return centre;
            case RectTransform rect:
                Vector2 pivot = rect.GetScreenPivot();
                return new Vector3(pivot, 0f);
        }

        Camera? camera = Camera.GetMain(Runtime);
        if (camera == null || !UiProjection.WorldToScreen(camera, tag.Position, out Vector2 screen))
        {
            return centre;
        }

        return new Vector3(screen, 0f);
    }

    /// <summary>The data of the coins panel: where its counter sits.</summary>
    public sealed class CoinsPanelData : UIPanelData
    {
        public CoinsPanelData(Vector2 anchorPosition)
        {
            AnchorPosition = anchorPosition;
        }

        public Vector2 AnchorPosition { get; }
    }

    private sealed class Flight(Action? callback)
    {
        private Action? m_callback = callback;

        public void Finish()
        {
            Action? callback = m_callback;
            m_callback = null;
            callback?.Invoke();
        }
    }
}
