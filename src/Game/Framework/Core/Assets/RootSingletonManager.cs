using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>
/// Base of components that must exist once per game: a second one destroys itself at once. The instance is
/// kept on the running game (not in a process-wide static), so test games side by side never see each other's.
/// </summary>
public abstract class RootSingletonManager<T> : Component where T : RootSingletonManager<T>
{
    public static T? InstanceFor(Runtime runtime)
    {
        T? instance = runtime.TryGetService<T>();
        return instance == null || instance.IsDestroyed ? null : instance;
    }

    public T? Instance => InstanceFor(Runtime);

    protected override void Awake()
    {
        T? existing = InstanceFor(Runtime);
        if (existing != null && existing != this)
        {
            Runtime.Destroy(GameObject);
            return;
        }

        Runtime.SetService((T)this);
        GameObject.Name = typeof(T).Name;
        Transform.SetParent(null, true);
        Runtime.DontDestroyOnLoad(GameObject);
    }
}
