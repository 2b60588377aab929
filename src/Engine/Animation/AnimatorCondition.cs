/*
 * Describes a single test on a named animator parameter, as plain data that compares nothing
 * itself. The static factories turn a caller's comparison and value into one mode plus an operand,
 * held in Threshold for numbers and in BoolValue for bools. The parameter type is derived from the
 * mode, and the controller's validation and the builder check it against the declared parameter.
 */
using System.Diagnostics.CodeAnalysis;

namespace Huebolt.Engine.Animation;

public enum IntCondition
{
    Greater,
    Less,
    Equals,
    NotEqual,
}

public enum FloatCondition
{
    Greater,
    Less,
}

/// <summary>
/// Each mode fixes both the parameter type and the comparison. A new mode needs its own arm in
/// ParameterType and ToString, or it falls through to Int and "!=".
/// </summary>
public enum AnimatorConditionMode
{
    /// <summary>The trigger is set.</summary>
    Trigger,

    /// <summary>The bool equals <see cref="AnimatorCondition.BoolValue"/>.</summary>
    Bool,
    IntGreater,
    IntLess,
    IntEquals,
    IntNotEqual,
    FloatGreater,
    FloatLess,
}

/// <summary>One test a transition needs to pass; a transition fires when all of its conditions hold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f, bool BoolValue = true)
{
    public static AnimatorCondition Trigger(string name) => new(name, AnimatorConditionMode.Trigger);

    /// <summary>
    /// The 0f only fills the Threshold position; bool tests carry their operand in BoolValue.
    /// </summary>
    public static AnimatorCondition Bool(string name, bool value) => new(name, AnimatorConditionMode.Bool, 0f, value);

    /// <summary>
    /// The int is widened to the float Threshold, which holds whole numbers exactly up to
    /// 16,777,216.
    /// </summary>
    [SuppressMessage("Naming", "CA1720", Justification = "The animator's parameter kinds are named as the game's animation parameters are: trigger, bool, int, float.")]
    public static AnimatorCondition Int(string name, IntCondition condition, int value) => new(name, condition switch
    {
        IntCondition.Greater => AnimatorConditionMode.IntGreater,
        IntCondition.Less => AnimatorConditionMode.IntLess,
        IntCondition.Equals => AnimatorConditionMode.IntEquals,
        _ => AnimatorConditionMode.IntNotEqual,
    }, value);

    [SuppressMessage("Naming", "CA1720", Justification = "The animator's parameter kinds are named as the game's animation parameters are: trigger, bool, int, float.")]
    public static AnimatorCondition Float(string name, FloatCondition condition, float value) =>
        new(name, condition == FloatCondition.Greater ? AnimatorConditionMode.FloatGreater : AnimatorConditionMode.FloatLess, value);

    /// <summary>The parameter type this condition reads.</summary>
    public AnimatorParameterType ParameterType => Mode switch
    {
        AnimatorConditionMode.Trigger => AnimatorParameterType.Trigger,
        AnimatorConditionMode.Bool => AnimatorParameterType.Bool,
        AnimatorConditionMode.FloatGreater or AnimatorConditionMode.FloatLess => AnimatorParameterType.Float,
        _ => AnimatorParameterType.Int,
    };

    /// <summary>
    /// Transition descriptions and builder errors embed this text, e.g. Int("sublevels",
    /// IntCondition.Greater, 0) gives "sublevels &gt; 0".
    /// </summary>
    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.Trigger => Parameter,
        AnimatorConditionMode.Bool => $"{Parameter} == {BoolValue}",
        AnimatorConditionMode.IntGreater or AnimatorConditionMode.FloatGreater => $"{Parameter} > {Threshold}",
        AnimatorConditionMode.IntLess or AnimatorConditionMode.FloatLess => $"{Parameter} < {Threshold}",
        AnimatorConditionMode.IntEquals => $"{Parameter} == {Threshold}",
        _ => $"{Parameter} != {Threshold}",
    };
}
