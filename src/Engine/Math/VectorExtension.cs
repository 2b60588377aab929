using System.Numerics;

namespace Huebolt.Engine;

public static class VectorExtension
{
    /// <summary>
    /// The point at <paramref name="t"/> on the quadratic Bezier curve from start to end bent towards control. An
    /// overshooting <paramref name="t"/> stays at the ends, so a flight timed a frame late still lands on its target.
    /// </summary>
    public static Vector3 GetBezierCurvePoint(this Vector3 start, Vector3 control, Vector3 end, float t)
    {
        t = MathUtil.Clamp01(t);
        float u = 1f - t;
        return u * u * start + 2f * u * t * control + t * t * end;
    }
}
