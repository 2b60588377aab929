using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>Gathers a context's installers (components on its object, then listed objects) in run order.</summary>
internal static class ContextInstallers
{
    public static List<IInstaller> Gather(GameObject host, IEnumerable<IInstaller> listed)
    {
        var all = host.GetComponents<IInstaller>();
        all.AddRange(listed);
        return Order(all);
    }

    // OrderBy is a stable sort: equal orders keep the order they were attached or listed in.
    public static List<IInstaller> Order(IEnumerable<IInstaller> installers) => installers.OrderBy(i => i.Order).ToList();

    /// <summary>Installer components read their settings through [Inject] from the enclosing scope before they install.</summary>
    public static void InjectComponents(DiScope enclosing, IEnumerable<IInstaller> installers)
    {
        foreach (IInstaller installer in installers)
        {
            if (installer is Component)
            {
                enclosing.Inject(installer);
            }
        }
    }
}
