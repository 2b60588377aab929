using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The finish across the track: when the running holder crosses its plane (its forward axis points along the
/// run), the level hears of it once.
/// </summary>
public sealed class FinishLine : Component
{
    private bool m_crossed;

    public HueboltLevelInfo? Level { get; set; }

    public bool IsCrossed => m_crossed;

    protected override void Update()
    {
        PlayerController? player = Level?.Player;
        if (m_crossed || player == null || !player.IsMoving)
        {
            return;
        }

        if (Vector3.Dot(player.Transform.Position - Transform.Position, Transform.Forward) >= 0f)
        {
            m_crossed = true;
            Level!.OnFinished();
        }
    }
}
