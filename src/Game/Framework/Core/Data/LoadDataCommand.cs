using Huebolt.Game.Framework.Core.Commands;
using R3;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>
/// Loads one data model: writes its defaults first when nothing is stored (a first run), then reads the
/// stored text into it. A text that cannot be read leaves the model at its defaults and still completes with
/// success: one damaged record must not keep the player out of the game. The storage has already logged the
/// failure and kept the unreadable text under a backup key, and the original key is only replaced by the
/// model's next save.
/// </summary>
public sealed class LoadDataCommand : AbstractCommand
{
    private readonly IStorage m_storage;
    private readonly IPersistence m_persistence;
    private readonly SaveDataCommand.Factory m_saveDataCommandFactory;

    public delegate LoadDataCommand Factory(IPersistence persistence);

    public LoadDataCommand(IStorage storage, IPersistence persistence, SaveDataCommand.Factory saveDataCommandFactory)
    {
        m_storage = storage;
        m_persistence = persistence;
        m_saveDataCommandFactory = saveDataCommandFactory;
    }

    /// <summary>False when the stored text could not be read and the model kept its defaults.</summary>
    public bool Loaded { get; private set; }

    public override void Execute()
    {
        string key = m_persistence.GetDefaultSaveKey();
        m_storage.HasProperty(key).Take(1).Subscribe(stored =>
        {
            if (stored)
            {
                Read(key, false);
            }
            else
            {
                WriteDefaults(key);
            }
        });
    }

    public override string ToString() => $"{nameof(LoadDataCommand)}({m_persistence.GetType().Name})";

    private void WriteDefaults(string key)
    {
        SaveDataCommand save = m_saveDataCommandFactory(m_persistence);
        save.Completed += (_, saved) =>
        {
            if (saved)
            {
                Read(key, true);
            }
            else
            {
                OnCompleted(false);
            }
        };
        save.Execute();
    }

    private void Read(string key, bool justCreated)
    {
        m_storage.Load(m_persistence, key).Take(1).Subscribe(loaded =>
        {
            m_persistence.JustCreate = justCreated;
            Loaded = loaded;
            if (!loaded)
            {
                // Hand the record it already has back to the model, so a model that wires itself up when its
                // record is replaced (the profile's coins) is as ready as after a good load.
                m_persistence.Persistence = m_persistence.Persistence;
            }

            OnCompleted(true);
        });
    }
}
