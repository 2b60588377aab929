using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Framework.UI.Coins;

namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// The player's profile and what the game does about its saves beyond the data models: the item classes the
/// records may name, the coins the interface counts, telling the player when saving fails.
/// </summary>
public sealed class EconomyInstaller : Installer
{
    /// <summary>Before the loader configuration binds the other data models: the profile loads first.</summary>
    public override int Order => -60;

    public override void InstallBindings()
    {
        Container.BindInstance(StoredItemTypes.Binder);
        User user = DataModel.BindData<User>(Container);
        Container.Bind<ICoinsBalance>().FromMethod(() => user);
        Container.BindInterfacesAndSelfTo<SaveFailureNotice>().AsSingle().NonLazy();
    }
}
