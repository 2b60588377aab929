using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>Makes objects through a scope so their [Inject] members are filled (bound in every scope).</summary>
public interface IInstantiator
{
    /// <summary>Instantiates <paramref name="objectTemplate"/> and injects every component of the new tree before any wakes.</summary>
    GameObject InstantiateTemplate(ObjectTemplate objectTemplate, Transform? parent = null);

    /// <summary>Adds a new <typeparamref name="T"/> to <paramref name="target"/>, injected before its Awake.</summary>
    T InstantiateComponent<T>(GameObject target) where T : Component, new();

    Component InstantiateComponent(Type type, GameObject target);

    /// <summary>Constructs a plain object; <paramref name="extraArgs"/> are offered to its constructor and members by type first.</summary>
    T Instantiate<T>(params object[] extraArgs) where T : class;

    object Instantiate(Type type, params object[] extraArgs);

    /// <summary>Injects every component of an existing tree (inactive ones included), respecting nested object contexts.</summary>
    void InjectGameObject(GameObject root);
}
