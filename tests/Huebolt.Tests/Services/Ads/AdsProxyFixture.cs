/*
 * Builds the setting for tests of the ads proxy and exposes its parts. The constructor prepares
 * the runtime, clock and panel assets first, because the container binds them, and then resolves
 * the interface manager and the proxy. A test makes requests through the proxy, answers them by
 * hand through Network and lets time pass with Wait. The test must dispose the fixture to release
 * the container.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Services.Ads;

/// <summary>
/// The ads proxy as the game gets it: the container decorates a hand-driven network with it, next to the real
/// interface manager and its notification popup; callbacks, the network's requests and analytics land in
/// <see cref="Log"/> in order.
/// </summary>
internal sealed class AdsProxyFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsProxyFixture(OvrinAdsProxyConfig? config = null)
    {
        Runtime.RethrowExceptions = true;
        Runtime.Log.AddSink(LogLines);
        Runtime.AddSystem(new UiInputModule(Runtime));
        GameTimeProvider clock = GameTimeProvider.Install(Runtime);
        AssetRegistry assets = AssetRegistry.Install(Runtime);
        PopupPanels.Register(assets);
        Analytics = new AdsAnalyticsRecorder(Log);
        // Shares the list with the analytics recorder and the callbacks, so the network's requests
        // can be placed in order among them.
        Network = new HandDrivenAds(Log);
        Scope = DiScope.CreateRoot(Runtime, b =>
        {
            b.BindInstance(assets);
            b.Bind<AssetsProvider>().AsSingle();
            b.Install(new UiInstaller());
            b.BindInstance(Localization);
            b.Bind<IAnalytics>().FromInstance(Analytics);
            b.Bind<TimeProvider>().FromInstance(clock);
            b.BindInstance(Runtime.Log);
            b.Bind<OvrinAdsProxyConfig>().FromInstance(config ?? new OvrinAdsProxyConfig());
            b.Bind<IAds>().FromInstance(Network);
            // Wraps the IAds binding made just above. From then on, resolving IAds gives the proxy
            // with the network inside it, which the cast below relies on.
            b.Decorate<IAds, OvrinAdsProxy>();
        });
        Ui = Scope.Resolve<UIManager>();
        Proxy = (OvrinAdsProxy)Scope.Resolve<IAds>();
    }

    public Runtime Runtime { get; } = new();

    public DiScope Scope { get; }

    public UIManager Ui { get; }

    public OvrinAdsProxy Proxy { get; }

    public HandDrivenAds Network { get; }

    public LocalizationManager Localization { get; } = new();

    public AdsAnalyticsRecorder Analytics { get; }

    public MemoryLogSink LogLines { get; } = new();

    public List<string> Log { get; } = new();

    /// <summary>
    /// Goes through the proxy, not the network, so a request the proxy turns down still reaches
    /// these callbacks.
    /// </summary>
    public void ShowRewarded(string placement = "test") =>
        Proxy.TryShowRewardedVideo(() => Log.Add("onClosed"), () => Log.Add("onFinished"), () => Log.Add("onSuccess"),
            e => Log.Add("onError:" + e), placement);

    public void Wait(float seconds)
    {
        // Steps in frames of 1/60 s, so 0.1 s takes six. The margin stops float error in the sum
        // from adding a seventh.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>
    /// Only the scope is disposed; the runtime is simply dropped.
    /// </summary>
    public void Dispose() => Scope.Dispose();
}
