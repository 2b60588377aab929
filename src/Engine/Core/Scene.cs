namespace Huebolt.Engine.Core;

public enum LoadSceneMode
{
    /// <summary>Every loaded scene is unloaded first, and the new one becomes the active scene.</summary>
    Replace = 0,
    Additive = 1,
}

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = new();

    internal Scene(string name, int buildIndex, int handle)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Position in the registered scene list (0 is the boot scene); −1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => m_roots;

    /// <summary>Everything the scene's loader attached for it (its container context, for example).</summary>
    public Dictionary<string, object> Properties { get; } = new();

    internal void AddRoot(GameObject o)
    {
        if (!m_roots.Contains(o))
        {
            m_roots.Add(o);
        }
    }

    internal void RemoveRoot(GameObject o) => m_roots.Remove(o);

    /// <summary>Every component of type T under the roots, inactive objects included.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (GameObject root in m_roots.ToArray())
        {
            root.CollectInChildren(result, includeInactive: true);
        }

        return result;
    }

    public override string ToString() => Name;
}
