using System.Numerics;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>What one shot aims at: a sub-part of a part (a single shot), or nothing.</summary>
public sealed class PencilGunShootInfo
{
    public const int CantShootType = 0;
    public const int SingleShootType = 1;

    private readonly ColoringPart? m_targetPart;
    private readonly int m_pointId;
    private readonly int m_type;

    private PencilGunShootInfo(ColoringPart? targetPart, int pointId, int type)
    {
        m_targetPart = targetPart;
        m_pointId = pointId;
        m_type = type;
    }

    public bool CanShoot => m_type != CantShootType;

    public ColoringPart? TargetPart => m_targetPart;

    public int PointId => m_pointId;

    /// <summary>Where the pencil lands: the world position of the target sub-part's point.</summary>
    public Vector3 ShootPosition => m_targetPart!.PointsPositions[m_pointId].Position;

    public static PencilGunShootInfo SingleShoot(ColoringPart part, int pointId) => new(part, pointId, SingleShootType);

    public static PencilGunShootInfo CantShoot() => new(null, -1, CantShootType);
}

/// <summary>One sub-part of one part: the key of its illumination.</summary>
public readonly record struct ColoringPartData(ColoringPart ColoringPart, int PartId);
