/*
 * Finds by reflection which members of a type want injection, and fills them on a given object.
 * For returns the cached plan of a type, and Inject applies it, setting fields and properties
 * before it calls the marked methods. Values come from the extra arguments if one fits, otherwise
 * from Resolution. ResolveParameters does the same for parameter lists and also serves
 * constructors called by DiScope.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;

namespace Huebolt.Engine.Injection;

/// <summary>
/// The [Inject] members of one type, found once and cached: fields and properties first (base class members
/// before derived ones, private ones included), then [Inject] methods in the same order.
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly goes with the walk over the base types: reflection on a derived type does not
    /// return private base fields, and asking each type only for its own members avoids listing
    /// inherited ones twice.
    /// </summary>
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Reflection facts about types only (no game state), so one cache serves every game world in the process.
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private readonly Member[] m_members;
    private readonly MethodInfo[] m_methods;

    private InjectionPlan(Type type)
    {
        var members = new List<Member>();
        var methods = new List<MethodInfo>();
        var chain = new Stack<Type>();
        // A stack turns the walk around: for C : B : A it is pushed C, B, A and read back A, B, C,
        // so base members are filled first. Object itself is left out.
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        foreach (Type t in chain)
        {
            foreach (FieldInfo field in t.GetFields(DeclaredInstance))
            {
                InjectAttribute? inject = field.GetCustomAttribute<InjectAttribute>();
                if (inject != null)
                {
                    members.Add(new Member(field.Name, t, field.FieldType, inject, field.SetValue));
                }
            }

            foreach (PropertyInfo property in t.GetProperties(DeclaredInstance))
            {
                InjectAttribute? inject = property.GetCustomAttribute<InjectAttribute>();
                if (inject == null)
                {
                    continue;
                }

                // A private setter is enough. A property without one fails here, when the plan is
                // first asked for, and not at the moment of filling.
                MethodInfo setter = property.GetSetMethod(nonPublic: true)
                                    ?? throw new InjectionException($"[Inject] property {t.Name}.{property.Name} has no setter.");
                members.Add(new Member(property.Name, t, property.PropertyType, inject, (o, v) => setter.Invoke(o, [v])));
            }

            foreach (MethodInfo method in t.GetMethods(DeclaredInstance))
            {
                if (method.GetCustomAttribute<InjectAttribute>() != null)
                {
                    methods.Add(method);
                }
            }
        }

        m_members = members.ToArray();
        m_methods = methods.ToArray();
    }

    public bool IsEmpty => m_members.Length == 0 && m_methods.Length == 0;

    /// <summary>What the members and [Inject] methods need and may not go without (optional ones and defaults left out).</summary>
    public IEnumerable<Dependency> RequiredDependencies
    {
        get
        {
            foreach (Member member in m_members)
            {
                if (!member.Attribute.Optional)
                {
                    yield return new Dependency($"{member.Owner.Name}.{member.Name}", member.Type, member.Attribute.Id);
                }
            }

            foreach (MethodInfo method in m_methods)
            {
                foreach (ParameterInfo p in method.GetParameters())
                {
                    InjectAttribute? inject = p.GetCustomAttribute<InjectAttribute>();
                    // A default value counts as optional: for Init(A a, int n = 3) only a is
                    // reported.
                    if (inject?.Optional != true && !p.HasDefaultValue)
                    {
                        yield return new Dependency($"{method.DeclaringType!.Name}.{method.Name}({p.Name})", p.ParameterType, inject?.Id);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Two threads may both build a plan for the same type, but one is stored and returned to both.
    /// If the constructor throws, nothing is cached and the next call fails again.
    /// </summary>
    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, static t => new InjectionPlan(t));

    /// <summary>Fills every [Inject] member of <paramref name="target"/>; <paramref name="extras"/> are offered first, by type.</summary>
    public void Inject(object target, IComponentContext context, ExtraArguments? extras = null)
    {
        // Members come before methods, so an [Inject] method can already use the injected fields
        // and properties.
        foreach (Member member in m_members)
        {
            // A fitting extra wins even over a member's Id and is then used up: with one string
            // extra and two string members, the first gets the extra and the second is resolved
            // from the context.
            object? value = extras != null && extras.TryTake(member.Type, out object? extra)
                ? extra
                : Resolution.ResolveMember(context, member.Type, member.Attribute.Id, member.Attribute.Optional,
                    () => $"{member.Owner.Name}.{member.Name} ({Resolution.TypeName(member.Type)}) of {target.GetType().Name}");
            member.Set(target, value);
        }

        foreach (MethodInfo method in m_methods)
        {
            object?[] arguments = ResolveParameters(method.GetParameters(), context, extras, $"{method.DeclaringType!.Name}.{method.Name}");
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Reflection wraps what the method threw; unwrapping it puts the real message next
                // to the method's name and keeps the cause as inner exception.
                throw new InjectionException($"[Inject] method {method.DeclaringType.Name}.{method.Name} failed: {e.InnerException.Message}", e.InnerException);
            }
        }
    }

    public static object?[] ResolveParameters(ParameterInfo[] parameters, IComponentContext context, ExtraArguments? extras, string owner)
    {
        var arguments = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterInfo p = parameters[i];
            if (extras != null && extras.TryTake(p.ParameterType, out object? extra))
            {
                arguments[i] = extra;
                continue;
            }

            InjectAttribute? inject = p.GetCustomAttribute<InjectAttribute>();
            bool optional = inject?.Optional == true || p.HasDefaultValue;
            object? value = Resolution.ResolveMember(context, p.ParameterType, inject?.Id, optional,
                () => $"parameter '{p.Name}' ({Resolution.TypeName(p.ParameterType)}) of {owner}");
            // The declared default replaces a null result, so int n = 3 receives 3 when nothing
            // was found. An optional parameter without a default keeps the null.
            arguments[i] = value == null && p.HasDefaultValue ? p.DefaultValue : value;
        }

        return arguments;
    }

    /// <summary>One thing a type asks the container for: where it asks, what and under which id.</summary>
    public sealed record Dependency(string Member, Type Type, object? Id);

    /// <summary>
    /// Owner is the class that declares the member, which may be a base of the injected object's
    /// type; error messages name both.
    /// </summary>
    private sealed record Member(string Name, Type Owner, Type Type, InjectAttribute Attribute, Action<object, object?> Set);
}
