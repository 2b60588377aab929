using Huebolt.Engine.Injection;
using Huebolt.Game.Services.Ads;
using Huebolt.Game.Services.Analytics;

namespace Huebolt.Game.Services;

/// <summary>
/// The outside services the game talks to: adverts through the simulator, behind the ads proxy that guards
/// every rewarded button; analytics through the silent object.
/// </summary>
public sealed class ServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<OvrinAdsSimulationConfig>().FromInstance(new OvrinAdsSimulationConfig());
        Container.Bind<IAds>().To<OvrinAdsSimulator>().AsSingle();
        Container.Bind<OvrinAdsProxyConfig>().FromInstance(new OvrinAdsProxyConfig());
        Container.Decorate<IAds, OvrinAdsProxy>();
        Container.Bind<IAnalytics>().To<OvrinAnalitycsDummy>().AsSingle();
    }
}
