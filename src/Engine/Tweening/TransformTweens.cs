using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Tweening;

/// <summary>
/// Tweens of a transform, made on its game's tween engine. Each one has the transform as target, so
/// <see cref="TweenEngine.KillTweensOf"/> with the transform (or its object) stops them, and they die with it.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Engine(t).To(() => t.Position, v => t.Position = v, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Engine(t).To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Axis(t, 0, endValue, duration, local: false);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Axis(t, 1, endValue, duration, local: false);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        Axis(t, 2, endValue, duration, local: false);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Axis(t, 0, endValue, duration, local: true);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Axis(t, 1, endValue, duration, local: true);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        Axis(t, 2, endValue, duration, local: true);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Engine(t).To(() => t.Rotation, v => t.Rotation = v, endValue, duration).SetTarget(t);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Engine(t).To(() => t.LocalRotation, v => t.LocalRotation = v, endValue, duration).SetTarget(t);

    /// <summary>World rotation to Euler angles in degrees, the shortest way.</summary>
    public static Tweener<Quaternion> DORotate(this Transform t, Vector3 endEuler, float duration) =>
        t.DORotateQuaternion(MathUtil.FromEulerDegrees(endEuler), duration);

    /// <summary>
    /// Local rotation to Euler angles in degrees. <see cref="RotateMode.FastBeyond360"/> turns through the
    /// angles as numbers (a Y of 360 from 0 is one full spin); the default takes the shortest way.
    /// </summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.Fast)
        {
            return t.DOLocalRotateQuaternion(MathUtil.FromEulerDegrees(endEuler), duration);
        }

        return Engine(t).To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration).SetTarget(t);
    }

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Engine(t).To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Kicks the scale by <paramref name="punch"/> and lets it spring back: <paramref name="vibrato"/> swings,
    /// shrinking to nothing by the end; <paramref name="elasticity"/> (0..1) is how far it swings back past the start.
    /// Ends exactly on the starting scale.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        int swings = Math.Max(1, vibrato);
        float back = MathUtil.Clamp01(elasticity);
        return Engine(t).Shaped(() => t.LocalScale, v => t.LocalScale = v, duration, Vector3Math.Instance,
            (start, _, p) => start + punch * PunchShape(p, swings, back)).SetTarget(t);
    }

    /// <summary>
    /// Shakes the local position around where it starts, up to <paramref name="strength"/> on each axis,
    /// about <paramref name="vibrato"/> shakes a second. The offsets come from <paramref name="seed"/>, so a
    /// replay shakes the same way. Ends exactly on the starting position.
    /// </summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        int seed = 0, bool fadeOut = true)
    {
        Vector3[] points = ShakePoints(duration, strength, vibrato, seed, fadeOut);
        return Engine(t).Shaped(() => t.LocalPosition, v => t.LocalPosition = v, duration, Vector3Math.Instance,
            (start, _, p) => start + SamplePoints(points, p)).SetTarget(t);
    }

    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        int seed = 0, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, seed, fadeOut);

    private static TweenEngine Engine(Transform t) => TweenEngine.Install(t.Runtime);

    private static Tweener<float> Axis(Transform t, int axis, float endValue, float duration, bool local)
    {
        Vector3 Read() => local ? t.LocalPosition : t.Position;

        void Write(float v)
        {
            Vector3 p = Read();
            switch (axis)
            {
                case 0:
                    p.X = v;
                    break;
                case 1:
                    p.Y = v;
                    break;
                default:
                    p.Z = v;
                    break;
            }

            if (local)
            {
                t.LocalPosition = p;
            }
            else
            {
                t.Position = p;
            }
        }

        return Engine(t).To(() => Read()[axis], Write, endValue, duration).SetTarget(t);
    }

    private static float PunchShape(float p, int swings, float elasticity)
    {
        if (p >= 1f)
        {
            return 0f;
        }

        float s = MathF.Sin(swings * MathF.PI * p) * (1f - p);
        return s < 0f ? s * elasticity : s;
    }

    private static Vector3[] ShakePoints(float duration, Vector3 strength, int vibrato, int seed, bool fadeOut)
    {
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.1f)));
        var random = new Random(seed);
        var points = new Vector3[count + 1];
        for (int i = 0; i < count; i++)
        {
            float fade = fadeOut ? 1f - (float)i / count : 1f;
            var r = new Vector3(
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0),
                (float)(random.NextDouble() * 2.0 - 1.0));
            points[i] = r * strength * fade;
        }

        // Starts moving from rest and comes back to rest.
        points[0] = Vector3.Zero;
        points[count] = Vector3.Zero;
        return points;
    }

    private static Vector3 SamplePoints(Vector3[] points, float p)
    {
        float x = MathUtil.Clamp01(p) * (points.Length - 1);
        int i = Math.Min((int)x, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }
}
