using System.Numerics;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// What one shot aims at: a sub-part of a part (a single shot), a miss (the pencil lands on the sheet where the
/// aim is and colours nothing), or nothing (no shot).
/// </summary>
public sealed class PencilGunShootInfo
{
    public const int CantShootType = 0;
    public const int SingleShootType = 1;
    public const int MissType = 2;

    private readonly ColoringPart? m_targetPart;
    private readonly int m_pointId;
    private readonly int m_type;
    private readonly Vector3 m_missPosition;

    private PencilGunShootInfo(ColoringPart? targetPart, int pointId, int type, Vector3 missPosition = default)
    {
        m_targetPart = targetPart;
        m_pointId = pointId;
        m_type = type;
        m_missPosition = missPosition;
    }

    public bool CanShoot => m_type != CantShootType;

    public ColoringPart? TargetPart => m_targetPart;

    public int PointId => m_pointId;

    /// <summary>The shot colours a sub-part (it is not a miss).</summary>
    public bool IsHit => m_type == SingleShootType && m_targetPart != null;

    /// <summary>Where the pencil lands: the world position of the target sub-part's point, or where a miss was aimed.</summary>
    public Vector3 ShootPosition => IsHit ? m_targetPart!.PointsPositions[m_pointId].Position : m_missPosition;

    public static PencilGunShootInfo SingleShoot(ColoringPart part, int pointId) => new(part, pointId, SingleShootType);

    /// <summary>A shot at no free sub-part: the pencil is spent on the sheet at <paramref name="position"/>.</summary>
    public static PencilGunShootInfo Miss(Vector3 position) => new(null, -1, MissType, position);

    public static PencilGunShootInfo CantShoot() => new(null, -1, CantShootType);
}

/// <summary>One sub-part of one part: the key of its illumination.</summary>
public readonly record struct ColoringPartData(ColoringPart ColoringPart, int PartId);
