using Huebolt.Engine.Core;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// Copies of a prototype object kept under one parent: <see cref="Get"/> hands out an inactive copy (making a new
/// one when none is free), <see cref="Return"/> switches it off for the next flight.
/// </summary>
public sealed class TransformPool
{
    private readonly ObjectTemplate m_prototype;
    private readonly Transform m_parent;
    private readonly Stack<Transform> m_free = new();
    private readonly HashSet<Transform> m_taken = new();

    public TransformPool(ObjectTemplate prototype, Transform parent)
    {
        m_prototype = prototype;
        m_parent = parent;
    }

    public Transform Parent => m_parent;

    /// <summary>Copies handed out and not returned yet.</summary>
    public int TakenCount => m_taken.Count;

    /// <summary>Every copy made so far.</summary>
    public int CreatedCount { get; private set; }

    public Transform Get()
    {
        Transform item;
        do
        {
            if (m_free.Count == 0)
            {
                item = m_prototype.Instantiate(m_parent.GameObject.Runtime, m_parent).Transform;
                CreatedCount++;
                break;
            }

            item = m_free.Pop();
        }
        while (item.IsDestroyed);

        m_taken.Add(item);
        item.GameObject.SetActive(true);
        item.SetAsLastSibling();
        return item;
    }

    /// <summary>Takes a copy back; a second return of the same copy, or one from elsewhere, is ignored.</summary>
    public void Return(Transform item)
    {
        if (!m_taken.Remove(item) || item.IsDestroyed)
        {
            return;
        }

        item.GameObject.SetActive(false);
        m_free.Push(item);
    }
}
