namespace Huebolt.Game.Framework.Core.Data;

/// <summary>A data model of one record class; the record exists from construction, before any load.</summary>
public abstract class DataModel<T> : DataModel where T : class, new()
{
    protected DataModel()
    {
        Data = new T();
    }

    public T Data { get; private set; }

    public override object? Persistence
    {
        get => Data;
        set => Data = value switch
        {
            // An empty value stays empty; only a load that went wrong in our own code could hand one in.
            null => null!,
            T record => record,
            _ => throw new InvalidCastException($"{GetType().Name} keeps a {typeof(T).Name}, not a {value.GetType().Name}."),
        };
    }
}
