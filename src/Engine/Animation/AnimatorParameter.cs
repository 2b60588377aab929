using System.Diagnostics.CodeAnalysis;

namespace Huebolt.Engine.Animation;

public enum AnimatorParameterType
{
    [SuppressMessage("Naming", "CA1720", Justification = "The animator's parameter kinds are named as the game's animation parameters are: trigger, bool, int, float.")]
    Float,

    [SuppressMessage("Naming", "CA1720", Justification = "The animator's parameter kinds are named as the game's animation parameters are: trigger, bool, int, float.")]
    Int,

    Bool,

    /// <summary>A flag that stays set until a transition that tests it fires (or it is reset).</summary>
    Trigger,
}

/// <summary>A named input of a controller and its value when an animator starts or is rebound.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0,
    bool DefaultBool = false);
