using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// One part of a picture: a mesh of one colour whose area a mask divides into numbered sub-parts. A sub-part is
/// free, then reserved (a pencil is on its way, or it is coloured), then unlocked (coloured); reservations are
/// never given back. The part's shader shows a sub-part in colour once its unlock entry is no longer −1.
/// </summary>
public sealed class ColoringPart : Component
{
    public ColorType m_color;
    public Texture2D? m_main;
    public Texture2D? m_mask;
    public int m_maskParts = 5;
    public List<Transform> m_pointsPositions = new();
    private Renderer? m_renderer;
    private int[] m_reservedParts = Array.Empty<int>();
    private int[] m_unlockParts = Array.Empty<int>();

    public ColorType ColorType => m_color;

    public Texture2D? Main => m_main;

    public Texture2D? Mask => m_mask;

    /// <summary>The number of sub-parts (the authoring tool sets it).</summary>
    public int MaskParts
    {
        get => m_maskParts;
        set => m_maskParts = value;
    }

    /// <summary>One point per sub-part, in sub-part order: where pencils land and effects play.</summary>
    public List<Transform> PointsPositions => m_pointsPositions;

    /// <summary>1 where the sub-part is taken, 0 where it is free.</summary>
    public int[] ReservedParts => m_reservedParts;

    /// <summary>Entry k is k once sub-part k is coloured, −1 before.</summary>
    public int[] UnlockParts => m_unlockParts;

    public Renderer? Renderer => m_renderer;

    /// <summary>Takes the part's renderer, restores the coloured sub-parts of <paramref name="progress"/> (none: all uncoloured) and sets up the shader.</summary>
    public void Initialize(ColoringPartProgress? progress, Vector3 channelMask)
    {
        m_renderer = GetComponent<Renderer>();
        int n = m_maskParts;
        if (progress != null && progress.UnlockParts.Count < n)
        {
            throw new ArgumentException($"{Name}: the saved progress has {progress.UnlockParts.Count} sub-parts, the part has {n}.", nameof(progress));
        }

        m_reservedParts = new int[n];
        m_unlockParts = new int[n];
        for (int k = 0; k < n; k++)
        {
            m_unlockParts[k] = progress != null ? progress.UnlockParts[k] : -1;
            m_reservedParts[k] = m_unlockParts[k] != -1 ? 1 : 0;
        }

        Material? material = m_renderer?.Material;
        if (material == null)
        {
            return;
        }

        material.SetTexture(ShaderPropertyNames.MainTex, m_main);
        material.SetTexture(ShaderPropertyNames.MaskTex, m_mask);
        material.SetInt(ShaderPropertyNames.PartCount, n);
        material.SetVector(ShaderPropertyNames.ChannelMask, new Vector4(channelMask, 0f));
        WriteUnlockParts();
    }

    /// <summary>
    /// Reserves <paramref name="index"/> and, for a count above one, the nearest free sub-parts to it, stopping
    /// early when none is left. A count of 0 reserves nothing (the pencil flies without colouring). The result
    /// always starts with <paramref name="index"/>.
    /// </summary>
    public List<int> ReservePart(int index, int count)
    {
        var reserved = new List<int> { index };
        if (count == 0)
        {
            return reserved;
        }

        m_reservedParts[index] = 1;
        for (int i = 1; i < count; i++)
        {
            int near = GetNearIndex(index);
            if (near < 0)
            {
                break;
            }

            m_reservedParts[near] = 1;
            reserved.Add(near);
        }

        return reserved;
    }

    /// <summary>The free sub-part other than <paramref name="index"/> closest to it by number (the lower on a tie), or −1.</summary>
    public int GetNearIndex(int index)
    {
        int best = -1;
        int bestDistance = int.MaxValue;
        for (int k = 0; k < m_reservedParts.Length; k++)
        {
            if (k == index || m_reservedParts[k] != 0)
            {
                continue;
            }

            int distance = Math.Abs(k - index);
            if (distance < bestDistance)
            {
                best = k;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Colours a sub-part; saving the progress is the caller's.</summary>
    public void UnlockPart(int index)
    {
        m_unlockParts[index] = index;
        WriteUnlockParts();
    }

    public bool IsReserved(int id) => m_reservedParts[id] == 1;

    /// <summary>Copies the first <see cref="MaskParts"/> entries into the unlock array (a tester's tool).</summary>
    public void LoadPartsProgress(List<int> unlockParts)
    {
        for (int k = 0; k < m_unlockParts.Length; k++)
        {
            m_unlockParts[k] = unlockParts[k];
        }

        WriteUnlockParts();
    }

    private void WriteUnlockParts()
    {
        Material? material = m_renderer?.Material;
        if (material == null)
        {
            return;
        }

        var values = new float[m_unlockParts.Length];
        for (int k = 0; k < values.Length; k++)
        {
            values[k] = m_unlockParts[k];
        }

        material.SetFloatArray(ShaderPropertyNames.UnlockParts, values);
    }
}
