using System.Numerics;
using Huebolt.Engine.Hosting;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Gun;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// The bot at a gun finish: it holds a finger down low on the screen and drags it so the aim slides onto the
/// nearest sub-part no pencil is on its way to; the gun's clock does the shooting while the finger is held.
/// The drag is what a player's would be: the aim moves by the finger's travel times the aim's sensitivity.
/// </summary>
public sealed class GunPlay
{
    public const float FingerX = 540f;
    public const float FingerY = 1500f;
    private const float FingerMinX = 120f;
    private const float FingerMaxX = 960f;
    private const float FingerMinY = 1100f;
    private const float FingerMaxY = 1800f;
    private const float MaxDragPerFrame = 40f;

    // A player first watches the gun go live (long enough for the hint's hand to come up) before pressing.
    private const float SettleTime = 3f;

    private readonly BotFinger m_finger = new();
    private float m_settle;
    private (ColoringPart Part, int Index)? m_target;
    /// <summary>Plays one frame of <paramref name="controller"/>'s finish; false (and the finger lifted) when it is not taking shots.</summary>
    public bool Update(PencilGunColoringController? controller, ScriptedInputSource input, float dt)
    {
        if (controller is not { IsDestroyed: false, IsActive: true, IsPause: false } || controller.PictureBrush == null)
        {
            Release(input);
            m_settle = 0f;
            return false;
        }

        m_settle += dt;
        if (m_settle < SettleTime)
        {
            return true;
        }

        if (m_finger.LandIfLifted(input, new Vector2(FingerX, FingerY)))
        {
            return true;
        }

        if (m_finger.IsPending(input))
        {
            // The last press or move has not gone out yet.
            return true;
        }

        PencilsGunAim aim = controller.Aim;
        if (m_target is not { } held || held.Part.IsDestroyed || held.Part.IsReserved(held.Index) || !controller.Parts.Contains(held.Part))
        {
            // A target is kept until a pencil is on its way to it, so the aim never swings between two near ones.
            m_target = NearestFree(controller, aim.AimPosition);
        }

        if (m_target is not { } target)
        {
            return true;
        }

        Vector2 drag = DragFor(aim, target.Part.PointsPositions[target.Index].Position);
        float length = drag.Length();
        if (length < 0.5f)
        {
            return true;
        }

        if (length > MaxDragPerFrame)
        {
            drag *= MaxDragPerFrame / length;
        }

        Vector2 next = m_finger.Position + drag;
        if (next.X < FingerMinX || next.X > FingerMaxX || next.Y < FingerMinY || next.Y > FingerMaxY)
        {
            // Out of room: lift and put the finger down in the middle again; the aim stays where it is.
            Release(input);
            return true;
        }

        m_finger.MoveTo(input, next);
        return true;
    }

    public void Release(ScriptedInputSource input) => m_finger.Release(input);

    /// <summary>The screen drag that moves the aim from where it is onto <paramref name="target"/> (seen on the aim's plane).</summary>
    public static Vector2 DragFor(PencilsGunAim aim, Vector3 target)
    {
        Vector3 delta = aim.ClampPosition(target) - aim.AimPosition;
        float s = aim.m_sensitivity <= 0f ? 1f : aim.m_sensitivity;
        return new Vector2(-Vector3.Dot(delta, aim.Transform.Right) / s, -Vector3.Dot(delta, aim.Transform.Up) / s);
    }

    private static (ColoringPart Part, int Index)? NearestFree(IColoringController controller, Vector3 from)
    {
        (ColoringPart, int)? best = null;
        float bestDistance = float.MaxValue;
        foreach (ColoringPart part in controller.Parts)
        {
            int n = Math.Min(part.ReservedParts.Length, part.PointsPositions.Count);
            for (int k = 0; k < n; k++)
            {
                if (part.IsReserved(k))
                {
                    continue;
                }

                Vector3 p = part.PointsPositions[k].Position;
                float d = Vector3.DistanceSquared(p, from);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = (part, k);
                }
            }
        }

        return best;
    }
}
