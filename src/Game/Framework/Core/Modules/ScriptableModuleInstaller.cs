using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>Bindings a module adds to the project container at start-up.</summary>
public abstract class ScriptableModuleInstaller : Installer
{
    /// <summary>Binds a persistent data model of type T as a single instance, loaded at start with the others.</summary>
    protected void BindData<T>() where T : DataModel, new() => DataModel.BindData<T>(Container);

    /// <summary>Creates a T, binds it under itself and its interfaces, made at once, and queues it for injection.</summary>
    protected T InitDebug<T>() where T : class, new()
    {
        var instance = new T();
        Container.Bind(InterfacesAndSelf(typeof(T))).FromInstance(instance).NonLazy();
        return instance;
    }

    internal static Type[] InterfacesAndSelf(Type t) => t.GetInterfaces().Prepend(t).ToArray();
}
