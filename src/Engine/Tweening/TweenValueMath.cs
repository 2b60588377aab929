/*
 * Supplies the interpolation, addition and difference that let one generic tweener animate floats,
 * vectors, rotations and colours. A tweener calls Lerp for plain rendering, Add for relative end
 * values, and Difference followed by repeated Add to shift incremental loops. Add must therefore
 * undo Difference: adding the change from start to target back onto start has to give target. The
 * implementations hold no state, so one instance serves many tweens.
 */
using System.Numerics;

namespace Huebolt.Engine.Tweening;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
public abstract class TweenValueMath<T>
{
    /// <summary>Interpolates without clamping: Back and Elastic eases overshoot.</summary>
    public abstract T Lerp(T start, T target, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="change"/> (relative tweens, incremental loops).</summary>
    public abstract T Add(T value, T change);

    /// <summary>The change that takes <paramref name="start"/> to <paramref name="target"/>.</summary>
    public abstract T Difference(T start, T target);
}

internal sealed class FloatMath : TweenValueMath<float>
{
    public static readonly FloatMath Instance = new();

    /// <summary>
    /// A progress of 1.1 from 10 to 20 gives 21, which is how an overshooting ease passes its
    /// target.
    /// </summary>
    public override float Lerp(float start, float target, float t) => start + (target - start) * t;

    /// <summary>
    /// Incremental loops chain this: from 0 to 5, loop index 2 starts at 10 and ends at 15.
    /// </summary>
    public override float Add(float value, float change) => value + change;

    public override float Difference(float start, float target) => target - start;
}

internal sealed class Vector2Math : TweenValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public override Vector2 Lerp(Vector2 start, Vector2 target, float t) => start + (target - start) * t;

    public override Vector2 Add(Vector2 value, Vector2 change) => value + change;

    public override Vector2 Difference(Vector2 start, Vector2 target) => target - start;
}

internal sealed class Vector3Math : TweenValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 start, Vector3 target, float t) => start + (target - start) * t;

    public override Vector3 Add(Vector3 value, Vector3 change) => value + change;

    public override Vector3 Difference(Vector3 start, Vector3 target) => target - start;
}

/// <summary>Rotations slerp; a relative change is a rotation applied after the start.</summary>
internal sealed class QuaternionMath : TweenValueMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();

    /// <summary>
    /// Slerp takes the shorter arc, so a 270 degree turn plays as 90 degrees the other way.
    /// </summary>
    public override Quaternion Lerp(Quaternion start, Quaternion target, float t) => Quaternion.Normalize(Quaternion.Slerp(start, target, t));

    /// <summary>
    /// Normalizing stops rounding error from building up when incremental loops chain many
    /// additions.
    /// </summary>
    public override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    /// <summary>
    /// The inverse stands on the left to match the order in Add: start * (inverse(start) * target)
    /// gives target. Changing one order alone breaks incremental loops.
    /// </summary>
    public override Quaternion Difference(Quaternion start, Quaternion target) => Quaternion.Normalize(Quaternion.Inverse(start) * target);
}

internal sealed class ColorMath : TweenValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Lerp(Color start, Color target, float t) =>
        new(start.R + (target.R - start.R) * t, start.G + (target.G - start.G) * t, start.B + (target.B - start.B) * t, start.A + (target.A - start.A) * t);

    public override Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    /// <summary>
    /// Channels may be negative, alpha included: 0.8 to 0.2 gives -0.6.
    /// </summary>
    public override Color Difference(Color start, Color target) => new(target.R - start.R, target.G - start.G, target.B - start.B, target.A - start.A);
}
