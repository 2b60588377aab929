namespace Huebolt.Engine.Physics;

/// <summary>
/// The world's layer names (up to 32) and which pairs of layers collide. A collider's layer is its object's
/// <c>GameObject.Layer</c>, read at the time of each test, so moving an object to another layer takes effect at once.
/// </summary>
public sealed class PhysicsLayers
{
    public const int MaxLayers = 32;
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;

    private readonly string[] m_names = new string[MaxLayers];
    private readonly uint[] m_collides = new uint[MaxLayers];

    public PhysicsLayers()
    {
        Array.Fill(m_names, string.Empty);
        Array.Fill(m_collides, uint.MaxValue);
        Define(0, "Default");
        Define(1, "TransparentFX");
        Define(IgnoreRaycastLayer, "Ignore Raycast");
        Define(4, "Water");
        Define(5, "UI");
    }

    /// <summary>Raised when a pair is switched off, so the world can drop contacts already made between them.</summary>
    internal event Action<int, int>? PairIgnored;

    /// <summary>Names a layer; a name may be used by one layer only.</summary>
    public void Define(int index, string name)
    {
        CheckIndex(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index)
        {
            throw new ArgumentException($"Layer name \"{name}\" is already used by layer {existing}.", nameof(name));
        }

        m_names[index] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < MaxLayers; i++)
        {
            if (m_names[i].Length > 0 && m_names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < MaxLayers ? m_names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckIndex(a);
        CheckIndex(b);
        bool wasIgnored = GetIgnoreLayerCollision(a, b);
        if (ignore)
        {
            m_collides[a] &= ~(1u << b);
            m_collides[b] &= ~(1u << a);
        }
        else
        {
            m_collides[a] |= 1u << b;
            m_collides[b] |= 1u << a;
        }

        if (ignore && !wasIgnored)
        {
            PairIgnored?.Invoke(a, b);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !CollidesWith(a, b);

    /// <summary>Whether colliders on these layers touch (and raise trigger callbacks).</summary>
    public bool CollidesWith(int a, int b)
    {
        if ((uint)a >= MaxLayers || (uint)b >= MaxLayers)
        {
            return true;
        }

        return (m_collides[a] & (1u << b)) != 0;
    }

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public int GetCollisionMask(int layer)
    {
        CheckIndex(layer);
        return unchecked((int)m_collides[layer]);
    }

    private static void CheckIndex(int index)
    {
        if ((uint)index >= MaxLayers)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Layers are 0 to {MaxLayers - 1}.");
        }
    }
}
