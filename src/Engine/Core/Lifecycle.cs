/*
 * Flags on each component record which callbacks have run, so Activate and Deactivate can be
 * called repeatedly and act only on a real change. Wake starts up a constructed tree and
 * HierarchyActivityChanged switches a subtree; both go through Activate, which leaves Start to the
 * runtime's queue. Destroy takes children before their parent. Callbacks run through
 * Runtime.Guard, which logs an exception and rethrows it only when the runtime is set to.
 */
namespace Huebolt.Engine.Core;

/// <summary>Runs the creation, enable, disable and destruction callbacks of components.</summary>
internal sealed class Lifecycle
{
    private readonly Runtime m_runtime;

    public Lifecycle(Runtime runtime)
    {
        m_runtime = runtime;
    }

    public void Activate(Component component)
    {
        if (component.m_destroyed)
        {
            return;
        }

        // Awake does not depend on Enabled: a disabled component still wakes, once. The flag is
        // set first, so a nested Activate cannot run it again.
        if (!component.m_awoken)
        {
            component.m_awoken = true;
            m_runtime.Guard(component, static c => c.Awake());
        }

        // Evaluated after Awake, which may itself have disabled or destroyed the component or
        // switched off its object.
        if (component.Enabled && !component.m_enabledCalled && !component.m_destroyed && component.GameObject.ActiveInHierarchy)
        {
            component.m_enabledCalled = true;
            m_runtime.Guard(component, static c => c.OnEnable());
            // A component disabled before its Start is skipped by the queue, so enabling it again
            // has to queue it again.
            if (!component.m_started)
            {
                m_runtime.QueueStart(component);
            }
        }
    }

    public void Deactivate(Component component)
    {
        if (component.m_enabledCalled)
        {
            component.m_enabledCalled = false;
            m_runtime.Guard(component, static c => c.OnDisable());
        }
    }

    public void HierarchyActivityChanged(GameObject root, bool active)
    {
        foreach (GameObject o in root.SelfAndDescendants())
        {
            // The root itself has just changed; below it, objects switched off on their own stay as they are.
            if (o != root && !o.ActiveSelf)
            {
                continue;
            }

            // Switching on an object below an inactive parent therefore wakes nothing. Switching
            // off needs no such test, as Deactivate ignores components that never got OnEnable.
            if (active && !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (Component c in o.Components.ToArray())
            {
                if (active)
                {
                    Activate(c);
                }
                else
                {
                    Deactivate(c);
                    m_runtime.Coroutines.StopAll(c);
                }
            }
        }
    }

    /// <summary>Wakes a freshly constructed tree: every object active in the hierarchy, in creation order.</summary>
    public void Wake(IReadOnlyList<GameObject> created)
    {
        foreach (GameObject o in created)
        {
            // Cleared for the whole tree before the first callback, so an Awake that reaches a
            // later object does not find it still marked.
            o.m_constructing = false;
        }

        foreach (GameObject o in created)
        {
            if (o.m_destroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (Component c in o.Components.ToArray())
            {
                // Checked before each component, because the previous one's callback may have
                // switched the object off.
                if (!o.ActiveInHierarchy)
                {
                    break;
                }

                Activate(c);
            }
        }
    }

    public void Destroy(GameObject o)
    {
        if (o.m_destroyed)
        {
            return;
        }

        // Read before any child callback can change it.
        bool wasActive = o.ActiveInHierarchy;
        foreach (Transform child in o.Transform.Children.ToArray())
        {
            Destroy(child.GameObject);
        }

        foreach (Component c in o.Components.ToArray())
        {
            if (wasActive)
            {
                Deactivate(c);
            }

            DestroyComponentCore(c);
        }

        o.m_destroyed = true;
        o.Transform.DetachForDestroy();
    }

    public void DestroyComponent(Component c)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
        }

        if (c.m_destroyed)
        {
            return;
        }

        // OnDisable has to come before OnDestroy, and the entry leaves the object only after both.
        Deactivate(c);
        DestroyComponentCore(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.m_destroyed)
        {
            return;
        }

        m_runtime.Coroutines.StopAll(c);
        // A component that never woke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (c.m_awoken)
        {
            m_runtime.Guard(c, static x => x.OnDestroy());
        }

        c.m_destroyed = true;
        m_runtime.NotifyComponentDestroyed(c);
    }
}
