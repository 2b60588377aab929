/*
 * Enforces the layering by reflection over the compiled game assembly. AreaReferences walks the
 * types, References gathers what each one mentions, with BodyTokens decoding the IL of its
 * methods, and AreaOf turns both ends into area names. The theory then keeps the pairs that its
 * row forbids and lists them in the failure message. Two further tests guard the check itself: one
 * finds types that belong to no area, the other uses Probe to prove that references inside bodies
 * are noticed.
 */
using System.Reflection;
using System.Reflection.Emit;
using Huebolt.Game;

namespace Huebolt.Tests.Layout;

/// <summary>
/// The game's areas depend one way. The framework (boot, modules, UI, commands) knows nothing of the run, the
/// colouring, the meta game or the services; services know only the framework; nothing below the authored content
/// and the debugging tools reaches up into them. The root namespace holds the composition that puts the areas
/// together and the game's table of panel keys. Read off the compiled assembly: every type a type mentions in its
/// signatures, attributes and method bodies.
/// </summary>
public sealed class AreaDependencyTests
{
    private static readonly string[] ContentAndDebugging = { "Content", "Debugging" };

    private const string Root = "Huebolt.Game.";

    /// <summary>The area name of the root namespace's own types.</summary>
    private const string Composition = "(root)";

    private static readonly string[] Areas = { "Framework", "Gameplay", "Meta", "Services", "Render", "Content", "Debugging" };

    /// <summary>
    /// One row per restricted area, with the areas it must not mention. Gameplay, Meta and Render
    /// may use one another, and Content and Debugging have no row, so nothing is forbidden to them.
    /// </summary>
    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "Framework", new[] { "Gameplay", "Meta", "Services", "Render", "Content", "Debugging", Composition } },
        { "Services", new[] { "Gameplay", "Meta", "Render", "Content", "Debugging", Composition } },
        { "Gameplay", ContentAndDebugging },
        { "Meta", ContentAndDebugging },
        { "Render", ContentAndDebugging },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void AreaReachesNoForbiddenArea(string area, string[] forbidden)
    {
        List<string> violations = AreaReferences(typeof(HueboltGame).Assembly)
            .Where(r => r.FromArea == area && forbidden.Contains(r.ToArea))
            .Select(r => $"{r.From} -> {r.To}")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(violations.Count == 0, $"{area} reaches into {string.Join(", ", forbidden)}:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void EveryGameTypeLivesInAnAreaOrTheComposition()
    {
        // A null area means that the first namespace segment under the root is not listed in
        // Areas, so a new top-level folder fails here until it is added there.
        string[] loose = typeof(HueboltGame).Assembly.GetTypes()
            .Where(t => !IsCompilerMade(t) && t.Namespace != "Huebolt.Game")
            .Where(t => AreaOf(t) == null)
            .Select(t => t.FullName!)
            .ToArray();

        Assert.True(loose.Length == 0, "types outside the areas: " + string.Join(", ", loose));
    }

    /// <summary>The checker itself sees references made only inside method bodies, lambdas and async steps.</summary>
    [Fact]
    public void ReferencesInsideBodiesAndLambdasAreSeen()
    {
        // None of the three types appears in a signature of Probe, so finding them proves that
        // bodies are read.
        var found = References(typeof(Probe)).Select(t => t.FullName).ToHashSet();

        Assert.Contains(typeof(Uri).FullName, found);
        Assert.Contains(typeof(System.Text.StringBuilder).FullName, found);
        Assert.Contains(typeof(Version).FullName, found);
    }

    private sealed record Reference(string From, string FromArea, string To, string ToArea);

    /// <summary>
    /// Yields only pairs that cross from one area to another; types outside the game have no area
    /// and drop out. Names are those of the outermost types, so a reference made in a lambda is
    /// reported under the class that contains it.
    /// </summary>
    private static IEnumerable<Reference> AreaReferences(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            string? from = AreaOf(type);
            if (from == null)
            {
                continue;
            }

            foreach (Type used in References(type))
            {
                string? to = AreaOf(used);
                if (to != null && to != from)
                {
                    yield return new Reference(Outermost(type).FullName!, from, Outermost(used).FullName!, to);
                }
            }
        }
    }

    private static string? AreaOf(Type type)
    {
        string? ns = Outermost(type).Namespace;
        if (ns == "Huebolt.Game")
        {
            return Composition;
        }

        // Root ends in a dot, so a namespace that merely begins with the same letters does not
        // match. Huebolt.Game.Gameplay.Runner.Panes is cut to Gameplay.Runner.Panes, whose first
        // segment is the area.
        if (ns == null || !ns.StartsWith(Root, StringComparison.Ordinal))
        {
            return null;
        }

        string first = ns[Root.Length..].Split('.')[0];
        return Areas.Contains(first) ? first : null;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    /// <summary>
    /// Angle brackets cannot occur in a C# identifier, so they mark names made by the compiler.
    /// FullName also catches types nested inside such a type.
    /// </summary>
    private static bool IsCompilerMade(Type type) =>
        type.Name.StartsWith('<') || type.FullName!.Contains('<') || type.Name == "<Module>";

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
        BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type that <paramref name="type"/> names: its bases, members' signatures, attributes and the
    /// types, methods and fields its method bodies touch.</summary>
    private static HashSet<Type> References(Type type)
    {
        var found = new HashSet<Type>();
        // Reduces a type to its named parts before storing it: Dictionary<string, Uri[]> adds
        // string, Uri and the open Dictionary definition.
        void Add(Type? t)
        {
            if (t == null)
            {
                return;
            }

            // Arrays, by-ref types and pointers count as the type they wrap.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }

            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (Type a in t.GetGenericArguments())
                {
                    Add(a);
                }

                t = t.GetGenericTypeDefinition();
            }

            // A type parameter such as T names no real type.
            if (!t.IsGenericParameter)
            {
                found.Add(t);
            }
        }

        void AddAttributes(MemberInfo member)
        {
            foreach (CustomAttributeData a in member.CustomAttributes)
            {
                Add(a.AttributeType);
            }
        }

        Add(type.BaseType);
        foreach (Type i in type.GetInterfaces())
        {
            Add(i);
        }

        AddAttributes(type);
        foreach (FieldInfo f in type.GetFields(Everything))
        {
            Add(f.FieldType);
            AddAttributes(f);
        }

        foreach (PropertyInfo p in type.GetProperties(Everything))
        {
            Add(p.PropertyType);
            AddAttributes(p);
        }

        foreach (EventInfo e in type.GetEvents(Everything))
        {
            Add(e.EventHandlerType);
        }

        // Property and event accessors are methods too, so their bodies are covered here.
        // Constructors come from a separate call, which with these flags includes the static one.
        foreach (MethodBase m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            AddAttributes(m);
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType);
            }

            foreach (ParameterInfo p in m.GetParameters())
            {
                Add(p.ParameterType);
            }

            MethodBody? body = m.GetMethodBody();
            // Abstract and extern methods have no IL.
            if (body == null)
            {
                continue;
            }

            foreach (LocalVariableInfo l in body.LocalVariables)
            {
                Add(l.LocalType);
            }

            foreach (MemberInfo touched in BodyTokens(m, body.GetILAsByteArray()!))
            {
                switch (touched)
                {
                    case Type t:
                        Add(t);
                        break;
                    case MethodBase called:
                        Add(called.DeclaringType);
                        if (called.IsGenericMethod)
                        {
                            foreach (Type a in called.GetGenericArguments())
                            {
                                Add(a);
                            }
                        }

                        break;
                    case FieldInfo field:
                        Add(field.DeclaringType);
                        Add(field.FieldType);
                        break;
                }
            }
        }

        // Lambdas that capture variables, iterators and async methods keep their code in nested
        // types, so the recursion is what reaches it. GetTypes lists nested types as well, which
        // is why the caller removes duplicate pairs.
        foreach (Type nested in type.GetNestedTypes(Everything))
        {
            found.UnionWith(References(nested));
        }

        return found;
    }

    /// <summary>
    /// Keyed by the signed 16-bit value that OpCode uses, under which two-byte instructions are
    /// negative.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Steps through the IL one instruction at a time and yields the members named by its tokens.
    /// Each operand must be skipped by its exact size, or the next operand byte would be read as an
    /// instruction.
    /// </summary>
    private static IEnumerable<MemberInfo> BodyTokens(MethodBase method, byte[] il)
    {
        // Tokens in generic code can refer to type parameters, and resolving them needs the
        // arguments of the enclosing type and method.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        Module module = method.Module;
        int i = 0;
        while (i < il.Length)
        {
            // 0xFE introduces a two-byte instruction: the bytes FE 01 become 0xFE01, which is -511
            // as a short, and the position moves by 2 instead of 1.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            OpCode op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    MemberInfo? member = null;
                    try
                    {
                        member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    }
                    catch (ArgumentException)
                    {
                        // A token of a generic context we did not supply; its type is named elsewhere.
                    }

                    if (member != null)
                    {
                        yield return member;
                    }

                    // The token takes four bytes whether or not it was resolved.
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores a target count and then four bytes per target, so 3 targets
                    // take 4 + 12 = 16 bytes.
                    i += 4 + (4 * BitConverter.ToInt32(il, i));
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                default:
                    // The remaining operand kinds, such as 32-bit numbers, long branches, string
                    // tokens and short floats, take four bytes.
                    i += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// Holds one reference in a plain body, one in a lambda and one in an async method, with
    /// signatures that mention none of the three types.
    /// </summary>
    private sealed class Probe
    {
        public static string Body() => new Uri("http://localhost/").Host;

        public static Func<string> Lambda() => () => new System.Text.StringBuilder().ToString();

        public static async Task<string> Step()
        {
            await Task.Yield();
            return new Version(1, 0).ToString();
        }
    }
}
