using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Splines;

/// <summary>
/// A spline placed in the world: its points are in this object's local space, answers come back in world
/// space. Distances are the spline's own, so the object is meant to be moved and turned, not scaled.
/// </summary>
public sealed class SplinePath : Component, ISplinePath
{
    public Spline Spline { get; set; } = new CatmullRomSpline();

    public float Length => Spline.Length;

    public Vector3 EvaluatePositionAtDistance(float distance) => Transform.TransformPoint(Spline.EvaluatePositionAtDistance(distance));

    public Vector3 EvaluateTangentAtDistance(float distance) => Transform.TransformDirection(Spline.EvaluateTangentAtDistance(distance));

    public Quaternion EvaluateRotationAtDistance(float distance, Vector3 up)
    {
        Quaternion rotation = Transform.Rotation;
        Vector3 localUp = Vector3.Transform(up, Quaternion.Inverse(rotation));
        return rotation * Spline.EvaluateRotationAtDistance(distance, localUp);
    }

    public Quaternion EvaluateRotationAtDistance(float distance) => EvaluateRotationAtDistance(distance, Vector3.UnitY);

    public float GetNearestDistance(Vector3 point) => Spline.GetNearestDistance(Transform.InverseTransformPoint(point));
}
