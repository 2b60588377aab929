namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>The arc a pencil flies from the holder to the pane's shot point.</summary>
public sealed record GlassThrowingSettings
{
    /// <summary>How far above the pencil the arc starts.</summary>
    public float InitialHeightDelta { get; init; } = 1f;

    /// <summary>Seconds to lift the pencil to the arc's start.</summary>
    public float TimeToSetFromPosition { get; init; } = 0.1f;

    /// <summary>Where along the way the arc's control point sits (0 at the start, 1 at the target).</summary>
    public float MiddlePointOffset { get; init; } = 0.5f;

    /// <summary>How high the control point is lifted.</summary>
    public float MiddlePointHeight { get; init; } = 2f;

    public float FlyingTime { get; init; } = 0.2f;
}
