using Huebolt.Engine.Injection;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Ads.Desktop;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Services;

/// <summary>
/// The outside services the game talks to: adverts through the simulator or, in a window, the desktop advert
/// manager, behind the ads proxy that guards every rewarded button; analytics through the silent object.
/// </summary>
public sealed class ServicesInstaller : Installer
{
    /// <summary>Which advert implementation stands behind the proxy.</summary>
    public AdsMode Ads { get; init; } = AdsMode.Simulator;

    /// <summary>How the simulator's videos end (and the desktop adverts fail); the debug console may change it later.</summary>
    public AdsRewardCase RewardCase { get; init; } = AdsRewardCase.RewardWatched;

    public override void InstallBindings()
    {
        Container.Bind<OvrinAdsSimulationConfig>().FromInstance(new OvrinAdsSimulationConfig { RewardCase = RewardCase });
        if (Ads == AdsMode.Window)
        {
            Container.BindInterfacesAndSelfTo<DesktopAdManager>().AsSingle();
        }
        else
        {
            Container.Bind<IAds>().To<OvrinAdsSimulator>().AsSingle();
        }

        Container.Bind<OvrinAdsProxyConfig>().FromInstance(new OvrinAdsProxyConfig());
        Container.Decorate<IAds, OvrinAdsProxy>();
        Container.Bind<IAnalytics>().To<OvrinAnalitycsDummy>().AsSingle();
    }
}
