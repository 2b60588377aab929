/*
 * Indexes asset entries by key and by address, and turns load requests into handles that finish
 * later. A load only looks up its entry, makes a handle and queues a closure in m_pending. Pump,
 * run from AfterUpdate, calls Complete for it, which shares the asset already in m_loaded or
 * creates it, then finishes the handle. Release gives one use back and drops the asset with the
 * last one. A failed load is logged and reported on its handle, while registering a duplicate
 * throws.
 */
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Assets;

/// <summary>
/// The addressable assets of the game: registered by code at start-up, loaded by key, by address or by label.
/// Every load completes on a later frame (step 4 of the next frame), as an asset store streaming from disk
/// would; loaded assets are shared and reference counted.
/// </summary>
public sealed class AssetRegistry : IEngineSystem
{
    public const string PreloadLabel = "Preload";

    private readonly Dictionary<string, AssetEntry> m_byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetEntry> m_byAddress = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the entry's key even when the load came by address, so both routes share one asset
    /// and one count.
    /// </summary>
    private readonly Dictionary<string, (object Asset, int Count)> m_loaded = new(StringComparer.Ordinal);
    private readonly List<Action> m_pending = new();
    private readonly Logger m_log;

    public AssetRegistry(Logger log)
    {
        m_log = log;
    }

    /// <summary>Adds the registry to a runtime (once) and returns it.</summary>
    public static AssetRegistry Install(Runtime runtime)
    {
        AssetRegistry? existing = runtime.GetSystem<AssetRegistry>();
        if (existing != null)
        {
            return existing;
        }

        var registry = new AssetRegistry(runtime.Log);
        runtime.AddSystem(registry);
        return registry;
    }

    public IEnumerable<AssetEntry> Entries => m_byKey.Values;

    /// <summary>Number of loads made so far (tests count real loads with it).</summary>
    public int LoadCount { get; private set; }

    public int PendingCount => m_pending.Count;

    public void Register(AssetEntry entry)
    {
        // Both checks come before either Add, so a rejected entry leaves the two dictionaries
        // unchanged and in step.
        if (m_byKey.ContainsKey(entry.Key))
        {
            throw new InvalidOperationException($"Asset key '{entry.Key}' is registered twice.");
        }

        if (m_byAddress.ContainsKey(entry.Address))
        {
            throw new InvalidOperationException($"Asset address '{entry.Address}' is registered twice.");
        }

        m_byKey.Add(entry.Key, entry);
        m_byAddress.Add(entry.Address, entry);
    }

    public AssetEntry Register<T>(string key, string address, Func<T> create, params string[] labels) where T : class
    {
        var entry = new AssetEntry(key, address, typeof(T), create, labels);
        Register(entry);
        return entry;
    }

    public bool ContainsKey(string key) => m_byKey.ContainsKey(key);

    public bool ContainsAddress(string address) => m_byAddress.ContainsKey(address);

    public AssetEntry? FindByKey(string key) => m_byKey.GetValueOrDefault(key);

    public AssetEntry? FindByAddress(string address) => m_byAddress.GetValueOrDefault(address);

    public bool IsLoaded(string key) => m_loaded.ContainsKey(key);

    /// <summary>
    /// An unknown key passes a null entry on, which becomes a failed handle at the next Pump
    /// instead of an exception here.
    /// </summary>
    public AssetHandle<T> LoadByKey<T>(string key) where T : class => Load<T>(m_byKey.GetValueOrDefault(key), key);

    public AssetHandle<T> LoadByName<T>(string address) where T : class =>
        Load<T>(m_byAddress.GetValueOrDefault(address), address);

    public AssetHandle<T> Load<T>(AssetLocation location) where T : class => LoadByKey<T>(location.Key);

    /// <summary>Loads through a reference and remembers the load on it.</summary>
    public AssetHandle<T> Load<T>(AssetReference reference) where T : class
    {
        AssetHandle<T> handle = LoadByKey<T>(reference.RuntimeKey);
        reference.OperationHandle = handle;
        return handle;
    }

    /// <summary>The locations of every asset carrying the label; the answer arrives on a later frame.</summary>
    public AssetHandle<IReadOnlyList<AssetLocation>> LoadLocations(string label)
    {
        // With a null registry, Release only flags this handle and touches no count. The matches
        // are collected now, so an entry registered between this call and Pump is not in the
        // answer.
        var handle = new AssetHandle<IReadOnlyList<AssetLocation>>(null, label);
        IReadOnlyList<AssetLocation> found = m_byKey.Values
            .Where(e => e.Labels.Contains(label))
            .Select(e => new AssetLocation(e.Key, e.Address, e.ResourceType, e.AssetType))
            .ToList();
        m_pending.Add(() => handle.Finish(found, null));
        return handle;
    }

    public void Release(AssetHandle? handle)
    {
        if (handle == null || handle.IsReleased)
        {
            return;
        }

        // Set before the status is looked at, so a second Release of the same handle returns early
        // and cannot lower the count twice.
        handle.IsReleased = true;
        if (handle.Status != AsyncOperationStatus.Succeeded || handle.Registry != this)
        {
            return;
        }

        string key = handle.Key;
        AssetEntry? entry = m_byKey.GetValueOrDefault(key) ?? m_byAddress.GetValueOrDefault(key);
        if (entry == null || !m_loaded.TryGetValue(entry.Key, out var loaded))
        {
            return;
        }

        // Two loads of one key give a count of 2: the first release stores 1, the second removes
        // the asset, and a load after that runs Create again.
        if (loaded.Count <= 1)
        {
            m_loaded.Remove(entry.Key);
        }
        else
        {
            m_loaded[entry.Key] = (loaded.Asset, loaded.Count - 1);
        }
    }

    void IEngineSystem.AfterUpdate(GameTime time) => Pump();

    /// <summary>Finishes the loads asked for before this call.</summary>
    public void Pump()
    {
        if (m_pending.Count == 0)
        {
            return;
        }

        // Finishing a handle runs its callbacks, which may ask for more loads. Working on a copy
        // with the queue already cleared leaves those for the next Pump and keeps this loop from
        // changing the list it walks.
        Action[] work = m_pending.ToArray();
        m_pending.Clear();
        foreach (Action a in work)
        {
            a();
        }
    }

    private AssetHandle<T> Load<T>(AssetEntry? entry, string requested) where T : class
    {
        // The handle carries the entry's key, not the address asked for; the requested text is
        // kept only when nothing was found.
        var handle = new AssetHandle<T>(this, entry?.Key ?? requested);
        m_pending.Add(() => Complete(handle, entry, requested));
        return handle;
    }

    private void Complete<T>(AssetHandle<T> handle, AssetEntry? entry, string requested) where T : class
    {
        if (entry == null)
        {
            string error = $"Asset '{requested}' is not in the asset registry.";
            m_log.Error(error);
            handle.Finish(null, error);
            return;
        }

        object asset;
        if (m_loaded.TryGetValue(entry.Key, out var loaded))
        {
            asset = loaded.Asset;
            // The tuple read out is a copy, so the raised count has to be written back.
            m_loaded[entry.Key] = (asset, loaded.Count + 1);
        }
        else
        {
            try
            {
                asset = entry.Create();
                LoadCount++;
            }
            catch (Exception e)
            {
                // Nothing was stored and LoadCount did not rise, so a later load of the same key
                // tries Create again.
                string error = $"Asset '{entry}' failed to load: {e.Message}";
                m_log.Error(error);
                handle.Finish(null, error);
                return;
            }

            m_loaded[entry.Key] = (asset, 1);
        }

        // Tests the object itself, so asking for a base class or interface works. Without this
        // check the handle would report success while its typed Result, an "as" cast, gave null.
        if (asset is not T)
        {
            string error = $"Asset '{entry}' is a {asset.GetType().Name}, not a {typeof(T).Name}.";
            m_log.Error(error);
            handle.Finish(null, error);
            return;
        }

        handle.Finish(asset, null);
    }
}
