using System.Numerics;

namespace Huebolt.Engine.Splines;

/// <summary>
/// A path walked by distance: everything that moves along a track asks in metres travelled, never in a curve
/// parameter, so speed stays even however the control points are spaced.
/// </summary>
public interface ISplinePath
{
    /// <summary>Total length of the path.</summary>
    float Length { get; }

    /// <summary>The point <paramref name="distance"/> along the path (clamped to the ends, wrapped on a loop).</summary>
    Vector3 EvaluatePositionAtDistance(float distance);

    /// <summary>Unit direction of travel at <paramref name="distance"/>.</summary>
    Vector3 EvaluateTangentAtDistance(float distance);

    /// <summary>Looks along the tangent with its up as close to <paramref name="up"/> as the tangent allows.</summary>
    Quaternion EvaluateRotationAtDistance(float distance, Vector3 up);

    /// <summary>The distance along the path of the path point nearest to <paramref name="point"/>.</summary>
    float GetNearestDistance(Vector3 point);
}
