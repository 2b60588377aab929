/*
 * Hands the record to the storage and reports success within the same call, so whoever needs the
 * result must subscribe to Completed before Execute, as LoadDataCommand does.
 */
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>Writes a record under its data model's key. Writing has no failure path.</summary>
public sealed class SaveDataCommand : AbstractCommand
{
    private readonly IStorage m_storage;
    private readonly IPersistence m_persistence;

    public delegate SaveDataCommand Factory(IPersistence persistence);

    public SaveDataCommand(IStorage storage, IPersistence persistence)
    {
        m_storage = storage;
        m_persistence = persistence;
    }

    public override void Execute()
    {
        // The key depends on the model's class alone, so LoadDataCommand arrives at the same one.
        m_storage.Save(m_persistence, m_persistence.GetDefaultSaveKey());
        OnCompleted(true);
    }

    public override string ToString() => $"{nameof(SaveDataCommand)}({m_persistence.GetType().Name})";
}
