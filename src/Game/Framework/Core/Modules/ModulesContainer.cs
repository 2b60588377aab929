/*
 * Keeps the registered modules in one ordered list and three lookup tables, by module, by name and
 * by dependency scope. Add and RemoveContainer are the two places that change them, and they
 * update all four together so that the lookups agree. The Try methods return null silently for an
 * unknown name, while the Get methods taking a name also log an error.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>The registered modules: in registration order, by module, by name and by their container.</summary>
public sealed class ModulesContainer
{
    /// <summary>One registered module with its optional view and interface objects.</summary>
    public sealed record Container(Module Module, ModuleViewBase? View, DependedUiBase? Ui);

    private readonly List<Container> m_moduleContainers = new();
    private readonly Dictionary<Module, Container> m_byModule = new();
    private readonly Dictionary<string, Container> m_byName = new();
    private readonly Dictionary<IObjectResolver, Module> m_byScope = new();
    private readonly Logger m_log;

    public ModulesContainer(Logger log)
    {
        m_log = log;
    }

    public int ModuleContainersCount => m_moduleContainers.Count;

    /// <summary>
    /// A live view of the list, so it changes as modules are added or removed.
    /// </summary>
    public IReadOnlyList<Container> Containers => m_moduleContainers;

    public Module? TryGetModule(string moduleName) => m_byName.TryGetValue(moduleName, out Container? c) ? c.Module : null;

    public Container? TryGetContainer(string moduleName) => m_byName.GetValueOrDefault(moduleName);

    public Module? GetModule(string moduleName)
    {
        Module? module = TryGetModule(moduleName);
        if (module == null)
        {
            m_log.Error($"{nameof(Module)} '{moduleName}' not found");
        }

        return module;
    }

    public Container? GetContainer(string moduleName)
    {
        Container? container = TryGetContainer(moduleName);
        if (container == null)
        {
            m_log.Error($"{nameof(Container)} '{moduleName}' not found");
        }

        return container;
    }

    public Module? GetModule(IObjectResolver scope) => m_byScope.GetValueOrDefault(scope);

    /// <summary>
    /// Takes the first shown module in registration order: if A was registered before B and both
    /// are shown, A is returned. Null when none is shown.
    /// </summary>
    public Module? GetActiveModule() => m_moduleContainers.FirstOrDefault(c => c.Module.IsShowed.Value)?.Module;

    /// <summary>
    /// Filters on the logic objects only; views and interface objects are not searched.
    /// </summary>
    public List<T> GetModulesRealisation<T>() where T : class =>
        m_moduleContainers.Select(c => c.Module).OfType<T>().ToList();

    internal bool Add(IObjectResolver scope, Container container)
    {
        // The key is the module's TypeName, so lookups by name must use that same text.
        string name = container.Module.TypeName;
        // Checked before anything is stored, so a refused duplicate leaves the list and the tables
        // untouched.
        if (m_byName.ContainsKey(name))
        {
            m_log.Error($"A module named '{name}' is already registered.");
            return false;
        }

        m_moduleContainers.Add(container);
        m_byModule[container.Module] = container;
        m_byName[name] = container;
        m_byScope[scope] = container.Module;
        return true;
    }

    internal Module? RemoveContainer(IObjectResolver scope)
    {
        // The scope table leads to the module, and the module to its record, which is needed to
        // take it out of the list. An unknown scope returns null and changes nothing.
        if (!m_byScope.Remove(scope, out Module? module))
        {
            return null;
        }

        if (m_byModule.Remove(module, out Container? container))
        {
            m_moduleContainers.Remove(container);
        }

        m_byName.Remove(module.TypeName);
        return module;
    }
}
