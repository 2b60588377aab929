/*
 * Fills the container of a module scene or template from the objects found under its roots. State
 * behaviours are bound first, then the module objects install their own bindings in kind order,
 * and the registrator is bound last. Inactive objects are searched too, so a module that starts
 * hidden is still bound.
 */
using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>
/// The bindings every module scene (or module template) gets: the state behaviours of its state graphs, its
/// module objects in kind order (logic, view, interface), and the registrator.
/// </summary>
public static class ModuleSceneInstaller
{
    public static void Install(BindingsBuilder container, IEnumerable<GameObject> roots, Logger log)
    {
        // Copied to a list because the roots are walked several times below.
        List<GameObject> rootList = roots.ToList();
        foreach (GameObject root in rootList)
        {
            foreach (Animator host in root.GetComponentsInChildren<Animator>(includeInactive: true))
            {
                IEnumerable<StateBehaviour> behaviours = host.Controller?.Layers.SelectMany(l => l.States).SelectMany(s => s.Behaviours)
                                                         ?? Enumerable.Empty<StateBehaviour>();
                // A behaviour instance attached to several states of one Animator is bound only
                // once.
                foreach (StateBehaviour behaviour in behaviours.Distinct())
                {
                    Type t = behaviour.GetType();
                    // Binds the existing instance under its concrete type and each of its
                    // interfaces, so it can be resolved by either.
                    container.Bind(t.GetInterfaces().Prepend(t).ToArray()).FromInstance(behaviour);
                }
            }
        }

        var modules = new List<BaseModule>();
        foreach (GameObject root in rootList)
        {
            modules.AddRange(root.GetComponentsInChildren<BaseModule>(includeInactive: true));
        }

        foreach (BaseModule m in modules)
        {
            // An unknown kind is only reported; it still installs its bindings below, sorted to
            // the end.
            if (m.KindOrder is < 1 or > 3)
            {
                log.Error("Unknown base type for " + m.GetType().FullName);
            }
        }

        // The module's context is what unloading destroys for a template module.
        Component? context = rootList.Select(r => (Component?)r.GetComponentInChildren<SceneContext>(includeInactive: true) ?? r.GetComponent<GameObjectContext>())
            .FirstOrDefault(c => c != null);
        // Kinds found as 3, 1, 2 install as 1, 2, 3, and objects of equal kind keep the order in
        // which they were found.
        foreach (BaseModule module in modules.OrderBy(m => m.KindOrder is >= 1 and <= 3 ? m.KindOrder : int.MaxValue))
        {
            if (module is Module logic)
            {
                // A context that is already set is kept.
                logic.Context ??= context;
            }

            module.InstallBindings(container);
        }

        container.BindInterfacesTo<Registrator>().AsSingle().NonLazy();
    }
}
