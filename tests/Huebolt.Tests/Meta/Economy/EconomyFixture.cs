using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Persistence;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Tests.Meta.Economy;

/// <summary>
/// A storage over in-memory preferences and data models wired to it through a container, as the installer
/// binds them.
/// </summary>
internal sealed class EconomyFixture
{
    private readonly DiScope m_scope;

    public const string UserKey = "Modules.Core.Modules.Scripts.Model.User.User";
    public const string GameDataKey = "Modules.Core.Modules.Scripts.Model.GameData.GameDataModel";

    public EconomyFixture(Preferences? preferences = null)
    {
        Log.AddSink(Lines);
        Preferences = preferences ?? Preferences.InMemory(Log);
        Storage = new Storage(Preferences, Log, StoredItemTypes.Binder);
        m_scope = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.Bind<IStorage>().FromInstance(Storage);
            b.Bind<TimeProvider>().FromMethod(() => TimeProvider.System);
            b.Bind<Logger>().FromMethod(() => Log);
            b.Bind<SaveDataCommand>().AsTransient();
            b.Bind<LoadDataCommand>().AsTransient();
        });
    }

    public Logger Log { get; } = new();

    public MemoryLogSink Lines { get; } = new();

    public Preferences Preferences { get; }

    public Storage Storage { get; }

    public T Make<T>() where T : DataModel, new()
    {
        // Each call is a new model (a new run), its command factories filled by the container.
        var model = new T();
        m_scope.Inject(model);
        return model;
    }

    public LoadDataCommand LoadCommand(IPersistence p) => new(Storage, p, q => new SaveDataCommand(Storage, q));

    /// <summary>Loads the models in one start-up sequence; true when the whole sequence succeeded.</summary>
    public bool LoadAll(params DataModel[] models)
    {
        var sequence = new SequenceCommand(Log);
        foreach (DataModel m in models)
        {
            sequence.Add(m.GetLoader());
        }

        bool? result = null;
        sequence.Completed += (_, ok) => result = ok;
        sequence.Execute();
        return result ?? throw new InvalidOperationException("The load sequence did not complete inside Execute.");
    }
}
