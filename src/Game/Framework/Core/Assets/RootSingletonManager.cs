using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>
/// Base of components that must exist once per game: a second one destroys itself as soon as it is created, and
/// the first is renamed after its class, taken out of its parent and kept across scene loads. The instance is
/// the one living in the game's own world, so test games side by side never see each other's and nothing
/// outlives its game.
/// </summary>
public abstract class RootSingletonManager<T> : Component where T : RootSingletonManager<T>
{
    /// <summary>Whether this is the game's instance (not a second one about to destroy itself).</summary>
    internal bool IsInstance { get; private set; }

    public T? Instance => RootSingletonManager.InstanceFor<T>(Runtime);

    protected override void Awake()
    {
        T? existing = RootSingletonManager.InstanceFor<T>(Runtime);
        if (existing != null && existing != this)
        {
            Runtime.Destroy(GameObject);
            return;
        }

        IsInstance = true;
        GameObject.Name = typeof(T).Name;
        Transform.SetParent(null, true);
        Runtime.DontDestroyOnLoad(GameObject);
    }
}

/// <summary>Finds the instance of a <see cref="RootSingletonManager{T}"/> in a game.</summary>
public static class RootSingletonManager
{
    /// <summary>The game's instance of T, if one lives.</summary>
    public static T? InstanceFor<T>(Runtime runtime) where T : RootSingletonManager<T> =>
        runtime.FindObjectsOfType<T>(includeInactive: true).FirstOrDefault(t => t.IsInstance && !t.IsDestroyed);
}
