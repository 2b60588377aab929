using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>Binds configuration objects as their own types and all their interfaces, queued for injection.</summary>
public sealed class ConfigsInstaller : Installer
{
    public const string ResourceName = "ConfigsInstaller";

    public List<object> m_configs = new();

    public override void InstallBindings() => BindConfigs(Container, m_configs);

    public static void BindConfigs(BindingsBuilder container, IEnumerable<object> configs)
    {
        foreach (object config in configs)
        {
            Type t = config.GetType();
            // Instance bindings are injected when the scope is built (their [Inject] members filled).
            container.Bind(t.GetInterfaces().Prepend(t).ToArray()).FromInstance(config);
        }
    }
}
