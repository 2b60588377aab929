using Autofac;
using Autofac.Core;

namespace Huebolt.Engine.Injection;

/// <summary>One binding that could not be resolved, with the reason.</summary>
public sealed record VerificationFailure(string Service, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Service}: {Message}";
}

/// <summary>
/// A container only reports a missing binding when something asks for it, so tests ask for everything:
/// each service of each registration of a scope is resolved once (in a throw-away child scope, so transients
/// are disposed again). Open generics and delegate factories that need run-time arguments are skipped.
///
/// Components and objects the game makes through a container at run time (templates, scenes, <c>Instantiate</c>)
/// are not registrations, so nothing resolves them ahead of time: <see cref="CheckInjectedMembers"/> looks at their
/// types instead and reports every required [Inject] member (field, property or [Inject] method parameter)
/// whose service is not bound in the scope they are made in. Optional members are not checked, and neither are
/// constructors (their arguments may be handed in at run time).
/// </summary>
public static class ContainerVerifier
{
    /// <summary>Every concrete, closed type of <paramref name="assembly"/> with at least one [Inject] member.</summary>
    public static IEnumerable<Type> InjectableTypes(System.Reflection.Assembly assembly) =>
        assembly.GetTypes().Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && !InjectionPlan.For(t).IsEmpty);

    /// <summary>The required [Inject] members of <paramref name="types"/> that nothing bound in <paramref name="scope"/> can fill.</summary>
    public static IReadOnlyList<VerificationFailure> CheckInjectedMembers(DiScope scope, IEnumerable<Type> types)
    {
        var failures = new List<VerificationFailure>();
        ILifetimeScope lifetime = scope.LifetimeScope;
        foreach (Type type in types)
        {
            foreach (InjectionPlan.Dependency dependency in InjectionPlan.For(type).RequiredDependencies)
            {
                if (!IsBound(lifetime, dependency.Type, dependency.Id))
                {
                    failures.Add(new VerificationFailure(type.FullName ?? type.Name,
                        $"{dependency.Member} needs {Resolution.Describe(dependency.Type, dependency.Id)}, and nothing is bound to it"));
                }
            }
        }

        return failures;
    }

    private static bool IsBound(ILifetimeScope lifetime, Type type, object? id)
    {
        // A list is made from the sequence, which always resolves (maybe empty).
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return true;
        }

        Service service = id == null ? new TypedService(type) : new KeyedService(id, type);
        return lifetime.IsRegisteredService(service);
    }

    public static IReadOnlyList<VerificationFailure> ResolveEverything(DiScope scope)
    {
        var failures = new List<VerificationFailure>();
        ILifetimeScope lifetime = scope.LifetimeScope;
        using ILifetimeScope probe = lifetime.BeginLifetimeScope("Verification");
        foreach (IComponentRegistration registration in lifetime.ComponentRegistry.Registrations.ToList())
        {
            if (registration.Activator.LimitType.ContainsGenericParameters)
            {
                continue;
            }

            foreach (Service service in registration.Services)
            {
                if (!ShouldResolve(service))
                {
                    continue;
                }

                try
                {
                    probe.ResolveService(service);
                }
                catch (Exception e)
                {
                    failures.Add(new VerificationFailure(service.Description, Explain(e), e));
                }
            }
        }

        return failures;
    }

    private static bool ShouldResolve(Service service)
    {
        if (service is KeyedService { ServiceKey: ScopeKey })
        {
            return false;
        }

        if (service is not IServiceWithType typed || typed.ServiceType.ContainsGenericParameters)
        {
            return false;
        }

        Type type = typed.ServiceType;
        if (typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate) && type != typeof(MulticastDelegate))
        {
            return type.GetMethod("Invoke")?.GetParameters().Length == 0;
        }

        return true;
    }

    private static string Explain(Exception e)
    {
        var messages = new List<string>();
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is InjectionException)
            {
                return x.Message;
            }

            messages.Add(x.Message);
        }

        return string.Join(" -> ", messages);
    }
}
