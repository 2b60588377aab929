namespace Huebolt.Engine.Core;

/// <summary>
/// An object template (a prefab): code that builds an object tree. Instantiating it builds the tree without
/// running any callbacks, lets the caller inject it, then wakes it.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> m_build;

    /// <param name="rectTransform">The root gets a rect transform (interface templates: panels, canvases).</param>
    public ObjectTemplate(string name, Action<GameObject> build, bool rectTransform = false)
    {
        Name = name;
        m_build = build;
        HasRectTransform = rectTransform;
    }

    public string Name { get; }

    public bool HasRectTransform { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/>; <paramref name="beforeWake"/> sees the whole tree first.</summary>
    public GameObject Instantiate(Runtime runtime, Transform? parent = null, Action<GameObject>? beforeWake = null)
    {
        GameObject? built = runtime.Construct(() =>
        {
            var root = new GameObject(runtime, Name, parent, HasRectTransform);
            root.Template = this;
            m_build(root);
            return root;
        }, beforeWake == null ? null : o => beforeWake(o!));
        return built!;
    }

    public override string ToString() => $"Template({Name})";
}
