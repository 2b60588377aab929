using System.Reflection;
using Autofac;
using Autofac.Core;
using Autofac.Core.Activators.Reflection;
using Autofac.Core.Registration;
using Autofac.Core.Resolving.Pipeline;

namespace Huebolt.Engine.Injection;

/// <summary>
/// Teaches Autofac our [Inject] members: every object Autofac constructs by reflection gets its marked
/// members filled right after construction, and constructor parameters marked with an id or as optional,
/// or asking for a <see cref="List{T}"/>, are resolved our way. Instances and factory methods are not
/// touched here (instances are queued for injection by the scope; factory methods own what they make).
/// </summary>
internal sealed class InjectionModule : Autofac.Module
{
    protected override void AttachToComponentRegistration(IComponentRegistryBuilder componentRegistry, IComponentRegistration registration)
    {
        if (registration.Activator is not ReflectionActivator activator)
        {
            return;
        }

        Type type = activator.LimitType;
        Parameter? constructorParameter = NeedsConstructorHelp(type) ? ConstructorParameter : null;
        InjectionPlan plan = InjectionPlan.For(type);
        if (plan.IsEmpty && constructorParameter == null)
        {
            return;
        }

        registration.PipelineBuilding += (_, pipeline) =>
        {
            if (constructorParameter != null)
            {
                pipeline.Use(PipelinePhase.ParameterSelection, MiddlewareInsertionMode.StartOfPhase, (context, next) =>
                {
                    context.ChangeParameters(context.Parameters.Append(constructorParameter));
                    next(context);
                });
            }

            if (!plan.IsEmpty)
            {
                pipeline.Use(PipelinePhase.Activation, MiddlewareInsertionMode.EndOfPhase, (context, next) =>
                {
                    next(context);
                    if (context.NewInstanceActivated && context.Instance != null)
                    {
                        InjectionPlan.For(context.Instance.GetType()).Inject(context.Instance, context);
                    }
                });
            }
        };
    }

    private static readonly Parameter ConstructorParameter = new ResolvedParameter(
        static (p, _) => p.GetCustomAttribute<InjectAttribute>() != null || IsList(p.ParameterType),
        static (p, context) =>
        {
            InjectAttribute? inject = p.GetCustomAttribute<InjectAttribute>();
            object? value = Resolution.ResolveMember(context, p.ParameterType, inject?.Id, inject?.Optional == true || p.HasDefaultValue,
                () => $"constructor parameter '{p.Name}' ({Resolution.TypeName(p.ParameterType)}) of {p.Member.DeclaringType?.Name}");
            return value == null && p.HasDefaultValue ? p.DefaultValue : value;
        });

    private static bool NeedsConstructorHelp(Type type) =>
        type.GetConstructors().Any(c => c.GetParameters().Any(p => p.GetCustomAttribute<InjectAttribute>() != null || IsList(p.ParameterType)));

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
