namespace Huebolt.Engine.Assets;

public enum AsyncOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}

/// <summary>A load under way or finished. Loads always finish on a later frame than they were asked for.</summary>
public class AssetHandle
{
    private Action<AssetHandle>? m_completed;
    private TaskCompletionSource<object?>? m_task;

    internal AssetHandle(AssetRegistry? registry, string key)
    {
        Registry = registry;
        Key = key;
    }

    public string Key { get; }

    public AsyncOperationStatus Status { get; private set; }

    public bool IsDone => Status != AsyncOperationStatus.None;

    public bool IsValid => !IsReleased;

    public bool IsReleased { get; internal set; }

    public object? Result { get; private set; }

    public string? Error { get; private set; }

    internal AssetRegistry? Registry { get; }

    public event Action<AssetHandle> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                m_completed += value;
            }
        }
        remove => m_completed -= value;
    }

    /// <summary>Awaitable form; continuations run on the main thread when awaited from game code.</summary>
    public Task<object?> Task
    {
        get
        {
            if (m_task == null)
            {
                m_task = new TaskCompletionSource<object?>();
                if (IsDone)
                {
                    m_task.SetResult(Result);
                }
            }

            return m_task.Task;
        }
    }

    internal void Finish(object? result, string? error)
    {
        Result = result;
        Error = error;
        Status = error == null ? AsyncOperationStatus.Succeeded : AsyncOperationStatus.Failed;
        m_task?.TrySetResult(result);
        Action<AssetHandle>? callbacks = m_completed;
        m_completed = null;
        callbacks?.Invoke(this);
    }
}

/// <summary>A typed view of a load.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    internal AssetHandle(AssetRegistry? registry, string key)
        : base(registry, key)
    {
    }

    public new T? Result => base.Result as T;
}

/// <summary>A reference to an addressable asset by key, as stored in configuration.</summary>
public class AssetReference
{
    public AssetReference(string? key)
    {
        RuntimeKey = key ?? string.Empty;
    }

    public string RuntimeKey { get; }

    /// <summary>The load started through this reference, if any.</summary>
    public AssetHandle? OperationHandle { get; internal set; }

    public bool RuntimeKeyIsValid() => !string.IsNullOrEmpty(RuntimeKey);

    public override string ToString() => RuntimeKey;
}
