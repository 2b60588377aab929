using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Cameras;

/// <summary>A virtual camera that stands where its object stands and looks along its object's forward, or at a target.</summary>
public sealed class PoseCamera : VirtualCameraBase
{
    /// <summary>Looked at when set; otherwise the object's own rotation is the look.</summary>
    public Core.Transform? LookAt { get; set; }

    public override CameraState GetState()
    {
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        if (LookAt != null)
        {
            Vector3 look = LookAt.Position - position;
            if (look.LengthSquared() > 1e-10f)
            {
                rotation = MathUtil.LookRotation(look, Vector3.UnitY);
            }
        }

        return new CameraState(position, rotation, FieldOfView);
    }
}
