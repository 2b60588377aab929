using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>
/// Base of every piece of player state that survives a restart: it owns one record and saves or loads it
/// through the storage with commands the container makes for it.
/// </summary>
public abstract class DataModel : IPersistence
{
    [Inject]
    private SaveDataCommand.Factory m_saveDataCommandFactory = null!;

    [Inject]
    private LoadDataCommand.Factory m_loadDataCommandFactory = null!;

    private bool m_justCreate;

    public virtual bool JustCreate
    {
        get => m_justCreate;
        set => m_justCreate = value;
    }

    public abstract object? Persistence { get; set; }

    /// <summary>Writes the whole record now; returns the command, already executed.</summary>
    public virtual SaveDataCommand Save()
    {
        SaveDataCommand command = (m_saveDataCommandFactory ?? throw NotInjected(nameof(SaveDataCommand)))(this);
        command.Execute();
        return command;
    }

    /// <summary>Reads the record now; returns the command, already executed.</summary>
    public virtual LoadDataCommand Load()
    {
        LoadDataCommand command = GetLoader();
        command.Execute();
        return command;
    }

    /// <summary>A load of this model that has not run yet, for the start-up sequence.</summary>
    public LoadDataCommand GetLoader()
    {
        return (m_loadDataCommandFactory ?? throw NotInjected(nameof(LoadDataCommand)))(this);
    }

    /// <summary>
    /// Registers one instance of a data model as itself and as <see cref="DataModel"/> (so every model can be
    /// resolved as one list, in registration order). It is activated when the container is built, which is
    /// when its own injected members are filled.
    /// </summary>
    public static T BindData<T>(BindingsBuilder builder) where T : DataModel, new() => (T)BindData(builder, typeof(T));

    public static DataModel BindData(BindingsBuilder builder, Type type)
    {
        if (!typeof(DataModel).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete data model.", nameof(type));
        }

        var model = (DataModel)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"{type.FullName} could not be created."));
        // An instance binding is filled (its command factories) when the scope is built.
        builder.Bind(type, typeof(DataModel)).FromInstance(model);
        return model;
    }

    private InvalidOperationException NotInjected(string command) =>
        new($"{GetType().Name} has no {command} factory: it was made outside the container (bind it with BindData).");
}
