/*
 * Two installers carry the start-up configuration into the container. CoreLoaderConfigs binds the
 * waiters that WaitersController runs in sequence, and LoaderConfigs binds the modules controller,
 * each module's configs and each module's own installer. Their lists must be filled before
 * InstallBindings runs, because it walks them once and later additions are not bound.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>Every module the game knows, the one shown when loading ends, and the installers they bring.</summary>
public sealed class LoaderConfigs : Installer, IOrder
{
    public const string ResourceName = "LoaderConfigs";

    public LoadingModuleConfig? m_mainModuleConfig;

    public List<LoadingModuleConfig> m_configs = new();

    public override int Order => -50;

    int IOrder.Order => Order;

    public LoadingModuleConfig? MainModuleConfig => m_mainModuleConfig;

    public List<LoadingModuleConfig> Configs => m_configs;

    public override void InstallBindings()
    {
        Container.Bind<LoaderConfigs>().FromInstance(this);
        Container.BindInterfacesAndSelfTo<ModulesController>().AsSingle().NonLazy();
        // Separate passes keep the order: every module's configs are bound before the first module
        // installer runs, so an installer can rely on another module's configs. The modules are
        // queued for injection only after those installers.
        foreach (LoadingModuleConfig config in m_configs)
        {
            ConfigsInstaller.BindConfigs(Container, config.Configs);
        }

        foreach (LoadingModuleConfig config in m_configs)
        {
            if (config.Installer != null)
            {
                Container.Install(config.Installer);
            }
        }

        foreach (LoadingModuleConfig config in m_configs)
        {
            Container.QueueForInject(config);
        }

        Container.Install(new MetaCoreInstaller());
    }
}

/// <summary>The start-up waiters of the game.</summary>
public sealed class CoreLoaderConfigs : Installer, IOrder
{
    public const string ResourceName = "CoreLoaderConfigs";

    public List<Waiting> m_waiters = new();

    public override int Order => -100;

    int IOrder.Order => Order;

    public List<Waiting> Waiters => m_waiters;

    public void AddWaiter(Waiting waiting)
    {
        // Unless a subclass defines equality, this compares references, so two instances of one
        // waiter type are both kept.
        if (!m_waiters.Contains(waiting))
        {
            m_waiters.Add(waiting);
        }
    }

    public void RemoveWaiter(Waiting waiting) => m_waiters.Remove(waiting);

    public override void InstallBindings()
    {
        Container.Bind<CoreLoaderConfigs>().FromInstance(this);
        foreach (Waiting waiter in m_waiters)
        {
            // List order matters: WaitersController uses it to break ties between equal orders.
            Container.Bind<IWaiter>().FromInstance(waiter);
        }
    }
}
