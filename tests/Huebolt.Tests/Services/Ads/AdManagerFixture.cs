/*
 * Sets up the ad manager tests and records what happens in them. The constructor installs the
 * clock, builds a container around FakeAdManager, then subscribes to the manager's events. Those
 * handlers, the callbacks given by ShowRewarded and the analytics recorder share one list, so a
 * test can check the order across all of them by comparing a single string. Time moves only when
 * the runtime is stepped, directly or through Wait.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Tests.Services.Ads;

/// <summary>
/// A fake ad adapter made by the container with its collaborators bound as fakes, on the game clock; every
/// callback, event and analytics event lands in <see cref="Log"/> in the order it happened.
/// </summary>
internal sealed class AdManagerFixture
{
    public AdManagerFixture(AbstractAdConfig? config = null)
    {
        // Lets an exception thrown during a step reach the test and fail it.
        Runtime.RethrowExceptions = true;
        Runtime.Log.AddSink(LogLines);
        GameTimeProvider clock = GameTimeProvider.Install(Runtime);
        // The recorder gets the same list that the handlers below write to. It already exists,
        // since property initialisers run before the constructor's body.
        Analytics = new AdsAnalyticsRecorder(Log);
        Scope = DiScope.CreateRoot(Runtime, b =>
        {
            b.Bind<AbstractAdConfig>().FromInstance(config ?? new AbstractAdConfig());
            b.Bind<IAnalytics>().FromInstance(Analytics);
            b.Bind<IIntPreferences>().FromInstance(Preferences);
            b.Bind<TimeProvider>().FromInstance(clock);
            b.BindInstance(Runtime.Log);
            // Bound once under its own type and its interfaces, so the fake that a test drives is
            // the same object the container gives out as an interface.
            b.BindInterfacesAndSelfTo<FakeAdManager>().AsSingle();
        });
        Ads = Scope.Resolve<FakeAdManager>();
        Ads.EventRewardedVideoAvailabilityChanged += a => Log.Add("available:" + a);
        Ads.EventRewardedVideoAdRequested += () => Log.Add("requested");
        Ads.EventRewardedVideoAdStarted += () => Log.Add("started");
        Ads.EventRewardedVideoAdRewarded += () => Log.Add("rewarded");
        Ads.EventRewardedVideoAdClosed += () => Log.Add("closed");
        Ads.EventRewardedVideoAdCanceled += () => Log.Add("canceled");
        Ads.EventRewardedVideoAdShowFailed += () => Log.Add("showFailed");
        Ads.EventInterstitialAdRequested += () => Log.Add("interstitialRequested");
        Ads.EventInterstitialAdClosed += () => Log.Add("interstitialClosed");
        Ads.EventInterstitialAdShowFailed += () => Log.Add("interstitialShowFailed");
        Ads.EventBannerAdClicked += () => Log.Add("bannerClicked");
    }

    public Runtime Runtime { get; } = new();

    public DiScope Scope { get; }

    public FakeAdManager Ads { get; }

    public MemoryIntPreferences Preferences { get; } = new();

    public AdsAnalyticsRecorder Analytics { get; }

    public MemoryLogSink LogLines { get; } = new();

    public List<string> Log { get; } = new();

    public void ShowRewarded(string placement = "test") =>
        Ads.TryShowRewardedVideo(() => Log.Add("onClosed"), () => Log.Add("onFinished"), () => Log.Add("onSuccess"),
            e => Log.Add("onError:" + e), placement);

    /// <summary>Runs the game clock forward in frames of 0.1 s.</summary>
    public void Wait(float seconds)
    {
        // Steps whole frames, so a time between two frames is rounded up: 0.25 s takes three
        // steps, or 0.3 s. The small margin keeps float error in the sum from adding a frame, and
        // zero or less makes no step.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.1f)
        {
            Runtime.Step(0.1f);
        }
    }
}

/// <summary>Analytics that writes each event into the shared log as "name{key=value,...}" and keeps it.</summary>
internal sealed class AdsAnalyticsRecorder : IAnalytics
{
    private readonly List<string> m_log;

    public AdsAnalyticsRecorder(List<string> log)
    {
        m_log = log;
    }

    public List<(string Name, Dictionary<string, object> Parameters, AnalyticsType Type, bool Defaults)> Events { get; } = new();

    /// <summary>
    /// The recorder never calls these, so parameters that a filler would add don't appear in
    /// Events.
    /// </summary>
    public List<Func<Dictionary<string, object>?, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters, AnalyticsType analyticsType, bool trackDefaultParams)
    {
        // A copy keeps the record as it was when sent, even if the caller changes its dictionary
        // later. Null becomes an empty dictionary, logged as "name{}".
        Dictionary<string, object> copy = parameters == null ? new() : new(parameters);
        Events.Add((eventName, copy, analyticsType, trackDefaultParams));
        m_log.Add(eventName + "{" + string.Join(",", copy.Select(p => p.Key + "=" + p.Value)) + "}");
    }

    /// <summary>
    /// Turns the event into a name and a dictionary so that both forms are recorded alike. A key
    /// that occurs twice in the event would throw here.
    /// </summary>
    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType, bool trackDefaultParams) =>
        CustomEvent(analyticsEvent.Name, analyticsEvent.Parameters.ToDictionary(p => p.Key, p => p.Value), analyticsType, trackDefaultParams);

    public void OnShareAnalyticsDataValueSet(AnalyticsStatus status)
    {
    }
}
