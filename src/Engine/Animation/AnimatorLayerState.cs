namespace Huebolt.Engine.Animation;

/// <summary>The current value of one parameter in one animator.</summary>
internal sealed class AnimatorParameterSlot(AnimatorParameterType type)
{
    public AnimatorParameterType Type { get; } = type;

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool Bool { get; set; }

    public int Int { get; set; }

    public float Float { get; set; }
}

/// <summary>Where one layer of one animator is: its state, whether that state was entered, and its time.</summary>
internal sealed class AnimatorLayerState
{
    public AnimatorState? Current { get; set; }

    public bool Entered { get; set; }

    /// <summary>Seconds in the current state, already multiplied by the speeds.</summary>
    public double Time { get; set; }
}
