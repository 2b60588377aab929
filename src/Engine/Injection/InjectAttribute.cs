namespace Huebolt.Engine.Injection;

/// <summary>
/// Marks a field, property, method or constructor parameter the container fills. Private members and members
/// declared on base classes are filled too. <see cref="Id"/> picks a binding made with <c>WithId</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Constructor | AttributeTargets.Parameter)]
public class InjectAttribute : Attribute
{
    /// <summary>Key of the binding to use; null for the plain binding of the member's type.</summary>
    public object? Id { get; set; }

    /// <summary>Leave the member at its default when nothing is bound instead of failing.</summary>
    public bool Optional { get; set; }
}

/// <summary>Shorthand for <c>[Inject(Optional = true)]</c>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class InjectOptionalAttribute : InjectAttribute
{
    public InjectOptionalAttribute()
    {
        Optional = true;
    }
}
