namespace Huebolt.Engine.Injection;

/// <summary>Marks a field or property the container fills after construction.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute
{
    public bool Optional { get; set; }

    public object? Id { get; set; }
}
