using Huebolt.Engine.Injection;

namespace Huebolt.Game.Meta.Economy.Upgrades;

/// <summary>The upgrade levels and the shop that buys them, one of each for the whole game.</summary>
public sealed class UpgradesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<UpgradeLevels>().AsSingle();
        Container.Bind<UpgradeShop>().AsSingle();
        Container.Bind<Panel.UpgradeIconLibrary>().AsSingle();
        // The library itself is made when a panel first asks; its icons start painting now, while the game boots.
        Panel.UpgradeIconLibrary.StartPaintingInBackground();
    }
}
