using Autofac;
using Autofac.Core;

namespace Huebolt.Engine.Injection;

/// <summary>One binding that could not be resolved, with the reason.</summary>
public sealed record VerificationFailure(string Service, string Message, Exception Exception)
{
    public override string ToString() => $"{Service}: {Message}";
}

/// <summary>
/// A container only reports a missing binding when something asks for it, so tests ask for everything:
/// each service of each registration of a scope is resolved once (in a throw-away child scope, so transients
/// are disposed again). Open generics and delegate factories that need run-time arguments are skipped.
/// </summary>
public static class ContainerVerifier
{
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
