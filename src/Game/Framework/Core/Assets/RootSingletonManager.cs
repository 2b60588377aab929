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
    private bool m_isInstance;

    /// <summary>The game's instance, if one lives.</summary>
    public static T? InstanceFor(Runtime runtime) =>
        runtime.FindObjectsOfType<T>(includeInactive: true).FirstOrDefault(t => t.m_isInstance && !t.IsDestroyed);

    public T? Instance => InstanceFor(Runtime);

    protected override void Awake()
    {
        T? existing = InstanceFor(Runtime);
        if (existing != null && existing != this)
        {
            Runtime.Destroy(GameObject);
            return;
        }

        m_isInstance = true;
        GameObject.Name = typeof(T).Name;
        Transform.SetParent(null, true);
        Runtime.DontDestroyOnLoad(GameObject);
    }
}
