/*
 * Loads one level's asset in a coroutine and releases it again, with CurState as the state machine
 * both paths read and write. Load queues its callback and starts LoadRoutine, which finds the
 * reference by Id, waits for the handle, stores Asset and drains the callback list. Unload does
 * its work within the call, except during a load: then it queues itself on that same list and runs
 * once the load has succeeded.
 */
using System.Collections;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using R3;

namespace Huebolt.Game.Gameplay.Flow.Levels;

/// <summary>Loads and unloads the asset of one level id; joins concurrent loads into one.</summary>
public class LevelResourceLoader
{
    public enum State
    {
        None = 0,
        Loading = 1,
        Loaded = 2,
        Unloading = 3,
    }

    private readonly List<Action<LevelResourceLoader>> m_loadCallbacks = new();
    private readonly AssetRegistry m_assets;
    private readonly Runtime m_runtime;
    private AssetReference? m_targetLoadingAsset;
    private AssetHandle? m_handle;

    public delegate LevelResourceLoader Factory(string id);

    public LevelResourceLoader(string id, GameCoreConfig gameConfig, AssetRegistry assets, Runtime runtime)
    {
        Id = id;
        GameConfig = gameConfig;
        m_assets = assets;
        m_runtime = runtime;
        IsLoaded = CurState.Select(s => s == State.Loaded).ToReadOnlyReactiveProperty();
    }

    public string Id { get; }

    public object? Asset { get; private set; }

    public ReactiveProperty<State> CurState { get; } = new(State.None);

    public ReadOnlyReactiveProperty<bool> IsLoaded { get; }

    public GameCoreConfig GameConfig { get; }

    public virtual void Load(Action<LevelResourceLoader>? callback)
    {
        if (callback != null)
        {
            // Queued before the state check: if the asset is already there, SubscribeLoaded
            // answers within this call and no routine is started.
            SubscribeLoaded(callback);
        }

        if (CurState.Value == State.Loaded)
        {
            return;
        }

        // This also starts a routine while another load is running; LoadRoutine then ends by
        // itself and the running one answers the callback queued above.
        m_runtime.Coroutines.Start(LoadRoutine());
    }

    public virtual void Unload(Action<LevelResourceLoader>? callback)
    {
        if (CurState.Value == State.Loading)
        {
            // Callbacks run in list order, so those queued before this one still find Asset set.
            SubscribeLoaded(_ => Unload(callback));
            return;
        }

        CurState.Value = State.Unloading;
        Asset = null;
        if (m_targetLoadingAsset != null)
        {
            m_assets.Release(m_handle);
            m_handle = null;
            m_targetLoadingAsset = null;
        }

        CurState.Value = State.None;
        callback?.Invoke(this);
    }

    public void SubscribeLoaded(Action<LevelResourceLoader> callback)
    {
        m_loadCallbacks.Add(callback);
        if (CurState.Value == State.Loaded)
        {
            CallLoaded();
        }
    }

    private IEnumerator LoadRoutine()
    {
        while (CurState.Value == State.Unloading)
        {
            yield return new WaitForSeconds(0.1f);
        }

        // Checked after the wait, because another load may have begun meanwhile; this keeps two
        // routines from each asking the registry for the asset.
        if (CurState.Value is State.Loading or State.Loaded)
        {
            yield break;
        }

        CurState.Value = State.Loading;
        // A reference kept from a failed attempt is used again without a lookup; Unload clears it.
        m_targetLoadingAsset ??= GameConfig.LevelsConfigAddressable.GetLevel(Id);
        if (m_targetLoadingAsset == null)
        {
            // An id that no table record names: the load reports an error and stays pending.
            m_runtime.Log.Error($"Level '{Id}' has no asset in the level table.");
            yield break;
        }

        AssetHandle<object> handle = m_assets.Load<object>(m_targetLoadingAsset);
        m_handle = handle;
        while (!handle.IsDone)
        {
            yield return null;
        }

        if (handle.Status != AsyncOperationStatus.Succeeded)
        {
            // Back to none so a later load can try again; the pending callbacks wait for it.
            m_runtime.Log.Error($"Level '{Id}' failed to load: {handle.Error}");
            m_handle = null;
            CurState.Value = State.None;
            yield break;
        }

        // Stored before the state changes, so whoever reacts to CurState or IsLoaded already finds
        // the asset.
        Asset = handle.Result;
        if (CurState.Value == State.Loading)
        {
            CurState.Value = State.Loaded;
        }

        CallLoaded();
    }

    private void CallLoaded()
    {
        // Copied and cleared before the calls, because a callback may subscribe, load or unload
        // and so change the list; it also means one subscription is answered only once.
        Action<LevelResourceLoader>[] callbacks = m_loadCallbacks.ToArray();
        m_loadCallbacks.Clear();
        foreach (Action<LevelResourceLoader> c in callbacks)
        {
            c(this);
        }
    }

    public override string ToString() => $"LevelResourceLoader({Id}, {CurState.Value})";
}
