/*
 * Ties a transform, a component list and a place in a scene together and reports changes to the
 * runtime. Construction puts the transform first in the list, then places the object under a
 * parent or among the scene's roots. AddComponent, SetActive and a component's Enabled setter lead
 * to Runtime.Lifecycle calls, which are left out while the object is marked as constructing.
 * Activity is worked out by walking up the parents, and the component searches skip entries that
 * are flagged destroyed but still listed.
 */
using Huebolt.Engine.UI;

namespace Huebolt.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, a transform and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> m_components = new();
    private bool m_activeSelf = true;
    private int m_layer;

    internal bool m_constructing;
    internal bool m_destroyed;

    public GameObject(Runtime runtime, string name = "GameObject", Transform? parent = null, bool rectTransform = false)
    {
        Runtime = runtime;
        Name = name;
        Transform = rectTransform ? new RectTransform() : new Transform();
        // Set before registration, since a component reaches its runtime, name and transform
        // through this reference.
        Transform.GameObject = this;
        m_components.Add(Transform);
        runtime.RegisterComponent(Transform);
        // Copied from the runtime at creation: as long as this stays set, AddComponent, SetActive
        // and Enabled changes make no lifecycle calls for the object.
        m_constructing = runtime.IsConstructing;
        if (parent != null)
        {
            // A child takes its parent's scene and isn't added to the scene's roots, unlike an
            // object made without a parent.
            Transform.SetParent(parent, false);
            Scene = parent.GameObject.Scene;
        }
        else
        {
            Scene = runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }

        runtime.NotifyObjectCreated(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => m_layer;
        set => m_layer = value;
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    /// <summary>The template this object was made from, if any.</summary>
    public ObjectTemplate? Template { get; internal set; }

    public bool ActiveSelf => m_activeSelf;

    public bool IsDestroyed => m_destroyed;

    public bool ActiveInHierarchy
    {
        get
        {
            // Nothing is cached: each read climbs until it meets an inactive or destroyed object
            // or runs out of parents. A child with ActiveSelf true under an inactive parent reads
            // false.
            if (m_destroyed || !m_activeSelf)
            {
                return false;
            }

            Transform? parent = Transform.Parent;
            return parent == null || parent.GameObject.ActiveInHierarchy;
        }
    }

    public IReadOnlyList<Component> Components => m_components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Attaches a component built by the caller (lets builders set fields first).</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject != null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} is already attached to {component.GameObject.Name}.");
        }

        component.GameObject = this;
        m_components.Add(component);
        Runtime.RegisterComponent(component);
        // Enabled isn't checked here, so Activate also receives a component that was disabled
        // before being attached.
        if (!m_constructing && ActiveInHierarchy)
        {
            Runtime.Lifecycle.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Attach order decides between several matches, and T may be an interface or a base class,
        // so asking for Component finds the transform first.
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && !m_components[i].m_destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < m_components.Count; i++)
        {
            if (type.IsInstanceOfType(m_components[i]) && !m_components[i].m_destroyed)
            {
                return m_components[i];
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && !m_components[i].m_destroyed)
            {
                result.Add(t);
            }
        }

        return result;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The check repeats at every level of the recursion, so an inactive child hides its whole
        // subtree. The search is depth first: own components, then one child's entire subtree
        // before the next child's.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            T? found = transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Clears <paramref name="result"/> and fills it with the components, as the list-making overload would.</summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        CollectInChildren(result, includeInactive);
    }

    /// <summary>
    /// Appends without clearing, since the recursion passes the same list down; the public
    /// overloads hand in an empty one.
    /// </summary>
    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && !m_components[i].m_destroyed)
            {
                result.Add(t);
            }
        }

        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.CollectInChildren(result, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and doesn't look at activity, so a component on an inactive
        // ancestor is found too.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object and every descendant, depth first (inactive ones included).</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // Iterating a copy lets the consumer reparent or destroy children while enumerating; it is
        // taken only when the enumeration gets here, after this object was handed out.
        foreach (Transform child in Transform.Children.ToArray())
        {
            foreach (GameObject o in child.GameObject.SelfAndDescendants())
            {
                yield return o;
            }
        }
    }

    public void SetActive(bool active)
    {
        if (m_activeSelf == active || m_destroyed)
        {
            return;
        }

        // Activity is compared before and after because the object's own flag needn't change it:
        // activating an object under an inactive parent goes from false to false, so the flag is
        // stored and no lifecycle call is made.
        bool wasActive = ActiveInHierarchy;
        m_activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive && !m_constructing)
        {
            Runtime.Lifecycle.HierarchyActivityChanged(this, isActive);
        }
    }

    internal void RefreshComponentActivity(Component component)
    {
        // On an inactive object the component has already stored its new Enabled value, and no
        // lifecycle call follows from the change.
        if (m_constructing || m_destroyed || !ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Runtime.Lifecycle.Activate(component);
        }
        else
        {
            Runtime.Lifecycle.Deactivate(component);
        }
    }

    internal void RemoveComponentEntry(Component component) => m_components.Remove(component);

    public override string ToString() => Name;
}
