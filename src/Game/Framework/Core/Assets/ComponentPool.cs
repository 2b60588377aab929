using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.Core.Assets;

/// <summary>
/// A pool of components of type T made from one template under one parent: rented ones are active, returned
/// ones wait inactive for the next rent, so bursts (coins, shards) do not build and destroy objects.
/// </summary>
public sealed class ComponentPool<T> where T : Component
{
    private readonly Stack<T> m_free = new();
    private readonly ObjectTemplate m_proto;
    private readonly Transform? m_parent;
    private readonly IInstantiator m_instantiator;

    public ComponentPool(ObjectTemplate proto, Transform? parent, IInstantiator instantiator)
    {
        m_proto = proto;
        m_parent = parent;
        m_instantiator = instantiator;
    }

    public int FreeCount => m_free.Count;

    public int CreatedCount { get; private set; }

    public T Rent()
    {
        while (m_free.Count > 0)
        {
            T pooled = m_free.Pop();
            if (!pooled.IsDestroyed)
            {
                pooled.GameObject.SetActive(true);
                return pooled;
            }
        }

        GameObject o = m_instantiator.InstantiateTemplate(m_proto, m_parent);
        CreatedCount++;
        return o.GetComponent<T>() ?? throw new InvalidOperationException($"Template {m_proto.Name} has no {typeof(T).Name}.");
    }

    public void Return(T item)
    {
        if (item.IsDestroyed)
        {
            return;
        }

        item.GameObject.SetActive(false);
        m_free.Push(item);
    }

    public void Clear()
    {
        while (m_free.Count > 0)
        {
            T item = m_free.Pop();
            item.GameObject.Runtime.Destroy(item.GameObject);
        }
    }
}
