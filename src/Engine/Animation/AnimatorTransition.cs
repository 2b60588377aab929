namespace Huebolt.Engine.Animation;

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is null) to another. It fires when every
/// condition holds and, with an exit time, once the source state's normalised time has reached it.
/// Transitions are instant; <see cref="Duration"/> is kept for the data but not blended.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>Source state, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public bool IsFromAnyState => From == null;

    public List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Normalised time of the source state the transition waits for (1 = the clip's end).</summary>
    public float? ExitTime { get; set; }

    public float Duration { get; set; }

    /// <summary>For any-state transitions: may fire while already in the destination (re-entering it).</summary>
    public bool CanTransitionToSelf { get; set; }

    public override string ToString() =>
        $"{From ?? "Any State"} -> {To}" + (Conditions.Count > 0 ? $" when {string.Join(" && ", Conditions)}" : "") +
        (ExitTime is float e ? $" after {e}" : "");
}
