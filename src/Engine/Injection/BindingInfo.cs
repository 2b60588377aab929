/*
 * Collects the choices made on one binding and translates them into a single Autofac registration.
 * The fluent Binding methods fill the properties, and BindingsBuilder calls Register while the
 * scope is built, so changes made after that have no effect on the container. Register picks the
 * source in a fixed order, instance, then method, then type, and each path ends in Configure,
 * which sets the services, lifetime and lifecycle keys.
 */
using Autofac;
using Autofac.Builder;

namespace Huebolt.Engine.Injection;

/// <summary>What one Bind... call asked for; turned into an Autofac registration when the scope is built.</summary>
internal sealed class BindingInfo
{
    public BindingInfo(IEnumerable<Type> services)
    {
        Services.AddRange(services);
    }

    public List<Type> Services { get; } = new();

    public Type? Implementation { get; set; }

    public object? Instance { get; set; }

    public Func<InjectContext, object>? Method { get; set; }

    public bool Single { get; set; }

    public object? Id { get; set; }

    public bool NonLazy { get; set; }

    public List<object> Arguments { get; } = new();

    /// <summary>
    /// Only plain type bindings can be merged by BindingsBuilder into one shared object; an
    /// instance, a method or own arguments would be lost, as the merged copy does not carry them.
    /// </summary>
    public bool IsMergeableSingle => Single && Implementation != null && Instance == null && Method == null && Arguments.Count == 0;

    public void Register(ContainerBuilder builder, ScopeKeys keys, DiScope owner)
    {
        if (Services.Count == 0)
        {
            return;
        }

        if (Instance != null)
        {
            // ExternallyOwned keeps Autofac from disposing an object that was made elsewhere.
            Configure(builder.RegisterInstance(Instance).ExternallyOwned(), keys);
            return;
        }

        if (Method != null)
        {
            Func<InjectContext, object> method = Method;
            // Built by hand because the service type is only known at run time; the context passed
            // on lets the method resolve other bindings.
            var registration = RegistrationBuilder.ForDelegate(Services[0], (c, _) => method(new InjectContext(c, owner)));
            Configure(registration, keys);
            builder.RegisterComponent(registration.CreateRegistration());
            return;
        }

        // Without To, the first contract is itself the type to construct.
        Type implementation = Implementation ?? Services[0];
        if (implementation.IsAbstract || implementation.IsInterface)
        {
            throw new InjectionException(
                $"Bind<{Resolution.TypeName(Services[0])}>() needs a concrete type: add To<...>(), FromInstance or FromMethod.");
        }

        foreach (Type service in Services)
        {
            if (!service.IsAssignableFrom(implementation))
            {
                throw new InjectionException($"{Resolution.TypeName(implementation)} cannot be bound to {Resolution.TypeName(service)}: it does not implement it.");
            }
        }

        var type = builder.RegisterType(implementation);
        foreach (object argument in Arguments)
        {
            object value = argument;
            // Matches by the value's run-time type, so one string fills every string parameter of
            // the constructor, and an object parameter too.
            type.WithParameter((p, _) => p.ParameterType.IsInstanceOfType(value), (_, _) => value);
        }

        Configure(type, keys);
    }

    private void Configure<TData>(IRegistrationBuilder<object, TData, SingleRegistrationStyle> registration, ScopeKeys keys)
    {
        foreach (Type service in Services)
        {
            if (Id == null)
            {
                registration.As(service);
            }
            else
            {
                // With an id the service is registered only under that key, so a plain resolve
                // does not find it.
                registration.Keyed(Id, service);
            }
        }

        // An instance stays single even if AsTransient was called after FromInstance.
        if (Single || Instance != null)
        {
            registration.SingleInstance();
        }
        else
        {
            registration.InstancePerDependency();
        }

        // Our lifecycle lists only cover what this scope bound, never what a parent already started.
        if (Services.Contains(typeof(IInitializable)))
        {
            registration.Keyed<IInitializable>(keys.Initializables);
        }

        if (Services.Contains(typeof(ILateDisposable)))
        {
            registration.Keyed<ILateDisposable>(keys.LateDisposables);
        }

        // Keyed as object, so bindings of unrelated types can be fetched together under one key.
        if (NonLazy)
        {
            registration.Keyed<object>(keys.NonLazy);
        }
    }
}
