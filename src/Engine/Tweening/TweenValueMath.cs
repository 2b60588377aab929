using System.Numerics;

namespace Huebolt.Engine.Tweening;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
public abstract class TweenValueMath<T>
{
    /// <summary>Interpolates without clamping: Back and Elastic eases overshoot.</summary>
    public abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="change"/> (relative tweens, incremental loops).</summary>
    public abstract T Add(T value, T change);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Difference(T from, T to);
}

internal sealed class FloatMath : TweenValueMath<float>
{
    public static readonly FloatMath Instance = new();

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float value, float change) => value + change;

    public override float Difference(float from, float to) => to - from;
}

internal sealed class Vector2Math : TweenValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 value, Vector2 change) => value + change;

    public override Vector2 Difference(Vector2 from, Vector2 to) => to - from;
}

internal sealed class Vector3Math : TweenValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public override Vector3 Add(Vector3 value, Vector3 change) => value + change;

    public override Vector3 Difference(Vector3 from, Vector3 to) => to - from;
}

/// <summary>Rotations slerp; a relative change is a rotation applied after the start.</summary>
internal sealed class QuaternionMath : TweenValueMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();

    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    public override Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);
}

internal sealed class ColorMath : TweenValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    public override Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    public override Color Difference(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
}
