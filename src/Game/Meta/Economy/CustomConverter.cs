using Huebolt.Engine.Injection;
using Newtonsoft.Json.Converters;

namespace Huebolt.Game.Meta.Economy;

/// <summary>
/// A JSON creation converter whose objects come from the container, so records read from text can carry
/// injected collaborators. The storage does not use it; records that need it opt in.
/// </summary>
public sealed class CustomConverter<T> : CustomCreationConverter<T> where T : class
{
    private readonly IObjectResolver m_container;

    public CustomConverter(IObjectResolver container)
    {
        m_container = container;
    }

    public override T Create(Type objectType)
    {
        object? made = m_container.Resolve(objectType);
        return made switch
        {
            null => null!,
            T typed => typed,
            _ => throw new InvalidCastException($"The container made a {made.GetType().Name} for {objectType.Name}, which is not a {typeof(T).Name}."),
        };
    }
}
