using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// The gun's side of the picture: which free sub-part lies under the aim and, once only a handful are left
/// uncoloured, a glow on each of them so the last ones are easy to find.
/// </summary>
public sealed class PencilGunPictureBrush
{
    /// <summary>The glow comes on once this many sub-parts or fewer are left uncoloured.</summary>
    public const int MinCountToIlluminate = 5;

    /// <summary>How far out of the picture a glow floats.</summary>
    public const float IlluminationOffset = 0.1f;

    private readonly List<ColoringPart> m_parts;
    private readonly Dictionary<ColoringPartData, GameObject> m_illumination = new();
    private readonly ObjectTemplate? m_illuminationFx;
    private readonly Transform? m_illuminationRoot;
    private bool m_illuminationCreated;
    private bool m_isActive;

    public PencilGunPictureBrush(List<ColoringPart> parts, ObjectTemplate? illuminationFx, Transform? illuminationRoot)
    {
        m_parts = parts;
        m_illuminationFx = illuminationFx;
        m_illuminationRoot = illuminationRoot;
    }

    /// <summary>Switched on, the brush tries to put up the glow.</summary>
    public bool IsActive
    {
        get => m_isActive;
        set
        {
            m_isActive = value;
            if (value)
            {
                TryCreateIllumination();
            }
        }
    }

    public bool IsIlluminationCreated => m_illuminationCreated;

    /// <summary>The glowing sub-parts and their effects.</summary>
    public IReadOnlyDictionary<ColoringPartData, GameObject> Illumination => m_illumination;

    /// <summary>Sub-parts not yet coloured, over all parts.</summary>
    public int CountLockedParts => m_parts.Sum(p => p.UnlockParts.Count(u => u == -1));

    /// <summary>Sub-parts no pencil has been sent to yet, over all parts.</summary>
    public int CountNotReservedParts => m_parts.Sum(p => p.ReservedParts.Count(r => r == 0));

    /// <summary>Puts a glow on every uncoloured sub-part once few enough are left; only once per picture.</summary>
    public void TryCreateIllumination()
    {
        if (m_illuminationCreated || CountLockedParts > MinCountToIlluminate)
        {
            return;
        }

        foreach (ColoringPart part in m_parts)
        {
            Vector3 front = PictureFacing.Front(part.Transform);
            for (int k = 0; k < part.UnlockParts.Length; k++)
            {
                if (part.UnlockParts[k] != -1 || m_illuminationFx == null || k >= part.PointsPositions.Count)
                {
                    continue;
                }

                Runtime runtime = part.Runtime;
                GameObject fx = m_illuminationFx.Instantiate(runtime, m_illuminationRoot);
                fx.Transform.Position = part.PointsPositions[k].Position + front * IlluminationOffset;
                fx.Transform.Rotation = MathUtil.LookRotation(part.Transform.Up, front);
                m_illumination[new ColoringPartData(part, k)] = fx;
            }
        }

        m_illuminationCreated = true;
    }

    /// <summary>
    /// The first free sub-part whose point lies within <paramref name="aimRadius"/> of the aim, scanning parts
    /// in order and sub-parts by number; any pencil colours any part.
    /// </summary>
    public PencilGunShootInfo GetShootInfo(Vector3 aimPos, float aimRadius)
    {
        foreach (ColoringPart part in m_parts)
        {
            int n = Math.Min(part.ReservedParts.Length, part.PointsPositions.Count);
            for (int k = 0; k < n; k++)
            {
                if (!part.IsReserved(k) && Vector3.Distance(part.PointsPositions[k].Position, aimPos) < aimRadius)
                {
                    return PencilGunShootInfo.SingleShoot(part, k);
                }
            }
        }

        return PencilGunShootInfo.CantShoot();
    }

    /// <summary>
    /// The point of the free sub-part nearest to <paramref name="position"/> (parts in order, sub-parts by number
    /// on a tie), or none when every sub-part is taken.
    /// </summary>
    public Vector3? NearestFreePoint(Vector3 position)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (ColoringPart part in m_parts)
        {
            int n = Math.Min(part.ReservedParts.Length, part.PointsPositions.Count);
            for (int k = 0; k < n; k++)
            {
                Vector3 point = part.PointsPositions[k].Position;
                float distance = Vector3.DistanceSquared(point, position);
                if (!part.IsReserved(k) && distance < bestDistance)
                {
                    best = point;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// A shot has coloured its sub-part (reserving and unlocking it is the colouring's step, shared with the
    /// tap finish): the glow comes up once few enough are left, and the coloured sub-part loses its own.
    /// </summary>
    public void ColorPart(PencilGunShootInfo info)
    {
        if (info.TargetPart is not { IsDestroyed: false } part)
        {
            return;
        }

        TryCreateIllumination();
        if (m_illuminationCreated)
        {
            DestroyIllumination(new ColoringPartData(part, info.PointId));
        }
    }

    public void DestroyIllumination(ColoringPartData data)
    {
        if (m_illumination.Remove(data, out GameObject? fx) && !fx.IsDestroyed)
        {
            fx.Runtime.Destroy(fx);
        }
    }

    /// <summary>Takes every glow down (the picture is done with or replaced).</summary>
    public void DestroyAllIllumination()
    {
        foreach (ColoringPartData data in m_illumination.Keys.ToList())
        {
            DestroyIllumination(data);
        }
    }
}
