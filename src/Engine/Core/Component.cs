using System.Collections;

namespace Huebolt.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <see cref="Awake"/> once when the object first becomes active, <see cref="OnEnable"/> whenever it becomes
/// enabled and active, <see cref="Start"/> once before its first update, <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while enabled and active, <see cref="OnDisable"/> when it stops being so,
/// and <see cref="OnDestroy"/> when it is destroyed (only if it was awake).
/// </summary>
public abstract class Component
{
    private bool m_enabled = true;

    internal bool m_awoken;
    internal bool m_started;
    internal bool m_enabledCalled;
    internal bool m_destroyed;
    internal long m_order;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public GameTime Time => GameObject.Runtime.Time;

    public Logger Log => GameObject.Runtime.Log;

    public string Name => GameObject.Name;

    public bool IsDestroyed => m_destroyed;

    /// <summary>Whether this component takes part in updates (only for behaviours; a transform is always enabled).</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
            {
                return;
            }

            m_enabled = value;
            GameObject?.RefreshComponentActivity(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_enabled && !m_destroyed && GameObject != null && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called before each fixed physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(result, includeInactive);

    /// <summary>Starts a timed sequence owned by this component: it stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(routine, this);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null)
        {
            Runtime.Coroutines.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    public override string ToString() => GameObject == null ? GetType().Name : $"{GameObject.Name} ({GetType().Name})";
}
